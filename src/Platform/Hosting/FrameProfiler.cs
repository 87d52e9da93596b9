using System.Diagnostics;

namespace Ironshift.Platform;

/// <summary>
/// Adds up the time each part of the frame takes, for benchmarks, and keeps the parts of the slowest frame, where a
/// frame-time spike comes from. The engine marks the end of each part while a profiler is attached; with none
/// attached, the marks cost a null check.
/// </summary>
public sealed class FrameProfiler
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _frame = new long[PhaseCount];
    private readonly long[] _slowest = new long[PhaseCount];
    private long _frameTotal;
    private long _slowestTotal;
    private long _last;

    public int Frames { get; private set; }

    /// <summary>Starts timing a frame.</summary>
    public void BeginFrame()
    {
        KeepIfSlowest();
        Frames++;
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        var spent = now - _last;
        _ticks[(int)phase] += spent;
        _frame[(int)phase] += spent;
        _frameTotal += spent;
        _last = now;
    }

    /// <summary>Mean microseconds per frame spent in a part.</summary>
    public double MeanMicroseconds(FramePhase phase) => Frames == 0 ? 0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Microseconds the slowest frame so far spent in a part.</summary>
    public double SlowestFrameMicroseconds(FramePhase phase)
    {
        KeepIfSlowest();
        return _slowest[(int)phase] * 1e6 / Stopwatch.Frequency;
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_frame);
        Array.Clear(_slowest);
        _frameTotal = _slowestTotal = 0;
        Frames = 0;
    }

    private void KeepIfSlowest()
    {
        if (_frameTotal > _slowestTotal)
        {
            _slowestTotal = _frameTotal;
            Array.Copy(_frame, _slowest, PhaseCount);
        }
        Array.Clear(_frame);
        _frameTotal = 0;
    }
}
