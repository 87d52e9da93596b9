/*
 * Follows damage from the manager to the hero's health, the HUD bar, the low-health warning and
 * finally the level failure. Each test builds its own GameplayFixture, acts through the manager or
 * the hero component, moves game time on with Seconds, then reads the HUD, the sounds and
 * GameConstants. Those constants are static and shared, so the class joins a collection whose test
 * classes do not run in parallel with each other.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Hero;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class HealthAndDeathTests
{
    private static HeroControllerExtension Health(GameplayFixture run) => run.Player.GetComponent<HeroControllerExtension>()!;

    /// <summary>
    /// The rows imply a full health of 100: 30 damage leaves 70, so 0.7, while 150 overshoots and
    /// must stop at 0 instead of giving -0.5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.7f)]
    [InlineData(150f, 0f)]
    public void An_enemy_hit_reaches_the_hud_health_bar_as_a_ratio(float damage, float ratio)
    {
        using var run = new GameplayFixture();
        run.Manager.ConsumePlayerHealth(damage);

        Assert.Equal(ratio, Health(run).normalizeHealth(), 4);
        Assert.Equal(ratio, run.Hud.healthBarFiller!.fillAmount, 4);
    }

    [Fact]
    public void Low_health_starts_the_beep_once_and_it_stops_by_itself_after_ten_seconds()
    {
        using var run = new GameplayFixture();
        run.Manager.ConsumePlayerHealth(85f);
        Assert.True(GameConstants.isShowingWarning);
        Assert.True(run.Sound.warningBeep!.IsPlaying);

        // The second hit lands five seconds into the beep, and the check comes at 10.1 seconds.
        // Had that hit restarted the ten seconds, the beep would still be playing. The warning
        // flag outlives the sound because health is still low.
        run.Seconds(5);
        run.Manager.ConsumePlayerHealth(1f);
        run.Seconds(5.1);

        Assert.False(run.Sound.warningBeep.IsPlaying);
        Assert.True(GameConstants.isShowingWarning);
    }

    [Fact]
    public void Health_back_above_the_warning_line_cancels_the_warning()
    {
        using var run = new GameplayFixture();
        run.Manager.ConsumePlayerHealth(90f);
        run.Seconds(1);
        run.Manager.NormalizedHealthLeft(0.5f);

        Assert.False(GameConstants.isShowingWarning);
        Assert.False(run.Sound.warningBeep!.IsPlaying);
    }

    [Fact]
    public void A_warning_after_a_cancel_beeps_its_full_ten_seconds()
    {
        using var run = new GameplayFixture();
        run.Manager.ShowWarning();
        // The second warning is 6 seconds old at the check, but 12 seconds have passed since the
        // first. A stop timer left over from the first would fire at 10 seconds, 4 seconds into
        // the new beep, and silence it.
        run.Seconds(6);
        run.Manager.CancelWarning();
        run.Manager.ShowWarning();
        run.Seconds(6);

        Assert.True(run.Sound.warningBeep!.IsPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_robot_destroyed_fails_the_level_four_seconds_later_with_reason_destroyed(int form, bool wreckShown)
    {
        using var run = new GameplayFixture();
        // Play has to be started, because damage taken before that only moves the bar and never
        // leads to a failure.
        run.StartPlay();
        run.Manager.currentlyActive = form;
        // Cleared so that the 1 asserted below can only come from this death.
        GameConstants.reasonOfFailure = 0;
        // A spot away from the origin shows that the wreck is really moved to where the robot
        // stood.
        run.Player.Transform.Position = new Vector3(3f, 0f, 2f);
        run.Manager.ConsumePlayerHealth(500f);

        Assert.Equal(wreckShown, run.Manager.robotDeathScene!.ActiveSelf);
        Assert.Equal(!wreckShown, run.Player.ActiveSelf);
        if (wreckShown) Assert.Equal(new Vector3(3f, 0f, 2f), run.Manager.robotDeathScene.Transform.Position);
        Assert.True(run.Sound.spark!.IsPlaying);
        // 3.9 and then 0.2 seconds bracket the four-second delay; the dialogue is checked later
        // still, at 5.2 seconds.
        run.Seconds(3.9);
        Assert.False(GameConstants.levelFailed);
        Assert.False(run.Sound.spark.IsPlaying);
        Assert.False(run.Manager.flareParticles!.ActiveSelf);
        run.Seconds(0.2);
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(1, GameConstants.reasonOfFailure);
        run.Seconds(1.1);
        Assert.True(run.Hud.levelFailDialogue!.ActiveSelf);
    }

    [Fact]
    public void Damage_while_the_hud_is_paused_only_moves_the_bar()
    {
        using var run = new GameplayFixture();
        run.Manager.ConsumePlayerHealth(500f);
        // Five seconds outlast the four-second failure delay, so a failure wrongly scheduled by
        // the hit would show here.
        run.Seconds(5);

        Assert.False(GameConstants.levelFailed);
        Assert.True(run.Player.ActiveSelf);
        Assert.Equal(0f, run.Hud.healthBarFiller!.fillAmount);
    }

    [Fact]
    public void A_landing_raises_dust_for_half_a_second_and_shakes_the_camera()
    {
        using var run = new GameplayFixture();
        Health(run).HandleLandingEffect();

        Assert.True(run.Manager.dustParticles!.ActiveSelf);
        Assert.True(run.Manager.camObj!.IsShaking);
        run.Seconds(0.55);
        Assert.False(run.Manager.dustParticles.ActiveSelf);
    }

    [Fact]
    public void The_start_point_places_the_robot()
    {
        using var run = new GameplayFixture();
        var start = new Platform.GameObject("start").Transform;
        start.SetPositionAndRotation(new Vector3(5f, 0f, -4f), Platform.Rotations.Euler(0f, 90f, 0f));
        run.Manager.SetStartPosition(start);

        Assert.Equal(new Vector3(5f, 0f, -4f), run.Player.Transform.Position);
        Assert.Equal(90f, run.Player.Transform.EulerAngles.Y, 3);
    }
}
