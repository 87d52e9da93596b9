namespace Ironshift.Platform;

/// <summary>
/// What a timed routine can yield: <c>null</c> or <see cref="NextFrame"/> for the next frame,
/// a wait in game or real seconds, a condition, another routine or an iterator to run to its end.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame = null;

    public static WaitSeconds Seconds(float seconds) => new(seconds, Realtime: false);

    public static WaitSeconds RealSeconds(float seconds) => new(seconds, Realtime: true);

    public static WaitCondition Until(Func<bool> condition) => new(condition, until: true);

    public static WaitCondition While(Func<bool> condition) => new(condition, until: false);
}

/// <summary>A pause of a number of seconds, of game time (stretched by the time scale) or of real time.</summary>
public sealed record WaitSeconds(float Seconds, bool Realtime);

public sealed class WaitCondition(Func<bool> condition, bool until)
{
    internal bool IsDone() => condition() == until;
}
