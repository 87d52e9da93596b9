using System.Diagnostics;
using System.Text.Json;
using Ironshift.Platform.Raylib;

namespace Ironshift;

/// <summary>Frame-time figures of a windowed run, for --bench.</summary>
public sealed record FrameStats(int Frames, double MedianFps, double P50Ms, double P99Ms, double MaxMs, long ManagedBytes, long PeakRssBytes)
{
    public static FrameStats Measure(WindowHost window, int frames)
    {
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < frames && !window.CloseRequested; i++)
        {
            watch.Restart();
            window.RunFrame(window.NextDelta());
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        double At(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        var p50 = At(0.5);
        return new FrameStats(times.Count, p50 > 0 ? 1000 / p50 : 0, p50, At(0.99), times.Count == 0 ? 0 : times[^1],
            GC.GetTotalMemory(false), Process.GetCurrentProcess().PeakWorkingSet64);
    }

    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["frames"] = Frames,
        ["medianFps"] = Math.Round(MedianFps, 1),
        ["p50Ms"] = Math.Round(P50Ms, 3),
        ["p99Ms"] = Math.Round(P99Ms, 3),
        ["maxMs"] = Math.Round(MaxMs, 3),
        ["managedBytes"] = ManagedBytes,
        ["peakRssBytes"] = PeakRssBytes,
    });
}
