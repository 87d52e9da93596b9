using System.Diagnostics;
using System.Text.Json;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift;

/// <summary>
/// Frame-time and memory figures of a run of frames, for --bench: the median, the 1% low (the frame rate of the
/// slowest 1% of frames), p99 and the worst frame; bytes allocated per frame and garbage collections during the run;
/// and, as a headless run plays faster than the clock, how many times faster than real time it played.
/// </summary>
public sealed record FrameStats(
    int Frames,
    double MedianFps,
    double OnePercentLowFps,
    double P50Ms,
    double P99Ms,
    double MaxMs,
    double RealTimeFactor,
    double SteadyRealTimeFactor,
    double AllocatedBytesPerFrame,
    int Gen0Collections,
    int Gen1Collections,
    int Gen2Collections,
    long ManagedBytes,
    long PeakRssBytes)
{
    /// <summary>From the start of the process to the end of the first measured frame: how soon a window shows its first picture.</summary>
    public double FirstFrameSinceStartMs { get; init; }

    /// <summary>
    /// From the start of the process to the end of the first frame after the first scene change among the measured
    /// frames, the frame that shows the new scene: without a script, how soon the main menu is up. 0 when no scene changed.
    /// </summary>
    public double SceneShownSinceStartMs { get; init; }

    /// <summary>The slowest frame but the first, which draws the first picture: the stall a player sees once things show.</summary>
    public double MaxAfterFirstMs { get; init; }

    /// <summary>Processor time of the whole process per frame: on a busy machine a steadier figure than the wall clock.</summary>
    public double CpuMsPerFrame { get; init; }

    /// <summary>
    /// The main thread's processor time per frame in the window, median and p99, where the system gives it (0 elsewhere and headless). Against
    /// <see cref="P50Ms"/> and <see cref="P99Ms"/> it tells frames that work longer from frames that wait longer.
    /// </summary>
    public double MainThreadCpuP50Ms { get; init; }

    public double MainThreadCpuP99Ms { get; init; }

    /// <summary>What the window drew in the last frame (draw calls, triangles); none headless.</summary>
    public RenderStats? LastFrameDrawn { get; init; }

    /// <summary>Mean microseconds per frame in each part of the frame.</summary>
    public IReadOnlyDictionary<string, double> PhaseMicroseconds { get; init; } = new Dictionary<string, double>();

    /// <summary>Microseconds the slowest frame spent in each part: where the spikes behind the 1% low come from.</summary>
    public IReadOnlyDictionary<string, double> SlowestFramePhaseMicroseconds { get; init; } = new Dictionary<string, double>();

    /// <summary>Runs up to <paramref name="frames"/> frames of <paramref name="delta"/>'s real durations and measures each.</summary>
    public static FrameStats Measure(IHost host, int frames, Func<double> delta, Func<bool> stop)
    {
        var times = new double[frames];
        var deltas = new double[frames];
        var working = new double[frames];
        // Headless the main thread never waits, so its processor time would only repeat the frame time at two system calls a frame.
        var timeWork = host is WindowHost && ThreadCpuClock.Available;
        var played = 0.0;
        var count = 0;
        var watch = new Stopwatch();
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var profiler = new FrameProfiler();
        host.Engine.Profiler = profiler;
        var firstFrameEnd = DateTime.Now;
        DateTime? sceneShown = null;
        var changedAt = -1;
        var loads = host.Engine.SceneLoads;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var total = Stopwatch.StartNew();
        for (; count < frames && !stop(); count++)
        {
            var dt = delta();
            var cpuAtStart = timeWork ? ThreadCpuClock.Milliseconds() : 0;
            watch.Restart();
            host.RunFrame(dt);
            times[count] = watch.Elapsed.TotalMilliseconds;
            if (timeWork) working[count] = ThreadCpuClock.Milliseconds() - cpuAtStart;
            if (count == 0) firstFrameEnd = DateTime.Now;
            if (changedAt < 0 && host.Engine.SceneLoads != loads) changedAt = count;
            else if (changedAt >= 0 && count == changedAt + 1) sceneShown = DateTime.Now;
            deltas[count] = dt;
            played += dt;
        }
        var wall = total.Elapsed.TotalSeconds;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        host.Engine.Profiler = null;
        return new FrameStats(count, 0, 0, 0, 0, 0, wall > 0 ? played / wall : 0, SecondHalfFactor(deltas, times, count), count > 0 ? (double)allocated / count : 0,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            GC.GetTotalMemory(false), Process.GetCurrentProcess().PeakWorkingSet64)
        {
            CpuMsPerFrame = count > 0 ? cpu.TotalMilliseconds / count : 0,
            FirstFrameSinceStartMs = (firstFrameEnd - Process.GetCurrentProcess().StartTime).TotalMilliseconds,
            SceneShownSinceStartMs = sceneShown is { } shown ? (shown - Process.GetCurrentProcess().StartTime).TotalMilliseconds : 0,
            MaxAfterFirstMs = count > 1 ? times[1..count].Max() : 0,
            PhaseMicroseconds = Enum.GetValues<FramePhase>().ToDictionary(p => ToCamel(p.ToString()), p => Math.Round(profiler.MeanMicroseconds(p), 1)),
            SlowestFramePhaseMicroseconds = Enum.GetValues<FramePhase>().ToDictionary(p => ToCamel(p.ToString()), p => Math.Round(profiler.SlowestFrameMicroseconds(p), 1)),
        }.WithTimes(times.AsSpan(0, count)).WithWork(timeWork ? working.AsSpan(0, count) : Span<double>.Empty);
    }

    /// <summary>Seconds of play per second of frame time over the second half of the frames, once the JIT has compiled the hot code.</summary>
    private static double SecondHalfFactor(double[] deltas, double[] times, int count)
    {
        var ms = times[(count / 2)..count].Sum();
        return ms > 0 ? deltas[(count / 2)..count].Sum() * 1000 / ms : 0;
    }

    private FrameStats WithWork(Span<double> working)
    {
        if (working.IsEmpty || !ThreadCpuClock.Available) return this;
        working.Sort();
        return this with { MainThreadCpuP50Ms = At(working, 0.5), MainThreadCpuP99Ms = At(working, 0.99) };
    }

    private static double At(Span<double> sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    private FrameStats WithTimes(Span<double> times)
    {
        if (times.IsEmpty) return this;
        times.Sort();
        var p50 = At(times, 0.5);
        // The 1% low is the mean frame rate of the slowest 1% of frames (at least one frame).
        var slowest = times[^Math.Max(1, times.Length / 100)..];
        var slowMean = 0.0;
        foreach (var t in slowest) slowMean += t;
        slowMean /= slowest.Length;
        return this with
        {
            P50Ms = p50,
            MedianFps = p50 > 0 ? 1000 / p50 : 0,
            OnePercentLowFps = slowMean > 0 ? 1000 / slowMean : 0,
            P99Ms = At(times, 0.99),
            MaxMs = times[^1],
        };
    }

    private static string ToCamel(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["frames"] = Frames,
        ["medianFps"] = Math.Round(MedianFps, 1),
        ["onePercentLowFps"] = Math.Round(OnePercentLowFps, 1),
        ["p50Ms"] = Math.Round(P50Ms, 3),
        ["p99Ms"] = Math.Round(P99Ms, 3),
        ["maxMs"] = Math.Round(MaxMs, 3),
        ["realTimeFactor"] = Math.Round(RealTimeFactor, 1),
        ["steadyRealTimeFactor"] = Math.Round(SteadyRealTimeFactor, 1),
        ["cpuMsPerFrame"] = Math.Round(CpuMsPerFrame, 3),
        ["mainThreadCpuP50Ms"] = Math.Round(MainThreadCpuP50Ms, 3),
        ["mainThreadCpuP99Ms"] = Math.Round(MainThreadCpuP99Ms, 3),
        ["allocatedBytesPerFrame"] = Math.Round(AllocatedBytesPerFrame, 1),
        ["gen0Collections"] = Gen0Collections,
        ["gen1Collections"] = Gen1Collections,
        ["gen2Collections"] = Gen2Collections,
        ["managedBytes"] = ManagedBytes,
        ["peakRssBytes"] = PeakRssBytes,
        ["firstFrameSinceStartMs"] = Math.Round(FirstFrameSinceStartMs, 1),
        ["sceneShownSinceStartMs"] = Math.Round(SceneShownSinceStartMs, 1),
        ["maxAfterFirstMs"] = Math.Round(MaxAfterFirstMs, 3),
        ["phaseMicroseconds"] = PhaseMicroseconds,
        ["slowestFramePhaseMicroseconds"] = SlowestFramePhaseMicroseconds,
        ["drawCalls"] = LastFrameDrawn?.DrawCalls ?? 0,
        ["triangles"] = LastFrameDrawn?.Triangles ?? 0,
    });
}
