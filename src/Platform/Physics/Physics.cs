using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Queries and settings of the running engine's physics world. Layer masks are bit masks (bit n for layer n).
/// Casts skip colliders they start inside, report the nearest hit within <c>maxDistance</c>, and pass through
/// triggers unless asked (<see cref="QueryTriggerInteraction.Collide"/> or <see cref="QueriesHitTriggers"/>).
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld World
    {
        get
        {
            var world = Engine.Require().Physics;
            world.Sync();
            return world;
        }
    }

    public static Vector3 Gravity
    {
        get => Engine.Require().Physics.Gravity;
        set => Engine.Require().Physics.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => Engine.Require().Physics.QueriesHitTriggers;
        set => Engine.Require().Physics.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.Raycast(w.Jitter, origin, direction, maxDistance, layerMask, HitsTriggers(w, triggers), out hit);
    }

    /// <summary>
    /// The nearest hit on none of <paramref name="ignoring"/> nor anything below them, such as the caster's own colliders.
    /// It answers as the first such hit of <see cref="RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, QueryTriggerInteraction)"/>
    /// (equal distances in the same order), but stops looking beyond the nearest.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, params ReadOnlySpan<Transform?> ignoring)
    {
        var w = World;
        return w.Queries.Raycast(w.Jitter, origin, direction, maxDistance, layerMask, HitsTriggers(w, triggers), ignoring, out hit);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.RaycastAll(w.Jitter, origin, direction, maxDistance, layerMask, HitsTriggers(w, triggers));
    }

    /// <summary>Every collider along the ray, nearest first, put in <paramref name="results"/> (cleared first), so code that casts every frame can keep one list.</summary>
    public static void RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var w = World;
        w.Queries.RaycastAll(w.Jitter, origin, direction, results, maxDistance, layerMask, HitsTriggers(w, triggers));
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>A ray from <paramref name="start"/> that stops at <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var segment = end - start;
        return Raycast(start, segment, out hit, segment.Length(), layerMask, triggers);
    }

    /// <summary>Sweeps a sphere; the hit's distance is how far its centre travelled, its point where it touched.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.SphereCast(w.Jitter, origin, radius, direction, maxDistance, layerMask, HitsTriggers(w, triggers), out hit);
    }

    /// <summary>Sweeps the capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.CapsuleCast(w.Jitter, point1, point2, radius, direction, maxDistance, layerMask, HitsTriggers(w, triggers), out hit);
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.OverlapSphere(w.Jitter, center, radius, layerMask, HitsTriggers(w, triggers), firstOnly: false);
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.OverlapSphere(w.Jitter, center, radius, layerMask, HitsTriggers(w, triggers), firstOnly: true).Length > 0;
    }

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.Queries.OverlapCapsule(w.Jitter, start, end, radius, layerMask, HitsTriggers(w, triggers), firstOnly: true).Length > 0;
    }

    /// <summary>Switches contacts between two layers off (or back on) for the rest of the run.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Engine.Require().Physics.SetLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Engine.Require().Physics.Layers.Get(layer1, layer2);

    /// <summary>Switches contacts, solid and trigger, between two colliders off (or back on) until switched again.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Engine.Require().Physics.SetCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => LayerFilter.Ignores(a, b);

    private static bool HitsTriggers(PhysicsWorld world, QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => world.QueriesHitTriggers,
    };
}
