/*
 * Checks the arithmetic behind the daily reward without a host: the time since a stored moment
 * plus a stored span, and the 24-hour threshold. The current time is passed in as a fixed value,
 * so the results do not depend on when the tests run.
 */
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;

namespace Ironshift.Game.Tests.Frontend;

public sealed class DailyRewardClockTests
{
    private static readonly DateTime Now = new(2026, 6, 10, 0, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// A moment 2 hours ago plus 23:00:00 gives 25, while one 48 hours ahead adds nothing and
    /// leaves the stored 10. The longest possible TimeSpan plus 1 hour also gives 25, so a huge
    /// span counts as 24 hours and cannot overflow the sum.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 0.0)]
    [InlineData(2.0, null, "23:00:00", 25.0)]
    [InlineData(1.0, null, null, 1.0)]
    [InlineData(-48.0, null, "10:00:00", 10.0)]
    [InlineData(null, "yesterday", "05:00:00", 5.0)]
    [InlineData(null, "99999999999999999999", "05:00:00", 5.0)]
    [InlineData(3.0, null, "three hours", 3.0)]
    [InlineData(1.0, null, "-05:00:00", 1.0)]
    [InlineData(1.0, null, "10675199.02:48:05.4775807", 25.0)]
    [InlineData(0.5, null, "23:59:59", 24.5 - 1.0 / 3600)]
    public void Time_since_the_stored_moment_adds_to_the_stored_span_and_nothing_unreadable_or_backwards_counts(
        double? hoursAgo, string? sysText, string? differnce, double expectedHours)
    {
        // A given text wins over hoursAgo; with neither, the stored moment is null.
        var sysString = sysText ?? (hoursAgo is { } h ? SavedClock.MomentText(Now.AddHours(-h)) : null);
        var accumulated = DailyRewardClock.Accumulated(sysString, differnce, Now);
        Assert.Equal(expectedHours, accumulated.TotalHours, 6);
        Assert.True(accumulated >= TimeSpan.Zero);
    }

    [Fact]
    public void A_quit_before_midnight_and_a_start_after_it_count_the_hour_between()
    {
        // Subtracting only the times of day, 00:30 less 23:30, would give minus 23 hours.
        var beforeMidnight = new DateTime(2026, 6, 9, 23, 30, 0, DateTimeKind.Local);
        Assert.Equal(TimeSpan.FromHours(1), DailyRewardClock.SinceAnchor(SavedClock.MomentText(beforeMidnight), Now));
    }

    [Theory]
    [InlineData(23.99, false)]
    [InlineData(24.0, true)]
    [InlineData(100.0, true)]
    public void A_reward_falls_due_from_24_hours_on(double hours, bool due) =>
        Assert.Equal(due, DailyRewardClock.IsDue(TimeSpan.FromHours(hours)));
}
