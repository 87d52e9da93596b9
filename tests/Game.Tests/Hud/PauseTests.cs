/*
 * Covers opening, resuming and leaving the pause dialogue, and the states in which it must refuse
 * to open. Tests reach the dialogue through a HUD click, a direct ShowPauseDialogue call or the
 * escape key, then read the outcome from the time scale, the HUD flags and the fixture's event
 * counts. The interstitial tied to a pause is followed through the list of those shown by the
 * mediation. Time.TimeScale and the GameConstants flags are static, so they carry over between
 * steps of a test.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class PauseTests : IDisposable
{
    private const string Pause = "pauseDialogue";

    private readonly HudFixture _fx = new();

    /// <summary>
    /// Runs after the _fx initializer, so this false replaces whatever building the fixture left
    /// there.
    /// </summary>
    public PauseTests() => GameConstants.PlayLevel = false;

    public void Dispose() => _fx.Dispose();

    private GpUiManager Paused()
    {
        var hud = _fx.StartPlay(3);
        // The map and the warning flag are turned on so that pausing has something to turn off.
        hud.jetmap!.SetActive(true);
        GameConstants.isShowingWarning = true;
        _fx.Click("hudCanvas", "ShowPauseDialogue");
        return hud;
    }

    [Fact]
    public void Pausing_nearly_stops_game_time_and_holds_the_interstitial_until_play_resumes()
    {
        var hud = Paused();
        Assert.Equal(GpUiManager.PausedTimeScale, Time.TimeScale);
        Assert.True(hud.isGamePaused);
        Assert.True(_fx.Shown(Pause));
        Assert.False(hud.jetmap!.ActiveSelf);
        Assert.False(GameConstants.isShowingWarning);
        Assert.NotEmpty(_fx.Host.Engine.Sdks.Banners.Visible);
        _fx.Host.Advance(10.0);
        Assert.Empty(_fx.Mediation.InterstitialsShown);
        _fx.Click(Pause, "ResumeClicked");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_fx.Shown(Pause));
        Assert.False(hud.isGamePaused);
        Assert.True(hud.jetmap.ActiveSelf);
        Assert.Empty(_fx.Host.Engine.Sdks.Banners.Visible);
        // Brackets a two-second delay after resuming: nothing yet at 1.9 s, one interstitial at
        // 2.1 s.
        _fx.Host.Advance(1.9);
        Assert.Empty(_fx.Mediation.InterstitialsShown);
        _fx.Host.Advance(0.2);
        Assert.Equal([GpUiManager.PauseInterstitial], _fx.Mediation.InterstitialsShown);
    }

    [Theory]
    [InlineData("RestartClicked", true)]
    [InlineData("HomeClicked", false)]
    public void Leaving_from_the_pause_dialog_reloads_and_drops_its_interstitial(string button, bool playLevel)
    {
        _fx.ReloadOnLeave = true;
        Paused();
        _fx.Click(Pause, button);
        // The second click must change nothing, which the pauseRestart count of 1 confirms.
        _fx.Click(Pause, button);
        Assert.Equal(playLevel, GameConstants.PlayLevel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, _fx.Count("pauseRestart"));
        // Five seconds outlasts the two-second delay that a resume would have, so a pending
        // interstitial would have appeared by now.
        _fx.Host.Advance(5.0);
        Assert.Empty(_fx.Mediation.InterstitialsShown);
        Assert.Equal(3, GameConstants.currentLevel);
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        var hud = _fx.StartPlay();
        _fx.Host.Engine.Input.TapKey("escape");
        _fx.Host.Step();
        Assert.True(_fx.Shown(Pause));
        // A frame between the two taps makes the second escape a separate press.
        _fx.Host.Step();
        _fx.Host.Engine.Input.TapKey("escape");
        _fx.Host.Step();
        Assert.False(_fx.Shown(Pause));
        Assert.False(hud.isGamePaused);
        Assert.Equal(1, _fx.Count("resume"));
    }

    [Fact]
    public void Pausing_twice_opens_one_dialog_and_one_interstitial()
    {
        var hud = Paused();
        hud.ShowPauseDialogue();
        _fx.Click(Pause, "ResumeClicked");
        _fx.Host.Advance(3.0);
        Assert.Equal([GpUiManager.PauseInterstitial], _fx.Mediation.InterstitialsShown);
    }

    [Fact]
    public void The_pause_dialog_stays_shut_over_the_objective_an_outcome_the_time_over_offer_and_a_dead_robot()
    {
        var hud = _fx.Load();
        hud.ShowObjectiveDialogue("Find the bomb");
        hud.ShowPauseDialogue();
        Assert.False(_fx.Shown(Pause));
        _fx.Click("objectiveDialogue", "OkButtonClicked");
        // At 1 per second the full timer is empty after one second, so 1.1 s brings up the
        // time-over offer. The later 5.1 s outlasts that offer and fails the level.
        hud.timeDecreaseAmount = 1f;
        _fx.Host.Advance(1.1);
        hud.ShowPauseDialogue();
        Assert.False(_fx.Shown(Pause));
        _fx.Host.Advance(5.1);
        hud.ShowPauseDialogue();
        Assert.False(_fx.Shown(Pause));
        Assert.True(GameConstants.levelFailed);
    }

    [Fact]
    public void A_destroyed_robot_cannot_be_paused_into_play_again()
    {
        var hud = _fx.StartPlay();
        hud.UpdateHealthBar(0f);
        hud.ShowPauseDialogue();
        Assert.False(_fx.Shown(Pause));
        // The game stays paused without a dialogue, so there is no Resume button that could bring
        // the robot back.
        Assert.True(hud.isGamePaused);
    }
}
