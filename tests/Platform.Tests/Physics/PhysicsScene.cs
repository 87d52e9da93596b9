/*
 * Builds the hosts and objects that the physics tests share. A test calls Host first and disposes
 * it, adds objects through the builders, then advances time with Run. The builders take no host,
 * and each adds the collider before the optional Rigidbody; without a body the collider stays
 * static.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>Builders for small physics scenes on a headless host whose frames are exactly one fixed step long.</summary>
internal static class PhysicsScene
{
    public const float Step = GameClock.DefaultFixedDeltaTime;

    public static HeadlessHost Host()
    {
        var host = TestHost.Create();
        // One frame per fixed step makes a count of host steps equal a count of physics steps,
        // which Run relies on.
        host.FrameTime = Step;
        return host;
    }

    /// <summary>Runs whole fixed steps for about <paramref name="seconds"/> of game time.</summary>
    public static void Run(this HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds / Step));

    /// <summary>A static slab whose top face lies at <paramref name="top"/>.</summary>
    public static GameObject Ground(float top = 0f, float width = 40f)
    {
        var go = new GameObject("ground");
        // The slab is 1 thick, so its centre lies half a unit under the requested top: top 0 gives
        // a centre at -0.5.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, width);
        return go;
    }

    /// <summary>
    /// A missing size gives a unit cube, reaching 0.5 from its centre each way.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool body = true, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool body = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    public static GameObject Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, int direction = 1, bool body = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>
    /// Expects a Rigidbody to be there; on an object built with body false the null only shows when
    /// the result is used.
    /// </summary>
    public static Rigidbody Body(this GameObject go) => go.GetComponent<Rigidbody>()!;

    /// <summary>
    /// Call this before the steps of interest, since the tests read only what the log has recorded.
    /// Each call adds another ContactLog.
    /// </summary>
    public static ContactLog Listen(this GameObject go) => go.AddComponent<ContactLog>();
}
