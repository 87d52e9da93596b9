/*
 * Presses the buttons of the level-complete and level-failed dialogs, by click, by key or through
 * a rewarded video, and checks the static flags that route the player onward. Most tests start
 * from Completed, which plays a level to its end and leaves the complete dialog open. The events
 * come from the fixture's Heard list, filtered to "next" and "restart" because starting play has
 * already recorded the objective's OK. The constructor clears the routing flags before each test.
 */
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// share static game state.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class LevelEndButtonTests : IDisposable
{
    private const string Complete = "levelCompleteDialogue";
    private const string Failed = "levelFailDialogue";

    private readonly HudFixture _fx = new();

    /// <summary>
    /// xUnit builds a new instance per test, so a flag found true afterwards was set during that
    /// test.
    /// </summary>
    public LevelEndButtonTests()
    {
        GameConstants.PlayLevel = false;
        GameConstants.TakeToSs = false;
        GameConstants.takeToMm = false;
        GameConstants.isWatchVideoLevel = false;
    }

    public void Dispose() => _fx.Dispose();

    private GpUiManager Completed(int level)
    {
        var hud = _fx.StartPlay(level);
        // The slowed clock lets tests see that leaving the dialog puts the time scale back to 1.
        Time.TimeScale = 0.3f;
        hud.ShowLevelCompleteDialogue();
        return hud;
    }

    /// <summary>
    /// Next moves from level 3 to 4, but level 9 is the last and stays 9. With the video flag set,
    /// the player is routed by takeToMm alone, and TakeToSs and PlayLevel stay false.
    /// </summary>
    [Theory]
    [InlineData(3, false, 4, true, true, false)]
    [InlineData(9, false, 9, true, true, false)]
    [InlineData(3, true, 4, false, false, true)]
    [InlineData(9, true, 9, false, false, true)]
    public void Next_sets_the_routing_flags(int level, bool videoLevel, int levelAfter, bool takeToSs, bool playLevel, bool takeToMm)
    {
        Completed(level);
        // Set just before the press, which reads the flag and clears it again.
        GameConstants.isWatchVideoLevel = videoLevel;
        _fx.Click(Complete, "NextClicked");
        Assert.Equal(levelAfter, GameConstants.currentLevel);
        Assert.Equal(takeToSs, GameConstants.TakeToSs);
        Assert.Equal(playLevel, GameConstants.PlayLevel);
        Assert.Equal(takeToMm, GameConstants.takeToMm);
        Assert.False(GameConstants.isWatchVideoLevel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["next"], _fx.Heard.Where(h => h is "next" or "restart"));
    }

    [Theory]
    [InlineData(Complete, "RestartClicked", true)]
    [InlineData(Complete, "HomeClicked", false)]
    [InlineData(Failed, "RestartClicked", true)]
    [InlineData(Failed, "HomeClicked", false)]
    public void Restart_asks_for_the_same_level_and_home_for_the_main_menu(string dialog, string button, bool playLevel)
    {
        var hud = _fx.StartPlay(5);
        Time.TimeScale = 0.3f;
        if (dialog == Complete) hud.ShowLevelCompleteDialogue(); else hud.ShowLevelFailDialogue();
        // Four seconds at 0.3 speed are 1.2 seconds of game time, so the failed dialog's
        // one-second opening delay is over on either clock.
        _fx.Host.Advance(4.0);
        _fx.Click(dialog, button);
        Assert.Equal(playLevel, GameConstants.PlayLevel);
        Assert.False(GameConstants.TakeToSs);
        Assert.Equal(5, GameConstants.currentLevel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["restart"], _fx.Heard.Where(h => h is "next" or "restart"));
    }

    [Fact]
    public void Pressing_twice_or_two_buttons_raises_one_reload()
    {
        Completed(2);
        _fx.Click(Complete, "NextClicked");
        _fx.Click(Complete, "NextClicked");
        _fx.Click(Complete, "RestartClicked");
        _fx.Click(Complete, "HomeClicked");
        Assert.Equal(["next"], _fx.Heard.Where(h => h is "next" or "restart"));
        // Level 2 became 3 through a single press; a second Next taking effect would have made it
        // 4.
        Assert.Equal(3, GameConstants.currentLevel);
    }

    [Fact]
    public void The_hot_key_and_enter_in_one_frame_raise_one_reload()
    {
        Completed(2);
        // Gives the opened dialog a frame before the keys arrive.
        _fx.Host.Step();
        _fx.Host.Engine.Input.TapKey("n");
        // Both keys lead to Next, one as its hot key and the other as the dialog's default button,
        // so the second must find the dialog already used.
        _fx.Host.Engine.Input.TapKey("return");
        _fx.Host.Step();
        Assert.Equal(["next"], _fx.Heard.Where(h => h is "next" or "restart"));
        Assert.Equal(3, GameConstants.currentLevel);
    }

    [Fact]
    public void Enter_presses_the_default_button_of_an_opened_dialog()
    {
        Completed(4);
        _fx.Host.Step();
        _fx.Host.Engine.Input.TapKey("return");
        _fx.Host.Step();
        Assert.Equal(["next"], _fx.Heard.Where(h => h is "next" or "restart"));
    }

    [Fact]
    public void A_reload_leaves_the_old_dialogs_behind()
    {
        _fx.ReloadOnLeave = true;
        Completed(2);
        _fx.Click(Complete, "RestartClicked");
        Assert.True(_fx.Shown("dummyLoading"));
        // The click only requests the scene; this step swaps it, which removes the old dialog and
        // clears levelComplete.
        _fx.Host.Step();
        Assert.False(_fx.Shown(Complete));
        Assert.False(GameConstants.levelComplete);
    }

    [Fact]
    public void The_video_button_skips_to_the_next_level_and_unlocks_it()
    {
        Completed(3);
        // Stored after the completion has done its own unlocking, so the rise from 3 to 4 can come
        // only from the video.
        Prefs.SetInt("LevelsUnlocked", 3);
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        _fx.Click(Complete, "WatchVideoClicked");
        Assert.Equal(1f, Time.TimeScale);
        _fx.Host.Advance(_fx.Mediation.VideoSeconds + 0.1);
        // Watching to the end is not enough: the reward and the move to the next level come when
        // the overlay is closed.
        Assert.DoesNotContain("next", _fx.Heard);
        _fx.Mediation.CloseOverlay();
        Assert.Equal(4, Prefs.GetInt("LevelsUnlocked", 0));
        Assert.Equal(4, GameConstants.currentLevel);
        Assert.True(GameConstants.TakeToSs);
        Assert.Equal(["next"], _fx.Heard.Where(h => h is "next" or "restart"));
    }

    [Fact]
    public void A_video_given_up_on_pays_nothing()
    {
        Completed(3);
        Prefs.SetInt("LevelsUnlocked", 3);
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        _fx.Click(Complete, "WatchVideoClicked");
        // The overlay is closed after two seconds, before the video has played out, so no reward
        // is due.
        _fx.Host.Advance(2.0);
        _fx.Mediation.CloseOverlay();
        Assert.Equal(3, Prefs.GetInt("LevelsUnlocked", 0));
        Assert.DoesNotContain("next", _fx.Heard);
    }

    [Fact]
    public void Enter_presses_next_while_the_interstitial_card_is_up()
    {
        Completed(4);
        _fx.Host.Advance(2.1);
        // Makes sure the card is really up, as otherwise the key press would prove nothing about
        // it.
        Assert.NotNull(_fx.Mediation.Card);
        _fx.Host.Engine.Input.TapKey("return");
        _fx.Host.Step();
        Assert.Equal(["next"], _fx.Heard.Where(h => h is "next" or "restart"));
    }
}
