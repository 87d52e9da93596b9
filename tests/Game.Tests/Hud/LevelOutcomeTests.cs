/*
 * Ends levels through ShowLevelCompleteDialogue and ShowLevelFailDialogue and checks what follows:
 * saved progress and coins, logged events, outcome flags, and when each part of a dialog appears.
 * The fixture starts play first; tests then write the saved values, so the HUD has to read them at
 * the moment the level ends. Whichever outcome comes first blocks the other. Delays are checked by
 * advancing the host to just before and just after the expected moment.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class LevelOutcomeTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// New events are added at the end, so Analytics[^1] is the latest one.
    /// </summary>
    private IReadOnlyList<string> Analytics => _fx.Host.Engine.Sdks.Analytics.Events;

    /// <summary>
    /// With tempLevel 1 the saved unlocked number replaces the level played: level 9 with 4
    /// unlocked becomes level 4 and unlocks 5. With tempLevel 0 the played level counts, and
    /// replaying level 1 with 5 unlocked unlocks nothing. Unlocking stops at 9, and the logged
    /// number is the resulting level plus one.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 4, 5, 4, "LevelCompleted5")]
    [InlineData(1, 8, 2, 3, 2, "LevelCompleted3")]
    [InlineData(1, 3, 6, 7, 6, "LevelCompleted7")]
    [InlineData(1, 5, 5, 6, 5, "LevelCompleted6")]
    [InlineData(0, 3, 3, 4, 3, "LevelCompleted4")]
    [InlineData(0, 0, 0, 1, 0, "LevelCompleted1")]
    [InlineData(0, 1, 5, 5, 1, "LevelCompleted2")]
    [InlineData(0, 9, 9, 9, 9, "LevelCompleted10")]
    [InlineData(0, 8, 8, 9, 8, "LevelCompleted9")]
    public void Completing_a_level_unlocks_the_next_card_pays_and_logs(int tempLevel, int level, int unlocked, int unlockedAfter, int levelAfter, string logged)
    {
        var hud = _fx.StartPlay(level);
        Prefs.SetInt("tempLevel", tempLevel);
        Prefs.SetInt("LevelsUnlocked", unlocked);
        Prefs.SetInt("coins", 40);
        hud.ShowLevelCompleteDialogue();
        Assert.Equal(unlockedAfter, Prefs.GetInt("LevelsUnlocked", -1));
        Assert.Equal(levelAfter, GameConstants.currentLevel);
        Assert.Equal(levelAfter, hud.levelNumber);
        // A completed level pays 150, so 40 becomes 190.
        Assert.Equal(190, Prefs.GetInt("coins", -1));
        Assert.Equal("190", hud.coinText!.text);
        Assert.Equal(logged, Analytics[^1]);
        Assert.True(GameConstants.levelComplete);
        Assert.True(_fx.Shown("levelCompleteDialogue"));
        Assert.True(hud.isGamePaused);
    }

    [Fact]
    public void The_complete_dialog_shows_coins_after_two_seconds_and_asks_for_an_interstitial_after_two_real_seconds()
    {
        var hud = _fx.StartPlay(2);
        // Set so that opening the dialog can be seen to clear it.
        GameConstants.isShowingWarning = true;
        Time.TimeScale = 0.3f;
        hud.ShowLevelCompleteDialogue();
        Assert.False(GameConstants.isShowingWarning);
        Assert.False(hud.jetmap!.ActiveSelf);
        Assert.NotEmpty(_fx.Host.Engine.Sdks.Banners.Visible);
        _fx.Host.Advance(1.9);
        Assert.Empty(_fx.Mediation.InterstitialsShown);
        // By now 2.1 real seconds have passed but only 0.63 of game time, so the interstitial has
        // been asked for while the coins are still hidden.
        _fx.Host.Advance(0.2);
        Assert.Equal([GpUiManager.EndInterstitial], _fx.Mediation.InterstitialsShown);
        Assert.False(hud.coinField!.ActiveSelf);
        Time.TimeScale = 1f;
        // At full speed this brings game time to about 2.13 seconds, past the two the coins wait
        // for.
        _fx.Host.Advance(1.5);
        Assert.True(hud.coinField.ActiveSelf);
    }

    [Fact]
    public void The_failed_dialog_opens_after_one_second_and_its_reason_after_two()
    {
        var hud = _fx.StartPlay(6);
        // Reason 1 selects the reasonRobotDestroyed panel.
        GameConstants.reasonOfFailure = 1;
        hud.ShowLevelFailDialogue();
        Assert.True(GameConstants.levelFailed);
        Assert.Equal("LevelFailed7", Analytics[^1]);
        // The checks fall at 0.95, 1.05, 1.95 and 2.05 seconds, on both sides of the dialog's
        // delay of one second and the reason's delay of two.
        _fx.Host.Advance(0.95);
        Assert.False(_fx.Shown("levelFailDialogue"));
        _fx.Host.Advance(0.1);
        Assert.True(_fx.Shown("levelFailDialogue"));
        Assert.False(_fx.Shown("reasonRobotDestroyed"));
        _fx.Host.Advance(0.9);
        Assert.False(_fx.Shown("reasonRobotDestroyed"));
        _fx.Host.Advance(0.1);
        Assert.True(_fx.Shown("reasonRobotDestroyed"));
        Assert.False(_fx.Shown("reasonTimeOver"));
        Assert.Equal([GpUiManager.EndInterstitial], _fx.Mediation.InterstitialsShown);
    }

    [Fact]
    public void Failing_pays_and_unlocks_nothing()
    {
        var hud = _fx.StartPlay(3);
        Prefs.SetInt("LevelsUnlocked", 3);
        Prefs.SetInt("coins", 10);
        hud.ShowLevelFailDialogue();
        Assert.Equal(3, Prefs.GetInt("LevelsUnlocked", -1));
        Assert.Equal(10, Prefs.GetInt("coins", -1));
    }

    [Fact]
    public void After_completion_the_failed_dialog_never_opens()
    {
        var hud = _fx.StartPlay(1);
        hud.ShowLevelCompleteDialogue();
        hud.ShowLevelFailDialogue();
        hud.ShowLevelCompleteDialogue();
        // Long enough for a wrongly started failed dialog to have opened after its one-second
        // delay.
        _fx.Host.Advance(3.0);
        Assert.False(GameConstants.levelFailed);
        Assert.False(_fx.Shown("levelFailDialogue"));
        // One payment of 150; a second completion taking effect would have made it 300.
        Assert.Equal(150, Prefs.GetInt("coins", 0));
        Assert.Single(Analytics, e => e.StartsWith("LevelCompleted", StringComparison.Ordinal));
    }

    [Fact]
    public void After_failure_the_complete_dialog_never_opens_and_nothing_is_paid()
    {
        var hud = _fx.StartPlay(1);
        hud.ShowLevelFailDialogue();
        // The failure counts from the call itself, so completion is refused even before the failed
        // dialog has opened.
        hud.ShowLevelCompleteDialogue();
        _fx.Host.Advance(3.0);
        Assert.False(GameConstants.levelComplete);
        Assert.False(_fx.Shown("levelCompleteDialogue"));
        Assert.Equal(0, Prefs.GetInt("coins", 0));
    }

    [Fact]
    public void A_new_run_clears_both_outcome_flags()
    {
        // Both flags are left over from an earlier run; loading the scene and its first frame must
        // reset them.
        GameConstants.levelComplete = true;
        GameConstants.levelFailed = true;
        var hud = _fx.Load(4);
        Assert.False(GameConstants.levelComplete);
        Assert.False(GameConstants.levelFailed);
        Assert.True(hud.isGamePaused);
        Assert.Equal(4, hud.levelNumber);
    }

    /// <summary>
    /// A debt of 500 shrinks by the usual 150 to -350, while a full int stays at its maximum
    /// instead of wrapping to a negative number. An unlocked number outside the levels, such as 50
    /// or -3, is kept as stored and the coins are still paid.
    /// </summary>
    [Theory]
    [InlineData("coins", -500, 0, -350)]
    [InlineData("coins", int.MaxValue, 0, int.MaxValue)]
    [InlineData("LevelsUnlocked", 50, 0, 150)]
    [InlineData("LevelsUnlocked", -3, 0, 150)]
    public void Odd_saved_numbers_never_crash(string key, int stored, int level, int coinsAfter)
    {
        var hud = _fx.StartPlay(level);
        Prefs.SetInt(key, stored);
        hud.ShowLevelCompleteDialogue();
        Assert.Equal(coinsAfter, Prefs.GetInt("coins", 0));
        if (key == "LevelsUnlocked") Assert.Equal(stored, Prefs.GetInt(key, 0));
    }

    [Fact]
    public void Keys_saved_with_another_type_read_as_their_defaults()
    {
        var hud = _fx.StartPlay(9);
        // A float under "coins" reads as 0, so the payment leaves 150. The float under "tempLevel"
        // does not count as 1, so the level stays 9, and the text under "LevelsUnlocked" is not
        // overwritten.
        Prefs.SetFloat("coins", 12.5f);
        Prefs.SetString("LevelsUnlocked", "nine");
        Prefs.SetFloat("tempLevel", 1f);
        hud.ShowLevelCompleteDialogue();
        Assert.Equal(150, Prefs.GetInt("coins", 0));
        Assert.Equal(9, GameConstants.currentLevel);
        Assert.Equal("nine", Prefs.GetString("LevelsUnlocked", ""));
    }

    [Fact]
    public void A_failure_reason_outside_the_panels_shows_none()
    {
        var hud = _fx.StartPlay();
        // No panel matches 7, so the dialog must still open, only without a reason; 2.5 seconds
        // covers both delays.
        GameConstants.reasonOfFailure = 7;
        hud.ShowLevelFailDialogue();
        _fx.Host.Advance(2.5);
        Assert.True(_fx.Shown("levelFailDialogue"));
        Assert.All(hud.reasonsOfLevelFail, p => Assert.False(p.ActiveSelf));
    }
}
