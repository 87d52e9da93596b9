using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// Steps the physics city headless, one fixed step per frame, and prints the milliseconds per step.
/// Two untimed runs come first: the runtime recompiles hot code in tiers during its first seconds, and those
/// one-off pauses would otherwise pass for step time. Building the world (the first query after the scene loads) is timed apart.
/// </summary>
public static class PhysicsBenchmark
{
    public const int DefaultSteps = 1000;
    private const int WarmUpRuns = 2;

    public static void Run(int steps)
    {
        if (steps <= 0) steps = DefaultSteps;
        for (var i = 0; i < WarmUpRuns; i++) Measure(steps, out _);
        var times = Measure(steps, out var buildMs);
        Array.Sort(times);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{{\"benchmark\":\"physics\",\"steps\":{steps},\"dynamic\":{PhysicsCity.DynamicBoxes + PhysicsCity.Capsules},\"static\":{PhysicsCity.StaticBoxes},\"buildMs\":{buildMs:F3},\"meanMs\":{times.Average():F3},\"p50Ms\":{Percentile(times, 0.50):F3},\"p99Ms\":{Percentile(times, 0.99):F3},\"maxMs\":{times[^1]:F3}}}");
        Console.WriteLine(line);
    }

    private static double[] Measure(int steps, out double buildMs)
    {
        using var host = PhysicsCity.Host(seed: 1);
        var watch = Stopwatch.StartNew();
        Physics.CheckSphere(Vector3.Zero, 0.1f);
        buildMs = watch.Elapsed.TotalMilliseconds;
        var times = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
