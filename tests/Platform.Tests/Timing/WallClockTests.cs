/*
 * Checks that a wall clock pinned to a chosen moment keeps running as the host advances, keeps its
 * local kind, and can be shifted backwards.
 */
namespace Ironshift.Platform.Tests.Timing;

public sealed class WallClockTests
{
    [Fact]
    public void A_pinned_clock_runs_on_with_real_time_and_can_be_set_back()
    {
        using var host = TestHost.Create();
        var clock = host.Engine.WallClock;
        var noon = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        clock.Pin(noon);
        host.Advance(2);
        Assert.InRange((clock.Now - noon).TotalSeconds, 1.99, 2.05);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        clock.Shift(TimeSpan.FromHours(-5));
        Assert.True(clock.Now < noon);
    }
}
