using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Ironshift.Platform;

/// <summary>
/// The physics world of the loaded scene over one Jitter world, stepped single-threaded once per fixed step so runs repeat exactly.
/// A step: bodies pick up what code changed (new colliders, moved transforms, forces), Jitter steps, dynamic bodies write
/// their poses back (parents before children), then collision and trigger callbacks run. Queries see the world as of the
/// last step plus colliders added or removed since. Gravity and the layer matrix outlive scene loads.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _unplaced = new();
    private readonly List<RagdollJoint> _joints = new();
    private readonly List<PhysicsBody> _writeOrder = new();
    private readonly List<PhysicsBody> _awake = new();
    private bool _awakeInOrder = true;
    private readonly List<Collider> _triggerColliders = new();
    private bool _triggersChanged = true;
    private readonly LayerFilter _layers = new();
    private readonly ContactDispatcher _dispatch;
    private readonly TriggerTracker _triggers;
    private World? _jitter;
    private PairTable? _pairTable;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextColliderId;
    private int _staticsVersion;
    private bool _dirty;

    internal PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _dispatch = new ContactDispatcher(engine);
        _triggers = new TriggerTracker(_dispatch, _layers);
        Collisions = new CollisionTracker(_dispatch, _layers);
        Queries = new PhysicsQueries { Triggers = Triggers };
    }

    internal Engine Engine { get; }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_jitter is not null) _jitter.Gravity = value;
        }
    }

    /// <summary>Whether queries that do not say otherwise report triggers.</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Jitter bodies in the world: one per enabled rigidbody and one per static collider.</summary>
    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Collider pairs in contact and pairs overlapping a trigger, as of the last step.</summary>
    public int ContactCount => Collisions.ActiveCount + _triggers.PairCount;

    internal World Jitter => _jitter ??= CreateJitter();

    internal float StepDelta { get; private set; } = GameClock.DefaultFixedDeltaTime;

    internal CollisionTracker Collisions { get; }

    internal LayerFilter Layers => _layers;

    internal PhysicsQueries Queries { get; }

    /// <summary>Advances the simulation by one fixed step and reports contacts.</summary>
    internal void Step(float dt)
    {
        if (_jitter is null) return;
        if (dt != StepDelta)
        {
            StepDelta = dt;
            foreach (var b in _bodies) b.ApplySettings();
        }
        // Most bodies are the city's static parts; only those with a component or that code moved take part.
        SortAwake();
        foreach (var b in _awake) b.CheckColliderPlacement();
        Sync();
        SortAwake();
        foreach (var b in _awake) b.BeforeStep(dt);
        _jitter.Step(dt, false);
        _pairTable!.Fit();
        WriteBack();
        Collisions.AfterStep();
        _triggers.AfterStep(_jitter, Triggers(), _awake, _staticsVersion);
        _dispatch.Deliver();
        LetIdleBodiesSleep();
    }

    /// <summary>Forgets every body, as a scene change does.</summary>
    internal void Reset()
    {
        foreach (var c in _colliders)
        {
            c.Id = 0;
            c.Body = null;
            c.Shape = null;
            c.Core = null;
        }
        foreach (var b in _bodies)
        {
            b.Forget();
            if (b.Owner is { } owner) owner.Body = null;
        }
        foreach (var j in _joints) j.Forget();
        _bodies.Clear();
        _awake.Clear();
        _colliders.Clear();
        _triggersChanged = true;
        _staticsVersion++;
        _unplaced.Clear();
        _joints.Clear();
        Collisions.Clear();
        _triggers.Clear();
        _dispatch.Clear();
        _dirty = false;
        _jitter?.Clear();
    }

    /// <summary>Frees Jitter's memory when the engine ends.</summary>
    internal void Shutdown()
    {
        Reset();
        _jitter?.Dispose();
        _jitter = null;
        _pairTable = null;
    }

    /// <summary>Places new colliders on their bodies, rebuilds changed shapes and connects joints; cheap when nothing changed.</summary>
    internal void Sync()
    {
        if (!_dirty) return;
        foreach (var c in _unplaced)
        {
            if (!c.Registered || c.Body is not null) continue;
            var body = Owner(c)?.Body ?? AddBody(new PhysicsBody(this, c.Transform, null));
            body.Add(c);
        }
        _unplaced.Clear();
        foreach (var b in _bodies)
            if (b.ShapesDirty) b.Rebuild();
        foreach (var j in _joints) j.Connect(this);
        _dirty = false;
    }

    internal void MarkDirty()
    {
        _dirty = true;
        _triggersChanged = true;
        _staticsVersion++;
    }

    internal void Wake(PhysicsBody body)
    {
        if (body.IsAwake) return;
        body.IsAwake = true;
        _awake.Add(body);
        _awakeInOrder = false;
    }

    /// <summary>Static bodies that came to rest leave the steps until code moves them again.</summary>
    private void LetIdleBodiesSleep()
    {
        var kept = 0;
        for (var i = 0; i < _awake.Count; i++)
        {
            var b = _awake[i];
            if (b.IsIdleStatic) b.IsAwake = false;
            else _awake[kept++] = b;
        }
        // A static collider that stops here may lie where no trigger's surroundings expect it.
        if (kept < _awake.Count) _staticsVersion++;
        _awake.RemoveRange(kept, _awake.Count - kept);
    }

    /// <summary>In body-list order, as the steps walked every body before, so runs repeat exactly; sorted again only after a body woke or moved in the list.</summary>
    private void SortAwake()
    {
        if (_awakeInOrder) return;
        StableSort.By(_awake, static b => b.Index);
        _awakeInOrder = true;
    }

    /// <summary>The colliders built as triggers, in collider-list order; listed again only after something changed.</summary>
    private List<Collider> Triggers()
    {
        if (!_triggersChanged) return _triggerColliders;
        _triggersChanged = false;
        _triggerColliders.Clear();
        foreach (var c in _colliders)
            if (c.BuiltAsTrigger) _triggerColliders.Add(c);
        return _triggerColliders;
    }

    internal void Add(Collider c)
    {
        if (c.Registered) return;
        _ = Jitter;
        c.Id = ++_nextColliderId;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        _unplaced.Add(c);
        MarkDirty();
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        var last = _colliders[^1];
        _colliders[c.Slot] = last;
        last.Slot = c.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        _unplaced.Remove(c);
        Detach(c);
        c.Id = 0;
        MarkDirty();
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = AddBody(new PhysicsBody(this, rb.Transform, rb));
        rb.Body = body;
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (!c.Registered || !ReferenceEquals(Owner(c), rb)) continue;
            Detach(c);
            _unplaced.Add(c);
        }
        body.MarkShapesDirty();
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        rb.Body = null;
        foreach (var c in body.Colliders.ToArray())
        {
            body.Remove(c);
            _unplaced.Add(c);
        }
        RemoveBody(body);
    }

    internal void Add(RagdollJoint joint)
    {
        _joints.Add(joint);
        _dirty = true;
    }

    internal void Remove(RagdollJoint joint)
    {
        if (!_joints.Remove(joint)) return;
        joint.Disconnect(this);
    }

    /// <summary>Changes the layer matrix. Jitter keeps solving contacts it already has, so those the change forbids are dropped.</summary>
    internal void SetLayerCollision(int a, int b, bool ignore)
    {
        _layers.Set(a, b, ignore);
        if (ignore) DropForbiddenContacts();
    }

    /// <summary>Changes whether two colliders may meet; contacts Jitter already has between them are dropped when they may not.</summary>
    internal void SetCollision(Collider a, Collider b, bool ignore)
    {
        LayerFilter.SetIgnored(a, b, ignore);
        if (ignore) DropForbiddenContacts();
    }

    /// <summary>Removes the Jitter contacts between colliders that may no longer touch (ignored layers or pairs, joined bodies).</summary>
    internal void DropForbiddenContacts()
    {
        if (_jitter is null) return;
        var forbidden = new List<Arbiter>();
        foreach (var body in _bodies)
            foreach (var arbiter in body.Jitter.Contacts)
                if (ReferenceEquals(arbiter.Body1, body.Jitter) && PhysicsBody.TryResolve(arbiter, out var a, out var b) && !_layers.CanTouch(a, b))
                    forbidden.Add(arbiter);
        foreach (var arbiter in forbidden)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            _jitter.Remove(arbiter);
        }
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    private static Rigidbody? Owner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } rb) return rb;
        return null;
    }

    private PhysicsBody AddBody(PhysicsBody body)
    {
        body.Index = _bodies.Count;
        _bodies.Add(body);
        Wake(body);
        MarkDirty();
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _awakeInOrder = false;
        _bodies.RemoveAt(_bodies.Count - 1);
        if (body.IsAwake) _awake.Remove(body);
        body.IsAwake = false;
        body.Forget();
        Jitter.Remove(body.Jitter);
        MarkDirty();
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        body.Remove(c);
        if (body.Owner is null && body.Colliders.Count == 0) RemoveBody(body);
    }

    private void WriteBack()
    {
        _writeOrder.Clear();
        foreach (var b in _awake)
        {
            // Most awake bodies are kinematic ones following their transforms: nothing to write, so no place in the order.
            if (!b.WritesBack) continue;
            b.MeasureDepth();
            Insert(b);
        }
        foreach (var b in _writeOrder) b.AfterStep();
    }

    /// <summary>Insertion by depth keeps the body order among equals, so parents write first and runs stay repeatable.</summary>
    private void Insert(PhysicsBody body)
    {
        var i = _writeOrder.Count;
        while (i > 0 && _writeOrder[i - 1].Depth > body.Depth) i--;
        _writeOrder.Insert(i, body);
    }

    /// <summary>
    /// Jitter is tuned for steps of at most 1/60 s; two substeps split the engine's 0.02 s step. Jitter's regular solver visits contacts in the order its broad phase found them, and that order follows a hash
    /// seeded per process; the deterministic mode sorts them first, so two runs with the same inputs end bit for bit alike.
    /// </summary>
    private World CreateJitter()
    {
        CollisionWarmUp.Once();
        var world = new World { Gravity = _gravity, BroadPhaseFilter = _layers, SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        world.DynamicTree.Filter = LayerFilter.MayPair;
        _pairTable = new PairTable(world.DynamicTree);
        return world;
    }
}
