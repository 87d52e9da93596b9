using Ironshift.Game.Core;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The daily reward's arithmetic over its two saved keys: "differnce" is the play time accumulated as of the moment in
/// "sysString". Time since that moment counts on top; a moment in the future (a clock set back) adds nothing, and
/// text that cannot be read counts as absent. A stored span is held between zero and one interval, since anything
/// from one interval up pays the same single reward.
/// </summary>
public static class DailyRewardClock
{
    public static readonly TimeSpan RewardInterval = TimeSpan.FromHours(24);

    /// <summary>The play time accumulated by <paramref name="now"/>, never negative.</summary>
    public static TimeSpan Accumulated(string? sysString, string? differnce, DateTime now) =>
        StoredSpan(differnce) + SinceAnchor(sysString, now);

    public static bool IsDue(TimeSpan accumulated) => accumulated >= RewardInterval;

    /// <summary>Time from the stored moment to now, measured in UTC so a change of daylight-saving time does not count.</summary>
    public static TimeSpan SinceAnchor(string? sysString, DateTime now)
    {
        if (sysString is null || !SavedClock.TryParseMoment(sysString, out var anchor)) return TimeSpan.Zero;
        var elapsed = now.ToUniversalTime() - anchor.ToUniversalTime();
        return elapsed > TimeSpan.Zero ? elapsed : TimeSpan.Zero;
    }

    public static TimeSpan StoredSpan(string? differnce)
    {
        if (differnce is null || !SavedClock.TryParseSpan(differnce, out var span) || span < TimeSpan.Zero) return TimeSpan.Zero;
        return span < RewardInterval ? span : RewardInterval;
    }
}
