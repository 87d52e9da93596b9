namespace Ironshift.Platform;

/// <summary>
/// Spaces frames evenly under a frame cap. Frames are shown on a grid of deadlines 1/cap seconds apart, so a wait
/// that wakes late costs nothing on the next frame and the rate never drifts below the cap. A frame that misses its
/// deadline by less than a period is shown at once and the grid holds; one that misses by a period or more starts a
/// new grid, so a hitch is not followed by a burst of short frames catching up.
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

    /// <summary>
    /// The cap to pace to for a display. With vsync on, a cap at or above the monitor's refresh leaves pacing to the
    /// swap, as waiting for a deadline as well could push a frame past its vertical blank; an unknown refresh (0, a
    /// virtual display, where vsync does nothing) is paced.
    /// </summary>
    public static int CapFor(int cap, bool vsync, int refreshHz) => vsync && refreshHz > 0 && cap >= refreshHz ? 0 : Math.Max(0, cap);

    /// <summary>
    /// When to show the frame that is ready at <paramref name="now"/> (seconds on any steady clock): its deadline, or
    /// <paramref name="now"/> itself when there is nothing to wait for.
    /// </summary>
    public double ShowAt(double now)
    {
        if (_cap == 0) return now;
        var due = _next ?? now;
        if (now - due >= Period) due = now;
        _next = due + Period;
        return Math.Max(now, due);
    }
}
