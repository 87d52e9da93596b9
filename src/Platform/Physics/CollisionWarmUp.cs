using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// Runs every pair of the shapes colliders make through a throwaway world once per process, so the collision code
/// for a pair is compiled while a scene loads rather than in the frame where that pair first touches in play.
/// </summary>
internal static class CollisionWarmUp
{
    private static readonly Lazy<bool> Done = new(() =>
    {
        Run();
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Runs the warm-up, or waits while another thread runs it: a real world must not make shapes meanwhile, since
    /// shape ids, which order contacts, would then differ from run to run.
    /// </summary>
    public static void Once() => _ = Done.Value;

    private static void Run()
    {
        using var world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        var shapes = Shapes();
        for (var i = 0; i < shapes.Length; i++)
        for (var j = 0; j < shapes.Length; j++)
        foreach (var motion in new[] { MotionType.Dynamic, MotionType.Static, MotionType.Kinematic })
            Pair(world, shapes[i](), shapes[j](), motion, new Vector3((i * shapes.Length + j) * 10f, 0f, 0f));
        for (var step = 0; step < 3; step++) world.Step(1f / 60f, false);
    }

    private static Func<RigidBodyShape>[] Shapes() =>
    [
        () => new BoxShape(1f),
        () => new SphereShape(0.5f),
        () => new CapsuleShape(0.3f, 1f),
        () => new TransformedShape(new BoxShape(1f), new JVector(0.1f, 0f, 0f), JMatrix.CreateRotationY(0.3f)),
        () => new TransformedShape(new SphereShape(0.5f), new JVector(0f, 0.1f, 0f), JMatrix.Identity),
        () => new TransformedShape(new CapsuleShape(0.3f, 1f), new JVector(0f, 0f, 0.1f), JMatrix.CreateRotationX(0.5f)),
    ];

    private static void Pair(World world, RigidBodyShape a, RigidBodyShape b, MotionType motion, Vector3 at)
    {
        var first = world.CreateRigidBody();
        first.AddShape(a);
        first.Position = at;
        var second = world.CreateRigidBody();
        second.AddShape(b);
        second.Position = at + new Vector3(0.3f, 0.2f, 0.1f);
        second.MotionType = motion;
    }
}
