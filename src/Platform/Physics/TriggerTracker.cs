using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// Finds what overlaps each trigger after a step and compares with the step before for enter, stay and exit.
/// Bodies that take part in steps (<see cref="PhysicsBody.IsAwake"/>) are tested directly; the still static city around a
/// trigger is kept from a padded box (<see cref="TriggerSurroundings"/>) and looked up again only when the trigger leaves
/// that box or a static collider changes. A trigger's finds are taken in collider order, then tested exactly.
/// A body asleep in Jitter still takes part in steps, so falling asleep inside a trigger is no exit; a collider that left
/// the world is simply not found again, which is its exit.
/// A pair needs at least one collider on a body, and layers the matrix lets meet; bodies joined to each other do not meet,
/// nor does a static collider meet one that ignores static colliders.
/// </summary>
internal sealed class TriggerTracker(ContactDispatcher dispatch, LayerFilter layers)
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private PhysicsBody[] _movers = new PhysicsBody[64];
    private JBoundingBox[] _moverBoxes = new JBoundingBox[64];
    private int[] _byX = new int[64];
    private int _moverCount;
    private float _widestMover;
    private readonly List<Collider> _found = new();
    private readonly Dictionary<long, Overlap> _overlaps = new();
    private List<Overlap> _current = new();
    private List<Overlap> _previous = new();
    private int _step;

    public int PairCount => _previous.Count;

    /// <param name="staticsVersion">Changes whenever a collider that is not among <paramref name="awake"/> may have changed.</param>
    public void AfterStep(World world, List<Collider> triggers, List<PhysicsBody> awake, int staticsVersion)
    {
        _step++;
        GatherMovers(awake);
        foreach (var c in triggers)
            if (c.BuiltAsTrigger && c.Shape is not null) Scan(world, c, staticsVersion);
        foreach (var overlap in _current)
            dispatch.Trigger(overlap.Since < _step ? ContactKind.TriggerStay : ContactKind.TriggerEnter, overlap.Pair);
        foreach (var overlap in _previous)
        {
            if (overlap.Seen == _step) continue;
            _overlaps.Remove(overlap.Key);
            dispatch.Trigger(ContactKind.TriggerExit, overlap.Pair);
        }
        _previous.Clear();
        (_previous, _current) = (_current, _previous);
    }

    public void Clear()
    {
        _overlaps.Clear();
        _current.Clear();
        _previous.Clear();
        Array.Clear(_movers);
        _moverCount = 0;
    }

    /// <summary>
    /// Orders the movers by the low X of their boxes, starting from last step's order, which bodies moving a little
    /// barely change; a trigger then looks only at movers whose boxes can reach its own along X.
    /// </summary>
    private void SortMoversByX(int lastCount)
    {
        if (_moverCount != lastCount)
            for (var i = 0; i < _moverCount; i++) _byX[i] = i;
        for (var i = 1; i < _moverCount; i++)
        {
            var slot = _byX[i];
            var x = _moverBoxes[slot].Min.X;
            var j = i;
            while (j > 0 && _moverBoxes[_byX[j - 1]].Min.X > x)
            {
                _byX[j] = _byX[j - 1];
                j--;
            }
            _byX[j] = slot;
        }
    }

    /// <summary>The first place in X order whose mover could reach a box starting at <paramref name="minX"/>.</summary>
    private int FirstReaching(float minX)
    {
        var from = minX - _widestMover;
        int low = 0, high = _moverCount;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (_moverBoxes[_byX[mid]].Min.X < from) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    /// <summary>Each awake body with shapes and the box around them all, so a trigger skips most bodies with one test.</summary>
    private void GatherMovers(List<PhysicsBody> awake)
    {
        var lastCount = _moverCount;
        _moverCount = 0;
        _widestMover = 0f;
        if (_movers.Length < awake.Count)
        {
            _movers = new PhysicsBody[awake.Count * 2];
            _moverBoxes = new JBoundingBox[awake.Count * 2];
            _byX = new int[awake.Count * 2];
            lastCount = -1;
        }
        foreach (var body in awake)
        {
            var any = false;
            var box = default(JBoundingBox);
            foreach (var c in body.Colliders)
            {
                if (c.Shape is not { } shape) continue;
                var own = c.OutOfTree ? c.PlaceOutOfTree() : shape.WorldBoundingBox;
                box = any ? JBoundingBox.CreateMerged(box, own) : own;
                any = true;
            }
            if (!any) continue;
            _widestMover = MathF.Max(_widestMover, box.Max.X - box.Min.X);
            _movers[_moverCount] = body;
            _moverBoxes[_moverCount++] = box;
        }
        SortMoversByX(lastCount);
    }

    private void Scan(World world, Collider trigger, int staticsVersion)
    {
        var box = trigger.WorldBox;
        var own = trigger.Body!;
        _found.Clear();
        // A trigger without a body of its own meets only colliders on bodies, and those are all awake.
        if (own.Owner is not null && !trigger.IgnoresStaticColliders) FindStatics(world, trigger, box, staticsVersion);
        for (var i = FirstReaching(box.Min.X); i < _moverCount; i++)
        {
            var slot = _byX[i];
            if (_moverBoxes[slot].Min.X > box.Max.X) break;
            // A body joined to the trigger's never meets it: an animated bone skips its neighbours whole.
            if (Apart(_moverBoxes[slot], box) || ReferenceEquals(_movers[slot], own) || own.IsJoinedTo(_movers[slot])) continue;
            foreach (var c in _movers[slot].Colliders)
                if (c.Shape is not null && !Apart(c.WorldBox, box) && CanMeet(trigger, c)) _found.Add(c);
        }
        // Colliders are numbered as they enter the world, so this order is the same on every run.
        StableSort.By(_found, static c => c.Id);
        foreach (var collider in _found)
        {
            var key = ContactPair.Key(trigger, collider);
            // Two triggers find each other from both sides; the pair counts once.
            if (_overlaps.TryGetValue(key, out var known) && known.Seen == _step) continue;
            if (!Overlaps(trigger, collider)) continue;
            // A pair that stays keeps its object from the last step, so staying costs no garbage.
            if (known is null)
            {
                known = new Overlap(key, new ContactPair(trigger, collider), _step);
                _overlaps.Add(key, known);
            }
            known.Seen = _step;
            _current.Add(known);
        }
    }

    private void FindStatics(World world, Collider trigger, in JBoundingBox box, int staticsVersion)
    {
        var around = trigger.Surroundings ??= new TriggerSurroundings();
        if (!around.Covers(box, staticsVersion)) around.Refill(world, box, staticsVersion, _candidates);
        foreach (var (other, collider, body) in around.Statics)
            if (!body.IsAwake && !Apart(other.WorldBoundingBox, box) && CanMeet(trigger, collider)) _found.Add(collider);
    }

    /// <summary>The tree's own box test, spelt out so the loops over every mover stay inlined.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    private bool CanMeet(Collider trigger, Collider other) =>
        !ReferenceEquals(trigger.Body, other.Body)
        && (trigger.Body?.Owner is not null || other.Body?.Owner is not null)
        && !(IgnoresStatics(trigger) && other.Body?.Owner is null)
        && !(IgnoresStatics(other) && trigger.Body?.Owner is null)
        && layers.CanTouch(trigger, other);

    private static bool IgnoresStatics(Collider c) => c.IgnoresStaticColliders && c.BuiltAsTrigger;

    private bool Overlaps(Collider trigger, Collider other)
    {
        var a = trigger.Shape!;
        var b = other.Shape!;
        // A shape kept out of the tree is not on its Jitter body; its collider's body says where it is.
        var bodyA = trigger.Body!.Jitter;
        var bodyB = other.Body!.Jitter;
        if (trigger.Core is { } coreA && other.Core is { } coreB && ShapeCore.Decide(InWorld(trigger, coreA, bodyA), InWorld(other, coreB, bodyB)) is { } sure) return sure;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>A collider's core where its body lies after this step, worked out once a step: the hero's capsule meets each of his bones.</summary>
    private ShapeCore InWorld(Collider c, in ShapeCore local, RigidBody body)
    {
        if (c.CoreStep != _step)
        {
            c.WorldCore = local.InWorld(body);
            c.CoreStep = _step;
        }
        return c.WorldCore;
    }

    /// <summary>A pair overlapping as of the last step it was found in, kept by key until it is found apart.</summary>
    private sealed class Overlap(long key, ContactPair pair, int since)
    {
        public long Key { get; } = key;

        public ContactPair Pair { get; } = pair;

        /// <summary>The step it began in; a pair found in a later step stays.</summary>
        public int Since { get; } = since;

        public int Seen { get; set; }
    }
}
