using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// Casts seeded rays through the settled physics city and prints the microseconds per ray for each kind of cast the game makes:
/// level 60 m lines of fire that list every hit, in the street and just over the roofs (where they cross many of the tree's
/// boxes and few colliders), the same street lines cast as the arm guns cast them (the nearest hit past the robot that
/// carries the gun), nearest-hit rays in every direction, and short ground probes.
/// Each figure is the best of several passes, so the runtime has compiled the walk at its final tier and a busy machine counts less.
/// The game runs without tiered profiles, which change what the runtime inlines: run with <c>DOTNET_TieredPGO=0</c> to see its figures.
/// </summary>
public static class RayBenchmark
{
    public const int DefaultRays = 100_000;
    private const int SettleSteps = 300;
    private const int Kinds = 256;
    private const int Passes = 7;
    private const float RoofHeight = 19.5f;

    public static void Run(int rays)
    {
        if (rays <= 0) rays = DefaultRays;
        using var host = PhysicsCity.Host(seed: 1);
        host.Step(SettleSteps);
        var random = new Random(3);
        var origins = new Vector3[Kinds];
        var roofs = new Vector3[Kinds];
        var levels = new Vector3[Kinds];
        var anyway = new Vector3[Kinds];
        for (var i = 0; i < Kinds; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 200f - 100f, 1.2f, random.NextSingle() * 200f - 100f);
            roofs[i] = origins[i] with { Y = RoofHeight };
            var yaw = random.NextSingle() * MathF.Tau;
            levels[i] = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
            anyway[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        }
        var hits = new List<RaycastHit>();
        var carrier = new GameObject("carrier").Transform;
        double fire = double.MaxValue, roof = double.MaxValue, past = double.MaxValue, nearest = double.MaxValue, ground = double.MaxValue;
        for (var pass = 0; pass < Passes; pass++)
        {
            fire = Math.Min(fire, Time(rays, i => Physics.RaycastAll(origins[i], levels[i], hits, 60f)));
            roof = Math.Min(roof, Time(rays, i => Physics.RaycastAll(roofs[i], levels[i], hits, 60f)));
            past = Math.Min(past, Time(rays, i => Physics.Raycast(origins[i], levels[i], out _, 60f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, carrier)));
            nearest = Math.Min(nearest, Time(rays, i => Physics.Raycast(origins[i], anyway[i], 100f)));
            ground = Math.Min(ground, Time(rays, i => Physics.Raycast(origins[i], -Vector3.UnitY, 1.5f)));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"benchmark\":\"rays\",\"rays\":{rays},\"lineOfFireUs\":{fire:F3},\"overRoofsUs\":{roof:F3},\"lineOfFirePastCarrierUs\":{past:F3},\"nearestUs\":{nearest:F3},\"groundProbeUs\":{ground:F3}}}"));
    }

    private static double Time(int rays, Action<int> cast)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < rays; i++) cast(i % Kinds);
        return watch.Elapsed.TotalMicroseconds / rays;
    }
}
