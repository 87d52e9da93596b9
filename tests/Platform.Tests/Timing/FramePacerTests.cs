/*
 * Checks when FramePacer says a frame should be shown, with times passed in as plain numbers so
 * that no real waiting takes place. Play simulates a frame loop, and other tests call ShowAt or
 * CapFor directly.
 */
namespace Ironshift.Platform.Tests.Timing;

public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60;

    /// <summary>Plays frames that take <paramref name="work"/> seconds each and wake <paramref name="overshoot"/> late from every wait; returns when each was shown.</summary>
    private static List<double> Play(FramePacer pacer, Func<int, double> work, double overshoot = 0, int frames = 600)
    {
        var shown = new List<double>();
        var now = 0.0;
        for (var i = 0; i < frames; i++)
        {
            now += work(i);
            var at = pacer.ShowAt(now);
            // A time after now means waiting, and the simulated wake-up may be late. The list
            // keeps the planned time, so it shows whether lateness leaks into the plan for later
            // frames.
            if (at > now) now = at + overshoot;
            shown.Add(at);
        }
        return shown;
    }

    [Theory]
    [InlineData(0.004, 0.0)]
    [InlineData(0.011, 0.0)]
    [InlineData(0.011, 0.0015)]
    [InlineData(0.015, 0.0005)]
    public void Frames_quicker_than_the_cap_are_shown_on_a_grid_that_late_wake_ups_do_not_drift(double work, double overshoot)
    {
        // Work varies by up to 6 percent. The tightest case is 0.015 * 1.06 + 0.0005 = 0.0164
        // seconds, still inside the period of 0.01667.
        var shown = Play(new FramePacer { Cap = 60 }, i => work * (1 + 0.03 * (i % 3)), overshoot);
        var start = shown[0];
        for (var i = 1; i < shown.Count; i++) Assert.Equal(start + i * Period, shown[i], 9);
    }

    [Theory]
    [InlineData(0.017)]
    [InlineData(0.022)]
    [InlineData(0.1)]
    public void A_late_frame_is_shown_at_once_and_the_next_gets_a_whole_period(double slow)
    {
        var shown = Play(new FramePacer { Cap = 60 }, i => i == 10 ? slow : 0.010, frames: 14);
        for (var i = 1; i <= 9; i++) Assert.Equal(shown[0] + i * Period, shown[i], 9);
        // Each slow value exceeds one period, so frame 10 is due before it is ready and is shown
        // without a wait. Later frames count from it and do not hurry to catch up with the old
        // grid.
        Assert.Equal(shown[9] + slow, shown[10], 9);
        for (var i = 11; i < shown.Count; i++) Assert.Equal(shown[10] + (i - 10) * Period, shown[i], 9);
    }

    [Fact]
    public void Frames_slower_than_the_cap_never_wait()
    {
        var pacer = new FramePacer { Cap = 144 };
        var now = 0.0;
        for (var i = 0; i < 300; i++)
        {
            // 0.0117 seconds is longer than the 1 / 144 = 0.0069 of the cap, so each time comes
            // back unchanged.
            now += 0.0117;
            Assert.Equal(now, pacer.ShowAt(now));
        }
    }

    [Fact]
    public void A_new_cap_shows_the_next_frame_at_once_and_paces_from_it()
    {
        var pacer = new FramePacer { Cap = 30 };
        pacer.ShowAt(0);
        Assert.Equal(1.0 / 30, pacer.ShowAt(0.01), 9);
        pacer.Cap = 120;
        Assert.Equal(0.05, pacer.ShowAt(0.05));
        // The frame ready at 0.052 waits until 0.05 + 0.00833, one new period after the frame
        // shown right after the change.
        Assert.Equal(0.05 + 1.0 / 120, pacer.ShowAt(0.052), 9);
        // A cap of zero switches pacing off, so even frames 0.001 apart are not held back.
        pacer.Cap = 0;
        Assert.Equal(0.06, pacer.ShowAt(0.06));
        Assert.Equal(0.061, pacer.ShowAt(0.061));
    }

    /// <summary>
    /// With vsync off the cap passes through, and -1 becomes 0, meaning no pacing. With vsync on, a
    /// cap of 30 under a refresh of 60 is still paced, while 60 or 144 gives 0. A refresh of 0
    /// counts as unknown: the result is 60, or the cap if that is lower.
    /// </summary>
    [Theory]
    [InlineData(60, false, 60, 60)]
    [InlineData(60, true, 0, 60)]
    [InlineData(0, true, 0, 60)]
    [InlineData(144, true, 0, 60)]
    [InlineData(30, true, 0, 30)]
    [InlineData(0, true, 144, 0)]
    [InlineData(0, false, 60, 0)]
    [InlineData(60, true, 60, 0)]
    [InlineData(144, true, 60, 0)]
    [InlineData(30, true, 60, 30)]
    [InlineData(0, false, 0, 0)]
    [InlineData(-1, false, 0, 0)]
    public void With_vsync_on_a_cap_at_or_above_the_refresh_is_left_to_the_swap_and_an_unknown_refresh_is_paced_at_60(int cap, bool vsync, int refresh, int paced) =>
        Assert.Equal(paced, FramePacer.CapFor(cap, vsync, refresh));
}
