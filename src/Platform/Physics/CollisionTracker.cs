using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironshift.Platform;

/// <summary>
/// Turns Jitter's begin and end events into collision enter and exit per collider pair.
/// Events are copied during the step (arbiters are never kept) and reported after it. Jitter stays silent when shapes
/// are rebuilt or removed, when both bodies stop being dynamic, or when their layers stop meeting, so such pairs are checked and ended here.
/// </summary>
internal sealed class CollisionTracker(ContactDispatcher dispatch, LayerFilter layers)
{
    private readonly List<Event> _events = new();
    private readonly Dictionary<long, Active> _active = new();
    private readonly List<long> _stale = new();

    public int ActiveCount => _active.Count;

    /// <summary>Called inside the step, on the stepping thread.</summary>
    public void RecordBegin(Arbiter arbiter)
    {
        if (!PhysicsBody.TryResolve(arbiter, out var c1, out var c2)) return;
        ref var data = ref arbiter.Handle.Data;
        var points = new List<(Vector3 Point, Vector3 Normal)>(4);
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            var p1 = (Vector3)arbiter.Body1.Position + contact.RelativePosition1;
            var p2 = (Vector3)arbiter.Body2.Position + contact.RelativePosition2;
            points.Add(((p1 + p2) * 0.5f, contact.Normal));
        }
        var relative = (Vector3)arbiter.Body2.Velocity - arbiter.Body1.Velocity;
        _events.Add(new Event(true, c1, c2, points, relative, ContactPair.Key(c1, c2), _events.Count));
    }

    /// <summary>Called inside the step, on the stepping thread.</summary>
    public void RecordEnd(Arbiter arbiter)
    {
        if (PhysicsBody.TryResolve(arbiter, out var c1, out var c2)) _events.Add(new Event(false, c1, c2, [], Vector3.Zero, ContactPair.Key(c1, c2), _events.Count));
    }

    /// <summary>
    /// Reports the step's events by collider pair: Jitter raises them in the order of its broad-phase hash set, which is
    /// seeded per process, so callbacks in that order would differ from one run of the game to the next.
    /// </summary>
    public void AfterStep()
    {
        if (_events.Count > 1) _events.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order));
        foreach (var e in _events)
        {
            if (e.Begin) Begin(e);
            else End(e);
        }
        _events.Clear();
        foreach (var (key, active) in _active)
            if (!active.IsCurrent || !layers.CanTouch(active.Pair.A, active.Pair.B)) _stale.Add(key);
        foreach (var key in _stale)
        {
            Exit(_active[key].Pair);
            _active.Remove(key);
        }
        _stale.Clear();
    }

    public void Clear()
    {
        _events.Clear();
        _active.Clear();
    }

    private void Begin(Event e)
    {
        var key = ContactPair.Key(e.First, e.Second);
        if (_active.TryGetValue(key, out var known))
        {
            known.Refresh();
            return;
        }
        var pair = new ContactPair(e.First, e.Second);
        _active.Add(key, new Active(pair));
        var forFirst = Report(pair.A, pair.B, pair.BodyB, e.Points, -1f, e.Relative);
        var forSecond = Report(pair.B, pair.A, pair.BodyA, e.Points, 1f, -e.Relative);
        dispatch.Collision(ContactKind.CollisionEnter, pair, forFirst, forSecond);
    }

    private void End(Event e)
    {
        if (_active.Remove(ContactPair.Key(e.First, e.Second), out var known)) Exit(known.Pair);
    }

    private void Exit(ContactPair pair)
    {
        var forA = new Collision { Collider = pair.B, Rigidbody = pair.BodyB };
        var forB = new Collision { Collider = pair.A, Rigidbody = pair.BodyA };
        dispatch.Collision(ContactKind.CollisionExit, pair, forA, forB);
    }

    /// <summary>The collision as one side sees it: Jitter's normals point from the first body to the second, ours toward the receiver.</summary>
    private static Collision Report(Collider self, Collider other, Rigidbody? otherBody, List<(Vector3 Point, Vector3 Normal)> points, float sign, Vector3 relative)
    {
        var contacts = new ContactPoint[points.Count];
        for (var i = 0; i < contacts.Length; i++) contacts[i] = new ContactPoint(points[i].Point, points[i].Normal * sign, self, other);
        return new Collision { Collider = other, Rigidbody = otherBody, RelativeVelocity = relative, Contacts = contacts };
    }

    private readonly record struct Event(bool Begin, Collider First, Collider Second, List<(Vector3 Point, Vector3 Normal)> Points, Vector3 Relative, long Key, int Order);

    /// <summary>A pair in contact and the shapes it was seen with; rebuilt or removed shapes make it stale.</summary>
    private sealed class Active(ContactPair pair)
    {
        private RigidBodyShape? _shapeA = pair.A.Shape;
        private RigidBodyShape? _shapeB = pair.B.Shape;

        public ContactPair Pair { get; } = pair;

        public bool IsCurrent =>
            _shapeA is not null && ReferenceEquals(Pair.A.Shape, _shapeA) && ReferenceEquals(Pair.B.Shape, _shapeB)
            && (Pair.A.Body is { IsDynamic: true } || Pair.B.Body is { IsDynamic: true });

        public void Refresh()
        {
            _shapeA = Pair.A.Shape;
            _shapeB = Pair.B.Shape;
        }
    }
}
