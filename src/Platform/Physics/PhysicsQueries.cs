using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// Ray casts, sweeps and overlap tests against the world's tree, and the triggers on bodies kept out of it, filtered by layer mask and trigger choice.
/// As in mainstream engines, a cast ignores the colliders it starts inside: Jitter reports those at distance 0
/// with no normal, and they are skipped so that a ray cast from within the caster's own collider still finds what lies beyond.
/// </summary>
internal sealed class PhysicsQueries
{
    private static readonly List<Collider> NoTriggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _all = new();
    private readonly TreeRay _ray = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly List<Transform> _ignored = new();
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _mask;
    private bool _hitTriggers;
    private Vector3 _origin;
    private Vector3 _direction;

    public PhysicsQueries()
    {
        _rayPre = Accepts;
        _rayPost = r => r.Normal != JVector.Zero && !Ignored(r.Entity);
        _rayCollect = Collect;
        _sweepPre = Accepts;
        _sweepPost = static r => r.Lambda > 0f;
    }

    /// <summary>The colliders built as triggers, asked for only by queries that hit triggers: some stay out of the tree (<see cref="Collider.OutOfTree"/>).</summary>
    public Func<List<Collider>>? Triggers { get; init; }

    public bool Raycast(World world, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(mask, hitTriggers, ref direction)) return false;
        var found = _ray.Cast(world.DynamicTree, origin, direction, maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out var lambda);
        var collider = found ? OfProxy(proxy) : null;
        foreach (var c in Triggered())
        {
            if (!TreeFree(c) || Ignored(c) || !RayHits(c, origin, direction, out var freeNormal, out var freeLambda) || !(freeLambda < lambda)) continue;
            (collider, normal, lambda, found) = (c, freeNormal, freeLambda, true);
        }
        if (!found) return false;
        hit = Hit(collider, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>The nearest hit on none of the <paramref name="ignoring"/> transforms nor anything below them.</summary>
    public bool Raycast(World world, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers,
        ReadOnlySpan<Transform?> ignoring, out RaycastHit hit)
    {
        _ignored.Clear();
        foreach (var root in ignoring)
            if (root is not null) _ignored.Add(root);
        var found = Raycast(world, origin, direction, maxDistance, mask, hitTriggers, out hit);
        // Not kept past the cast, so a destroyed caster is not held on to.
        _ignored.Clear();
        return found;
    }

    public RaycastHit[] RaycastAll(World world, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers) =>
        CollectAll(world, origin, direction, maxDistance, mask, hitTriggers) ? _all.ToArray() : [];

    public void RaycastAll(World world, Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int mask, bool hitTriggers)
    {
        results.Clear();
        if (CollectAll(world, origin, direction, maxDistance, mask, hitTriggers)) results.AddRange(_all);
    }

    private bool CollectAll(World world, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers)
    {
        if (!Prepare(mask, hitTriggers, ref direction)) return false;
        _origin = origin;
        _direction = direction;
        _all.Clear();
        _ray.Cast(world.DynamicTree, origin, direction, maxDistance, _rayPre, _rayCollect, out _, out _, out _);
        foreach (var c in Triggered())
            if (TreeFree(c) && RayHits(c, origin, direction, out var normal, out var lambda) && lambda < maxDistance)
                _all.Add(Hit(c, origin + direction * lambda, normal, lambda));
        // Hits at equal distances keep the tree's order, so runs repeat.
        StableSort.By(_all, static h => h.Distance);
        return true;
    }

    public bool SphereCast(World world, Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(mask, hitTriggers, ref direction)) return false;
        JVector position = origin, dir = direction;
        var found = world.DynamicTree.SweepCastSphere(radius, position, dir, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda);
        var sphere = SupportPrimitives.CreateSphere(radius);
        return SweptHit(ref sphere, JQuaternion.Identity, position, dir, found, proxy, pointB, normal, lambda, out hit);
    }

    public bool CapsuleCast(World world, Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(mask, hitTriggers, ref direction)) return false;
        var (center, halfLength, orientation) = Segment(point1, point2);
        JVector position = center, dir = direction;
        var found = world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, dir, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        return SweptHit(ref capsule, orientation, position, dir, found, proxy, pointB, normal, lambda, out hit);
    }

    public Collider[] OverlapSphere(World world, Vector3 center, float radius, int mask, bool hitTriggers, bool firstOnly)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(world, ref sphere, JQuaternion.Identity, center, new Vector3(radius), mask, hitTriggers, firstOnly);
    }

    public Collider[] OverlapCapsule(World world, Vector3 point1, Vector3 point2, float radius, int mask, bool hitTriggers, bool firstOnly)
    {
        var (center, halfLength, orientation) = Segment(point1, point2);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var reach = Vector3.Abs(point2 - point1) * 0.5f + new Vector3(radius);
        return Overlap(world, ref capsule, orientation, center, reach, mask, hitTriggers, firstOnly);
    }

    private Collider[] Overlap<T>(World world, ref T support, JQuaternion orientation, Vector3 center, Vector3 reach, int mask, bool hitTriggers, bool firstOnly)
        where T : ISupportMappable
    {
        _mask = mask;
        _hitTriggers = hitTriggers;
        var box = new JBoundingBox(center - reach, center + reach);
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        var found = new List<Collider>();
        JVector position = center;
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape) continue;
            var body = shape.RigidBody;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(support, shape, orientation, bodyOrientation, position, bodyPosition)) continue;
            found.Add(PhysicsBody.ColliderOf(shape)!);
            if (firstOnly) break;
        }
        foreach (var c in Triggered())
        {
            if (firstOnly && found.Count > 0) break;
            if (!TreeFree(c)) continue;
            var at = c.Body!.Jitter;
            var atOrientation = at.Orientation;
            var atPosition = at.Position;
            if (!JBoundingBox.Disjoint(box, c.PlaceOutOfTree()) && NarrowPhase.Overlap(support, c.Shape!, orientation, atOrientation, position, atPosition)) found.Add(c);
        }
        return found.ToArray();
    }

    private bool Prepare(int mask, bool hitTriggers, ref Vector3 direction)
    {
        var length = direction.Length();
        if (length < 1e-9f || float.IsNaN(length)) return false;
        direction /= length;
        _mask = mask;
        _hitTriggers = hitTriggers;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && PhysicsBody.ColliderOf(shape) is { } c
        && (_mask & (1 << c.Layer)) != 0
        && (_hitTriggers || !c.BuiltAsTrigger);

    private bool Ignored(IDynamicTreeProxy? proxy) =>
        _ignored.Count > 0 && Ignored(proxy is RigidBodyShape shape ? PhysicsBody.ColliderOf(shape) : null);

    /// <summary>On or below a transform the cast looks past; while it looks past any, a hit with no collider is passed over too.</summary>
    private bool Ignored(Collider? collider)
    {
        if (_ignored.Count == 0) return false;
        if (collider is null) return true;
        foreach (var root in _ignored)
            if (collider.Transform.IsChildOf(root)) return true;
        return false;
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Normal != JVector.Zero)
            _all.Add(Hit(OfProxy(result.Entity), _origin + _direction * result.Lambda, result.Normal, result.Lambda));
        return false;
    }

    /// <summary>Where to look for triggers out of the tree: nowhere unless the query hits triggers, so the game's own queries never look.</summary>
    private List<Collider> Triggered() => _hitTriggers && Triggers is not null ? Triggers() : NoTriggers;

    private bool TreeFree(Collider c) => c.OutOfTree && c.Shape is not null && (_mask & (1 << c.Layer)) != 0;

    /// <summary>The ray test of a shape kept off its body, with the pose taken from the collider's body; a ray from inside hits nothing.</summary>
    private static bool RayHits(Collider c, JVector origin, JVector direction, out JVector normal, out float lambda) =>
        ShapeRay.OnBody(c.Shape!, c.Body!.Jitter.Data, origin, direction, out normal, out lambda) && normal != JVector.Zero;

    /// <summary>The tree's nearest sweep hit, or a trigger out of the tree met no later; ties go to the later one, as in the tree's own sweep.</summary>
    private bool SweptHit<T>(ref T support, JQuaternion orientation, JVector position, JVector direction, bool found, IDynamicTreeProxy? proxy,
        JVector point, JVector normal, float lambda, out RaycastHit hit) where T : ISupportMappable
    {
        var collider = found ? OfProxy(proxy) : null;
        foreach (var c in Triggered())
        {
            if (!TreeFree(c)) continue;
            ref var data = ref c.Body!.Jitter.Data;
            if (!NarrowPhase.Sweep(support, c.Shape!, orientation, data.Orientation, position, data.Position, direction, JVector.Zero,
                    out _, out var freePoint, out var freeNormal, out var freeLambda) || !(freeLambda > 0f) || freeLambda > lambda) continue;
            (collider, point, normal, lambda, found) = (c, freePoint, freeNormal, freeLambda, true);
        }
        hit = found ? Hit(collider, point, -(Vector3)normal, lambda) : default;
        return found;
    }

    private static Collider? OfProxy(IDynamicTreeProxy? proxy) => proxy is RigidBodyShape shape ? PhysicsBody.ColliderOf(shape) : null;

    private static RaycastHit Hit(Collider? collider, Vector3 point, Vector3 normal, float distance) => new()
    {
        Point = point,
        Normal = GameMath.SafeNormalize(normal),
        Distance = distance,
        Collider = collider,
    };

    private static (Vector3 Center, float HalfLength, JQuaternion Orientation) Segment(Vector3 point1, Vector3 point2)
    {
        var axis = point2 - point1;
        var length = axis.Length();
        var orientation = length < 1e-6f ? Quaternion.Identity : Rotations.FromToRotation(Vector3.UnitY, axis);
        return ((point1 + point2) * 0.5f, length * 0.5f, orientation);
    }
}
