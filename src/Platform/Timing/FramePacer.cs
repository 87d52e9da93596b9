namespace Ironshift.Platform;

/// <summary>
/// Spaces frames evenly under a frame cap. Each frame is shown at a deadline one period after the last one's, and
/// the deadline is kept however late the wait wakes, so late wake-ups never slow the rate below the cap. A frame
/// ready after its deadline is shown at once and the next deadline counts from it: the next frame gets a whole
/// period instead of being rushed to catch up, which after a slow frame, or a run of them, would only add short
/// frames to the long one.
/// </summary>
public sealed class FramePacer
{
    private int _cap;
    private double? _next;

    /// <summary>Frames per second at most; 0 shows every frame as soon as it is ready. A new cap starts a new grid.</summary>
    public int Cap
    {
        get => _cap;
        set
        {
            value = Math.Max(0, value);
            if (value == _cap) return;
            _cap = value;
            _next = null;
        }
    }

    public double Period => _cap > 0 ? 1.0 / _cap : 0;

    /// <summary>Vsync's rate when the monitor does not tell its own: the common refresh of desktop displays.</summary>
    public const int AssumedRefreshHz = 60;

    /// <summary>
    /// The cap to pace to for a display. With vsync on, a cap at or above the monitor's refresh leaves pacing to the
    /// swap, as waiting for a deadline as well could push a frame past its vertical blank. An unknown refresh (0, a
    /// virtual display, where the swap never waits) is paced as vsync would pace a common display, so vsync on never
    /// means frames as fast as they come.
    /// </summary>
    public static int CapFor(int cap, bool vsync, int refreshHz)
    {
        cap = Math.Max(0, cap);
        if (!vsync) return cap;
        if (refreshHz > 0) return cap >= refreshHz ? 0 : cap;
        return cap is > 0 and < AssumedRefreshHz ? cap : AssumedRefreshHz;
    }

    /// <summary>
    /// When to show the frame that is ready at <paramref name="now"/> (seconds on any steady clock): its deadline, or
    /// <paramref name="now"/> itself when there is nothing to wait for.
    /// </summary>
    public double ShowAt(double now)
    {
        if (_cap == 0) return now;
        var due = Math.Max(now, _next ?? now);
        _next = due + Period;
        return due;
    }
}
