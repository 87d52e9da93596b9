using System.Collections;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The daily reward's clock. At every load of the gameplay scene it adds the time since the last save to the stored
/// play time and saves it; from 24 hours on it asks for the claim dialog a second later. The clock is saved again at
/// quit and starts over only when the reward is claimed, so a claim left open is offered again and a reward is never
/// paid twice.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    public const string SysStringKey = "sysString";
    public const string DifferenceKey = "differnce";
    public const float ClaimDelay = 1f;

    public delegate void ClaimReward();

    public static event ClaimReward? OnClaimReward;

    public DateTime currentDate;
    public DateTime oldDate;

    /// <summary>The stored play time reached a reward at this load.</summary>
    public bool claimDue;

    protected override void Awake()
    {
        var now = Now;
        if (!GameConstants.adjustTimer)
        {
            GameConstants.adjustTimer = true;
            GameConstants.gameStartTime = SavedClock.Pack(now);
        }
        currentDate = now;
        oldDate = StoredMoment() ?? now;
        GameConstants.difference = Accumulated(now);
        // Counting on from now keeps the time so far should this run end without a quit, and drops a stored moment in the future.
        Save(now, GameConstants.difference);
        Log.Debug($"Daily reward hours: {GameConstants.difference.Hours}");
        if (!DailyRewardClock.IsDue(GameConstants.difference)) return;
        Log.Debug("Claim Reward");
        GameConstants.difference = TimeSpan.Zero;
        claimDue = true;
        StartRoutine(nameof(ShowDailyAward));
    }

    protected override void OnApplicationQuit()
    {
        currentDate = Now;
        GameConstants.difference = Accumulated(currentDate);
        Log.Debug($"Daily reward time saved: {SavedClock.SpanText(GameConstants.difference)}");
        Save(currentDate, GameConstants.difference);
    }

    /// <summary>The reward was paid: the clock starts over from now, on disk at once, so no reload or crash pays it again.</summary>
    public static void StartOver()
    {
        GameConstants.difference = TimeSpan.Zero;
        Save(Now, TimeSpan.Zero);
    }

    private IEnumerator ShowDailyAward()
    {
        yield return Wait.Seconds(ClaimDelay);
        OnClaimReward?.Invoke();
    }

    private static DateTime Now => Engine.Current?.WallClock.Now ?? DateTime.Now;

    private static TimeSpan Accumulated(DateTime now) => DailyRewardClock.Accumulated(Stored(SysStringKey), Stored(DifferenceKey), now);

    private static DateTime? StoredMoment() =>
        Stored(SysStringKey) is { } text && SavedClock.TryParseMoment(text, out var moment) ? moment : null;

    private static string? Stored(string key) => Prefs.HasKey(key) ? Prefs.GetString(key) : null;

    private static void Save(DateTime now, TimeSpan difference)
    {
        Prefs.SetString(SysStringKey, SavedClock.MomentText(now));
        Prefs.SetString(DifferenceKey, SavedClock.SpanText(difference));
    }
}
