/*
 * Runs the same crowded physics scene twice in one process and compares a hash of the final poses.
 * Each run builds its own host and its own seeded random source, so the two share no scene objects
 * and any difference comes from the simulation or from state left behind.
 */
using System.Numerics;
using System.Security.Cryptography;

namespace Ironshift.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>A pile of boxes, balls and capsules dropped onto a few static blocks, stepped 400 times; the hash of every pose.</summary>
    private static string RunPile()
    {
        using var host = PhysicsScene.Host();
        var random = new Random(7);
        PhysicsScene.Ground();
        for (var i = 0; i < 5; i++) PhysicsScene.Box($"block{i}", new Vector3(i * 2f - 4f, 0.5f, 0f), new Vector3(1.5f, 1f, 1.5f), body: false);
        var bodies = new List<GameObject>();
        for (var i = 0; i < 60; i++)
        {
            var p = new Vector3(random.NextSingle() * 6f - 3f, 2f + i * 0.6f, random.NextSingle() * 2f - 1f);
            // Shapes take turns by index. Capsules get direction 0 or 2: index 2 gives 0 and index
            // 5 gives 2.
            bodies.Add((i % 3) switch
            {
                0 => PhysicsScene.Box($"b{i}", p),
                1 => PhysicsScene.Sphere($"b{i}", p, 0.4f),
                _ => PhysicsScene.Capsule($"b{i}", p, 0.3f, 1.2f, direction: i % 2 * 2),
            });
            bodies[^1].Transform.Rotation = Rotations.Euler(random.NextSingle() * 90f, random.NextSingle() * 90f, 0f);
        }
        host.Step(400);
        // Hashes the exact bytes of the floats in creation order, so a difference in the last bit
        // of one number changes the result; there is no tolerance.
        var bytes = bodies.SelectMany(b => Pose(b.Transform)).SelectMany(BitConverter.GetBytes).ToArray();
        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    private static float[] Pose(Transform t)
    {
        var p = t.Position;
        var q = t.Rotation;
        return [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_in_the_same_state()
    {
        Assert.Equal(RunPile(), RunPile());
    }
}
