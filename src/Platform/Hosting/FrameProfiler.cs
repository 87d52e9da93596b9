using System.Diagnostics;

namespace Ironshift.Platform;

/// <summary>
/// Adds up the time each part of the frame takes, for benchmarks. The engine marks the end of each part while a
/// profiler is attached; with none attached, the marks cost a null check.
/// </summary>
public sealed class FrameProfiler
{
    private readonly long[] _ticks = new long[Enum.GetValues<FramePhase>().Length];
    private long _last;

    public int Frames { get; private set; }

    /// <summary>Starts timing a frame.</summary>
    public void BeginFrame()
    {
        Frames++;
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _last;
        _last = now;
    }

    /// <summary>Mean microseconds per frame spent in a part.</summary>
    public double MeanMicroseconds(FramePhase phase) => Frames == 0 ? 0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Frames = 0;
    }
}
