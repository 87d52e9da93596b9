/*
 * Fires rockets from an armed hero and checks the button lockout, the rocket's lifetime, its
 * homing and what its hit destroys. Armed prepares the fixture, each test fires through the
 * manager or the HUD button, and time is stepped until the outcome can be read from the scene.
 * Rockets are counted by object name, so a count covers only those still present.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class RocketTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it with using. The step lets the weapon
    /// change take effect before a test fires.
    /// </summary>
    private static GameplayFixture Armed()
    {
        var run = new GameplayFixture();
        run.Manager.ShowWeaponary();
        run.Host.Step();
        return run;
    }

    /// <summary>
    /// Relies on the overlay being the button's first child; reordering the children breaks it.
    /// </summary>
    private static Image Overlay(GameplayFixture run) =>
        run.Hud.rocketLauncherButton!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

    [Fact]
    public void A_second_press_during_the_lockout_fires_nothing_and_the_button_refills_until_ready()
    {
        using var run = Armed();
        var button = run.Hud.rocketLauncherButton!;
        run.Hud.rocketFireButtonPressed();
        run.Host.Step(2);
        Assert.Equal(1, run.Count("rocket"));
        Assert.False(button.Interactable);

        // One second in, the first rocket is still within its four-second life, so a count of 1
        // means the second press added none.
        run.Seconds(1);
        run.Manager.OnRocketFirePressed();
        run.Host.Step(2);
        Assert.Equal(1, run.Count("rocket"));

        run.Seconds(5);
        Assert.InRange(Overlay(run).fillAmount, 0.25f, 0.65f);
        Assert.True(Overlay(run).GameObject.ActiveSelf);
        // About ten seconds after the first shot the button is ready again. The first rocket has
        // long expired, so the count of 1 below is the new rocket.
        run.Seconds(4);
        Assert.True(button.Interactable);
        run.Hud.rocketFireButtonPressed();
        run.Host.Step(2);
        Assert.Equal(1, run.Count("rocket"));
        Assert.False(button.Interactable);
    }

    [Theory]
    [InlineData(3.9, 1)]
    [InlineData(4.1, 0)]
    public void A_rocket_that_hits_nothing_is_removed_four_seconds_after_launch(double after, int left)
    {
        using var run = Armed();
        run.Manager.OnRocketFirePressed();
        run.Host.Step();
        run.Seconds(after);

        Assert.Equal(left, run.Count("rocket"));
    }

    [Fact]
    public void A_rocket_hitting_an_enemy_destroys_it_once_and_its_blast_catches_one_beside_it()
    {
        // The struck enemy stands almost on the line of fire. The second is 2.2 units from it and
        // the third 11.7, so the blast has to reach the one and spare the other.
        using var run = Armed();
        var struck = GameplayFixture.Enemy(new Vector3(0.3f, 0f, 15f));
        var beside = GameplayFixture.Enemy(new Vector3(2.5f, 0f, 15f));
        var far = GameplayFixture.Enemy(new Vector3(12f, 0f, 15f));
        var kills = 0;
        void Count() => kills++;
        CharacterDamage.EnemyKilled += Count;
        try
        {
            run.Manager.OnRocketFirePressed();
            run.Seconds(1.5);
        }
        finally
        {
            // The event is static, so a handler left attached would go on counting kills in later
            // tests, even after a failure here.
            CharacterDamage.EnemyKilled -= Count;
        }

        Assert.False(struck.IsAlive);
        Assert.False(beside.IsAlive);
        Assert.True(far.IsAlive);
        Assert.Equal(2, kills);
        Assert.Equal(0, run.Count("rocket"));
    }

    [Fact]
    public void A_rocket_homes_on_the_object_named_target()
    {
        using var run = Armed();
        var mark = new GameObject(HomingMissile_Launcher.TargetName);
        // The mark lies 45 degrees to the right. A rocket flying straight ahead would stay near x
        // = 0, so the check for X above 2 proves the turn, and a dot product above 0.999 allows
        // under 3 degrees of error.
        mark.Transform.Position = new Vector3(20f, 1.5f, 20f);
        run.Manager.OnRocketFirePressed();
        run.Seconds(0.3);

        var rocket = run.Host.Engine.Scene.FindObjectsOfType<HomingMissile_Launcher>().Single();
        var toMark = Vector3.Normalize(mark.Transform.Position - rocket.Transform.Position);
        Assert.True(Vector3.Dot(rocket.Transform.Forward, toMark) > 0.999f);
        Assert.True(rocket.Transform.Position.X > 2f);
    }

    [Fact]
    public void A_wall_stops_a_rocket_before_the_enemy_behind_it()
    {
        using var run = Armed();
        // The wall spans z 7.75 to 8.25, in front of an enemy at the spot where an unblocked
        // rocket kills within the same 1.5 seconds. Untouched hit points show that the blast does
        // not reach it either.
        GameplayFixture.Box("wall", new Vector3(0f, 2f, 8f), new Vector3(10f, 4f, 0.5f));
        var enemy = GameplayFixture.Enemy(new Vector3(0.3f, 0f, 15f));
        run.Manager.OnRocketFirePressed();
        run.Seconds(1.5);

        Assert.True(enemy.IsAlive);
        Assert.Equal(400f, enemy.GetComponent<CharacterDamage>()!.hitPoints);
    }
}
