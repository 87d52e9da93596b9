using System.Diagnostics;

namespace Ironshift.Platform.Raylib;

/// <summary>Waits for a moment on a running stopwatch: sleeps, then yields through the last stretch a sleep may overshoot.</summary>
internal static class FrameWait
{
    private const double YieldSeconds = 0.0015;

    public static void Until(Stopwatch clock, double due)
    {
        for (var left = due - clock.Elapsed.TotalSeconds; left > 0; left = due - clock.Elapsed.TotalSeconds)
        {
            if (left > YieldSeconds) Thread.Sleep((int)((left - YieldSeconds) * 1000));
            else Thread.Yield();
        }
    }
}
