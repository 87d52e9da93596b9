/*
 * Presses the HUD's rocket button inside a gameplay fixture and checks that the launcher's lock
 * and the button's Interactable flag end up free together. One case presses it on level 1, where
 * no rocket may appear, and the other hides the launcher while the lockout is running.
 */
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Regression;

/// <summary>A rocket press on a rescue level used to lock the rocket button until the level ended.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class RocketLockoutTests
{
    [Fact]
    public void On_a_level_without_the_arm_weapons_a_rocket_press_fires_nothing_and_leaves_the_button_usable()
    {
        using var run = new GameplayFixture(level: 1);
        run.Hud.rocketFireButtonPressed();
        run.Host.Step(2);
        Assert.Equal(0, run.Count("rocket"));
        Assert.False(run.Manager.launcherMechanics!.IsLocked);
        Assert.True(run.Hud.rocketLauncherButton!.Interactable);
    }

    [Fact]
    public void Hiding_the_launcher_during_the_lockout_still_ends_it()
    {
        using var run = new GameplayFixture();
        run.Manager.ShowWeaponary();
        run.Host.Step();
        run.Hud.rocketFireButtonPressed();
        run.Host.Step(2);
        Assert.False(run.Hud.rocketLauncherButton!.Interactable);

        // The launcher object is inactive from here on, so the lockout has to end within 10.5
        // seconds without it being active.
        run.Manager.launcherMechanics!.GameObject.SetActive(false);
        run.Seconds(10.5);
        Assert.False(run.Manager.launcherMechanics.IsLocked);
        Assert.True(run.Hud.rocketLauncherButton.Interactable);
    }
}
