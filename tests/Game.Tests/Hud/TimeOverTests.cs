/*
 * Follows the level timer from the objective to the time-over offer, and from there to a revive or
 * a failed level. RunOutOfTime brings a test to the open offer, and WatchReviveVideo then plays a
 * rewarded video to its end and closes it. The offer lasts five real seconds while game time runs
 * at PausedTimeScale, so the Advance amounts are chosen to fall just before or after that limit.
 * Results are read from the HUD flags, the static GameConstants and the dialogues on show.
 */
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class TimeOverTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>Plays with a timer that empties in two seconds, up to the moment it runs out.</summary>
    private GpUiManager RunOutOfTime()
    {
        var hud = _fx.StartPlay();
        hud.timeDecreaseAmount = 0.5f;
        // The extra 0.05 s carries the timer past zero and uses up hardly any of the five-second
        // offer.
        _fx.Host.Advance(2.05);
        return hud;
    }

    /// <summary>
    /// Needs the time-over offer on screen. A video has to be ready before the click, since
    /// otherwise the click yields a toast and no overlay. Closing comes after the full length, so
    /// the video counts as completed and the revive is granted.
    /// </summary>
    private void WatchReviveVideo()
    {
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        _fx.Click("TimeOverTapToContinue", "WatchVideoReviveFromTimeOver");
        Assert.NotNull(_fx.Mediation.Overlay);
        _fx.Host.Advance(_fx.Mediation.VideoSeconds + 0.1);
        _fx.Mediation.CloseOverlay();
    }

    [Fact]
    public void The_timer_stands_still_until_the_objective_is_dismissed()
    {
        var hud = _fx.Load();
        hud.timeDecreaseAmount = 0.5f;
        hud.ShowObjectiveDialogue("Rescue the pilot");
        // Three seconds would empty a timer that drains in two, so a full filler proves it has not
        // started.
        _fx.Host.Advance(3.0);
        Assert.Equal(1f, hud.timerFiller!.fillAmount);
        _fx.Click("objectiveDialogue", "OkButtonClicked");
        _fx.Host.Advance(1.0);
        // One second at 0.5 per second leaves about half; the range allows for frame steps.
        Assert.InRange(hud.timerFiller.fillAmount, 0.45f, 0.55f);
    }

    [Fact]
    public void Running_out_of_time_pauses_at_the_slow_scale_and_offers_a_revive()
    {
        var hud = RunOutOfTime();
        Assert.True(hud.isGamePaused);
        Assert.Equal(0f, hud.timerFiller!.fillAmount);
        Assert.Equal(GpUiManager.PausedTimeScale, Time.TimeScale);
        Assert.True(_fx.Shown("TimeOverTapToContinue"));
        Assert.False(GameConstants.levelFailed);
    }

    [Fact]
    public void Without_a_revive_the_offer_closes_after_five_real_seconds_and_the_level_fails_for_time()
    {
        // Preset to another value, so the 0 asserted later must have been written by the failure.
        GameConstants.reasonOfFailure = 1;
        RunOutOfTime();
        _fx.Host.Advance(4.9);
        Assert.True(_fx.Shown("TimeOverTapToContinue"));
        Assert.False(GameConstants.levelFailed);
        // 4.9 s and then 0.2 s bracket the five-second limit: open before it, closed and failed
        // after it.
        _fx.Host.Advance(0.2);
        Assert.False(_fx.Shown("TimeOverTapToContinue"));
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(0, GameConstants.reasonOfFailure);
        Assert.Equal(1f, Time.TimeScale);
        // The fail dialogue follows the failure with a delay, which 2.1 s covers.
        _fx.Host.Advance(2.1);
        Assert.True(_fx.Shown("levelFailDialogue"));
        Assert.True(_fx.Shown("reasonTimeOver"));
        Assert.False(_fx.Shown("reasonRobotDestroyed"));
    }

    [Fact]
    public void A_completed_revive_video_restores_play_with_a_full_timer()
    {
        var hud = RunOutOfTime();
        WatchReviveVideo();
        Assert.False(_fx.Shown("TimeOverTapToContinue"));
        Assert.Equal(1f, hud.timerFiller!.fillAmount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.isGamePaused);
        Assert.True(hud.onceRevived);
        Assert.False(hud.revivingTimeOver);
        _fx.Host.Advance(1.0);
        Assert.False(GameConstants.levelFailed);
        Assert.InRange(hud.timerFiller.fillAmount, 0.4f, 0.6f);
    }

    [Fact]
    public void Seconds_under_the_video_do_not_use_up_the_offer()
    {
        RunOutOfTime();
        _fx.Host.Advance(3.0);
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        _fx.Click("TimeOverTapToContinue", "WatchVideoReviveFromTimeOver");
        // The offer has about two seconds left, so ten under the video would fail the level if
        // they counted.
        _fx.Host.Advance(10.0);
        Assert.False(GameConstants.levelFailed);
        _fx.Mediation.CloseOverlay();
        Assert.False(GameConstants.levelFailed);
        Assert.False(_fx.Shown("TimeOverTapToContinue"));
    }

    [Fact]
    public void A_second_time_over_after_a_revive_fails_the_level_when_not_revived_again()
    {
        var hud = RunOutOfTime();
        WatchReviveVideo();
        // The revive refilled the timer, which again takes two seconds to run out.
        _fx.Host.Advance(2.1);
        Assert.True(_fx.Shown("TimeOverTapToContinue"));
        Assert.Equal(GpUiManager.PausedTimeScale, Time.TimeScale);
        _fx.Host.Advance(5.1);
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(0, GameConstants.reasonOfFailure);
        Assert.True(hud.isGamePaused);
    }

    [Fact]
    public void A_second_revive_saves_the_run_again()
    {
        var hud = RunOutOfTime();
        WatchReviveVideo();
        _fx.Host.Advance(2.1);
        WatchReviveVideo();
        _fx.Host.Advance(1.0);
        Assert.False(GameConstants.levelFailed);
        Assert.False(hud.isGamePaused);
    }

    [Fact]
    public void Without_a_video_to_show_a_toast_says_so_and_the_offer_runs_out()
    {
        RunOutOfTime();
        _fx.Click("TimeOverTapToContinue", "WatchVideoReviveFromTimeOver");
        Assert.Null(_fx.Mediation.Overlay);
        _fx.Host.Step();
        Assert.True(_fx.Shown("toast0"));
        // A click that found no video must not hold up the countdown, so the level still fails.
        _fx.Host.Advance(5.1);
        Assert.True(GameConstants.levelFailed);
    }

    [Fact]
    public void A_video_finishing_after_the_level_was_reloaded_pays_no_one()
    {
        RunOutOfTime();
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        _fx.Click("TimeOverTapToContinue", "WatchVideoReviveFromTimeOver");
        // Replaces the HUD that asked for the video while it is still playing. From here _fx.Hud
        // is the new one, which must get no revive; the log line shows that the callback found no
        // receiver.
        _fx.Reload();
        _fx.Host.Advance(_fx.Mediation.VideoSeconds + 0.1);
        _fx.Mediation.CloseOverlay();
        Assert.True(_fx.Hud.isGamePaused);
        Assert.False(_fx.Hud.onceRevived);
        Assert.Contains(_fx.Log.Lines, l => l.Contains("Call Back Object is Null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_death_revive_only_marks_the_video_and_a_completed_one_changes_nothing()
    {
        var hud = RunOutOfTime();
        // Sets revivingDead without opening an overlay, so the completion is then called by hand.
        // The time-over offer must stay as it was.
        hud.WatchVideoReviveFromDead();
        Assert.Null(_fx.Mediation.Overlay);
        Assert.True(hud.revivingDead);
        hud.RewardedVideoComplete();
        Assert.True(hud.isGamePaused);
        Assert.True(_fx.Shown("TimeOverTapToContinue"));
    }
}
