/*
 * Drives the HUD's health and stamina bars and checks the events and static game state that
 * follow. HudFixture records raised events, which the tests count by name; StartPlay puts the HUD
 * into running play, while Load alone leaves it paused. Health is pushed in through
 * UpdateHealthBar and acts at once, whereas stamina changes frame by frame as the host advances.
 */
using Ironshift.Game.Core;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class HealthAndStaminaTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The limit belongs to the warning side: 0.2 still warns, 0.21 cancels.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true, "warning")]
    [InlineData(0.05f, true, "warning")]
    [InlineData(0.21f, false, "cancelWarning")]
    [InlineData(1f, false, "cancelWarning")]
    public void Low_health_shows_the_glow_and_raises_the_warning(float ratio, bool glow, string raised)
    {
        var hud = _fx.StartPlay();
        hud.UpdateHealthBar(ratio);
        Assert.Equal(glow, hud.GlowImage!.ActiveSelf);
        Assert.Equal([raised], _fx.Heard.Where(h => h is "warning" or "cancelWarning"));
        Assert.Equal(ratio, hud.healthBarFiller!.fillAmount, 5);
        Assert.Equal(0, _fx.Count("died"));
    }

    [Fact]
    public void Health_gone_during_play_destroys_the_robot_once_with_reason_1()
    {
        var hud = _fx.StartPlay();
        hud.rescueControls[0].SetActive(true);
        // Set beforehand so that the later check proves that dying clears it, and likewise for the
        // rescue control shown above.
        GameConstants.isShowingWarning = true;
        hud.UpdateHealthBar(-0.3f);
        // A second empty reading must not count as a second death. The first, at -0.3, also shows
        // that the bar stops at zero.
        hud.UpdateHealthBar(0f);
        Assert.Equal(1, _fx.Count("died"));
        Assert.Equal(1, GameConstants.reasonOfFailure);
        Assert.True(hud.isGamePaused);
        Assert.False(GameConstants.isShowingWarning);
        Assert.False(hud.rescueControls[0].ActiveSelf);
        Assert.Equal(0f, hud.healthBarFiller!.fillAmount);
        Assert.True(Ironshift.Game.Frontend.SoundManager.instance!.playerDied);
    }

    [Fact]
    public void Health_gone_while_paused_only_empties_the_bar_and_shows_the_glow()
    {
        var hud = _fx.Load();
        // The field is static and may still hold a value from an earlier test, so it is cleared
        // before checking that nothing sets it.
        GameConstants.reasonOfFailure = 0;
        hud.UpdateHealthBar(0f);
        Assert.Equal(0, _fx.Count("died"));
        Assert.Equal(0, GameConstants.reasonOfFailure);
        Assert.True(hud.GlowImage!.ActiveSelf);
        Assert.Equal(0f, hud.healthBarFiller!.fillAmount);
    }

    [Fact]
    public void Health_gone_behind_the_level_complete_dialog_never_fails_the_level()
    {
        var hud = _fx.StartPlay();
        hud.ShowLevelCompleteDialogue();
        hud.UpdateHealthBar(0f);
        // Gives any delayed failure three seconds to appear before the checks.
        _fx.Host.Advance(3.0);
        Assert.Equal(0, _fx.Count("died"));
        Assert.False(GameConstants.levelFailed);
    }

    [Fact]
    public void Stamina_just_short_of_full_snaps_to_full_on_the_next_frame()
    {
        var hud = _fx.StartPlay();
        hud.staminaFiller!.fillAmount = 0.99f;
        _fx.Host.Step();
        Assert.Equal(1f, hud.staminaFiller.fillAmount);
    }

    [Fact]
    public void Stamina_refills_at_its_rate_when_not_flying()
    {
        var hud = _fx.StartPlay();
        hud.staminaFiller!.fillAmount = 0.5f;
        hud.staminaIncreaseAmount = 0.2f;
        _fx.Host.Advance(1.0);
        // 0.5 plus 0.2 a second for one second is 0.7; the margin of 0.01 covers frame rounding.
        Assert.InRange(hud.staminaFiller.fillAmount, 0.69f, 0.71f);
    }

    [Fact]
    public void Flying_until_stamina_runs_out_stops_the_flight_once_and_ends_the_drain()
    {
        var hud = _fx.StartPlay();
        hud.staminaFiller!.fillAmount = 0.1f;
        hud.staminaDecreaseAmount = 1f;
        hud.SetFlying(true);
        // At one unit a second, 0.1 of stamina lasts about a tenth of a second. The remaining 0.4
        // seconds let the bar refill, which is why it must be above zero below.
        _fx.Host.Advance(0.5);
        Assert.Equal(1, _fx.Count("stopFlying"));
        Assert.False(hud.isFlying);
        Assert.True(hud.staminaFiller.fillAmount > 0f);
        _fx.Host.Advance(1.0);
        // Another second passes on the ground, so a stop request repeated by later frames would
        // show as a second event.
        Assert.Equal(1, _fx.Count("stopFlying"));
    }

    [Fact]
    public void Nothing_drains_while_the_hud_is_paused()
    {
        var hud = _fx.StartPlay();
        hud.SetFlying(true);
        // Paused while flying, so both the stamina drain and the level timer would have reason to
        // move if the pause were ignored.
        hud.SetGamePaused(true);
        hud.staminaFiller!.fillAmount = 0.5f;
        _fx.Host.Advance(2.0);
        Assert.Equal(0.5f, hud.staminaFiller.fillAmount);
        Assert.Equal(1f, hud.timerFiller!.fillAmount);
    }
}
