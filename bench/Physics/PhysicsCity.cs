/*
 * Builds a repeatable physics load. Host creates the engine and registers Build as the scene, and
 * Build lays the ground, then the buildings, then the falling bodies. A single Random passes
 * through all of these, so the order and number of draws are part of the layout: one extra draw
 * changes everything placed after it.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>A static city of boxes with dynamic boxes and capsules dropped onto it from a seeded random spread.</summary>
internal static class PhysicsCity
{
    /// <summary>
    /// Includes the ground, which is why the building loop starts at 1: 499 buildings and one
    /// ground box.
    /// </summary>
    public const int StaticBoxes = 500;
    public const int DynamicBoxes = 200;
    public const int Capsules = 50;

    /// <summary>A headless host stepping one fixed step a frame, with the city loaded.</summary>
    public static HeadlessHost Host(int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, RethrowErrors = true });
        // Frame time equals the fixed step, so a frame advances physics by one step.
        host.FrameTime = GameClock.DefaultFixedDeltaTime;
        host.Engine.Scenes.Register("city", () => Build(seed));
        host.Engine.LoadSceneNow("city");
        return host;
    }

    public static void Build(int seed)
    {
        var random = new Random(seed);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
        for (var i = 1; i < StaticBoxes; i++) Building(random, i);
        for (var i = 0; i < DynamicBoxes; i++) Falling(random, i, capsule: false);
        for (var i = 0; i < Capsules; i++) Falling(random, i, capsule: true);
    }

    /// <summary>Buildings on a 22 × 23 grid of 10 m plots, 4 to 20 m tall.</summary>
    private static void Building(Random random, int index)
    {
        var go = new GameObject($"building{index}");
        var size = new Vector3(4f + random.NextSingle() * 4f, 4f + random.NextSingle() * 16f, 4f + random.NextSingle() * 4f);
        // The remainder gives the column and the whole-number division the row: index 45 is column
        // 1, row 2, at x = -100, z = -95. The last index, 499, falls in row 22, the 23rd. Half the
        // height as y stands the building on the ground.
        var plot = new Vector3(index % 22 * 10f - 110f, size.Y / 2f, index / 22 * 10f - 115f);
        go.Transform.Position = plot;
        go.Transform.Rotation = Rotations.Euler(0f, random.NextSingle() * 90f, 0f);
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static void Falling(Random random, int index, bool capsule)
    {
        var go = new GameObject(capsule ? $"capsule{index}" : $"crate{index}");
        // Starts between 22 and 52 m up, above the tallest building at 20 m, so nothing begins
        // inside one.
        go.Transform.Position = new Vector3(random.NextSingle() * 200f - 100f, 22f + random.NextSingle() * 30f, random.NextSingle() * 200f - 100f);
        go.Transform.Rotation = Rotations.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, 0f);
        if (capsule)
        {
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = 0.4f;
            c.Height = 1.8f;
        }
        else
        {
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle());
        }
        // The Rigidbody is what makes these bodies fall; buildings have only a collider and stay
        // put. Mass runs from 1 to 5.
        go.AddComponent<Rigidbody>().Mass = 1f + random.NextSingle() * 4f;
    }
}
