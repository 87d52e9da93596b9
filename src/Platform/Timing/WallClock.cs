namespace Ironshift.Platform;

/// <summary>
/// The date and time of day, for the few things that count in calendar time (a daily reward). Game code reads it
/// here rather than from the system, so a test can pin it to a moment and let it run on with the engine's real time.
/// </summary>
public sealed class WallClock(GameClock clock)
{
    private (DateTime At, double RealTime)? _pinned;

    /// <summary>The current local time.</summary>
    public DateTime Now => _pinned is { } p ? p.At.AddSeconds(clock.RealTime - p.RealTime) : DateTime.Now;

    /// <summary>From now on the clock reads <paramref name="localTime"/>, advancing with the engine's real time.</summary>
    public void Pin(DateTime localTime) => _pinned = (DateTime.SpecifyKind(localTime, DateTimeKind.Local), clock.RealTime);

    /// <summary>Moves a pinned clock, as a player setting the system clock does; pins the system time first if unpinned.</summary>
    public void Shift(TimeSpan by) => Pin(Now + by);

    public void Unpin() => _pinned = null;
}
