using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ironshift.Platform;

/// <summary>
/// Finds what overlaps each trigger after a step (the tree queried with the trigger's box, then an exact overlap test)
/// and compares with the step before for enter, stay and exit. Sleeping bodies stay in the tree, so falling asleep
/// inside a trigger is no exit; a collider that left the world is simply not found again, which is its exit.
/// A pair needs at least one collider on a body, and layers the matrix lets meet; bodies joined to each other do not meet.
/// </summary>
internal sealed class TriggerTracker(ContactDispatcher dispatch, LayerFilter layers)
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Dictionary<long, ContactPair> _current = new();
    private Dictionary<long, ContactPair> _previous = new();

    public int PairCount => _previous.Count;

    public void AfterStep(World world, List<Collider> colliders)
    {
        foreach (var c in colliders)
            if (c.BuiltAsTrigger && c.Shape is not null) Scan(world, c, c.Shape);
        foreach (var (key, pair) in _current)
            dispatch.Trigger(_previous.Remove(key) ? ContactKind.TriggerStay : ContactKind.TriggerEnter, pair);
        foreach (var pair in _previous.Values) dispatch.Trigger(ContactKind.TriggerExit, pair);
        _previous.Clear();
        (_previous, _current) = (_current, _previous);
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    private void Scan(World world, Collider trigger, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            // The trigger's own body never meets it; its solid parts are among the nearest finds.
            if (proxy is not RigidBodyShape other || ReferenceEquals(other.RigidBody, shape.RigidBody)) continue;
            var collider = PhysicsBody.ColliderOf(other);
            if (collider is null || !CanMeet(trigger, collider)) continue;
            var key = ContactPair.Key(trigger, collider);
            if (_current.ContainsKey(key) || !Overlaps(shape, other)) continue;
            // A pair that stays keeps its object from the last step, so staying costs no garbage.
            _current.Add(key, _previous.TryGetValue(key, out var staying) ? staying : new ContactPair(trigger, collider));
        }
    }

    private bool CanMeet(Collider trigger, Collider other) =>
        !ReferenceEquals(trigger.Body, other.Body)
        && (trigger.Body?.Owner is not null || other.Body?.Owner is not null)
        && layers.CanTouch(trigger, other);

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}
