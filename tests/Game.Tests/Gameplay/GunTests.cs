/*
 * Fires the hero's two miniguns at enemies in the small arena and checks damage, blocking, aim,
 * effects and sound. Most tests start from Armed, add an enemy or an obstacle, and run a frame so
 * that the new objects are in place before the first shot. Fire is then held through the HUD's
 * fireButtonPressed, which shoots straight away once the guns are shown, whereas the manager's
 * OnFireDown opens the guns first. Both routes end in miniGunFireHandler, whose flags and target
 * the tests read.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class GunTests
{
    private const int Frames = 10;

    /// <summary>
    /// Holds fire for the given frames, then runs one more so the guns see the release, and returns
    /// the hit points lost. The damage component is fetched beforehand because the enemy may die
    /// during the burst.
    /// </summary>
    private static float Shoot(GameplayFixture run, GameObject enemy, int frames = Frames)
    {
        var damage = enemy.GetComponent<CharacterDamage>()!;
        var before = damage.hitPoints;
        run.Hud.fireButtonPressed(true);
        run.Host.Step(frames);
        run.Hud.fireButtonPressed(false);
        run.Host.Step();
        return before - damage.hitPoints;
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it.
    /// </summary>
    private static GameplayFixture Armed()
    {
        var run = new GameplayFixture();
        run.Manager.ShowWeaponary();
        run.Host.Step();
        return run;
    }

    [Fact]
    public void Both_guns_on_an_enemy_in_front_deal_three_to_seven_each_every_frame()
    {
        using var run = Armed();
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        run.Host.Step();

        var dealt = Shoot(run, enemy);

        // Two guns for 10 frames at 3 to 7 a shot give between 60 and 140 in total.
        Assert.InRange(dealt, 2 * 3 * Frames, 2 * 7 * Frames);
        Assert.True(run.Manager.miniGunFireHandler!.stopping);
        Assert.False(run.Manager.miniGunFireHandler.firing);
    }

    /// <summary>
    /// Both walls stop the shots; the tag decides only whether impact particles appear. Its
    /// spelling has to match the scene's tag exactly.
    /// </summary>
    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("Envirenment", true)]
    public void A_wall_between_the_guns_and_an_enemy_takes_every_shot(string wallTag, bool impacts)
    {
        using var run = Armed();
        // The wall stands halfway to the enemy at z = 12 and rises from the floor to a height of
        // 4.
        GameplayFixture.Box("wall", new Vector3(0f, 2f, 6f), new Vector3(10f, 4f, 0.5f), wallTag);
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        run.Host.Step();

        run.Hud.fireButtonPressed(true);
        run.Host.Step(Frames);
        // Particles are counted while fire is still held, before the release frame can change
        // their number.
        var sparks = run.Count("fireParticle");
        run.Hud.fireButtonPressed(false);
        run.Host.Step();

        Assert.Equal(400f, enemy.GetComponent<CharacterDamage>()!.hitPoints);
        Assert.Equal(impacts, sparks > 0);
    }

    [Fact]
    public void The_guns_pass_only_through_their_own_robot_when_it_shares_a_parent_with_the_enemy()
    {
        using var run = Armed();
        var level = new GameObject("level");
        // With a common parent, a gun that skipped everything under its topmost ancestor would
        // shoot through the enemy too. Only the robot's own branch may be ignored.
        run.Player.Transform.SetParent(level.Transform);
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        enemy.Transform.SetParent(level.Transform);
        run.Host.Step();

        Assert.True(Shoot(run, enemy) > 0f);
    }

    [Fact]
    public void A_part_of_their_own_robot_across_the_line_does_not_stop_the_guns()
    {
        using var run = Armed();
        var shield = GameplayFixture.Box("shield", new Vector3(0f, 2f, 6f), new Vector3(10f, 4f, 0.5f));
        // The same box as the blocking wall, but as a child of the player it counts as part of the
        // robot and lets shots through.
        shield.Transform.SetParent(run.Player.Transform);
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        run.Host.Step();

        Assert.True(Shoot(run, enemy) > 0f);
    }

    [Fact]
    public void Nothing_fires_while_the_guns_are_put_away()
    {
        // ShowWeaponary is deliberately not called, so the same button press must cost the enemy
        // nothing.
        using var run = new GameplayFixture();
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        run.Host.Step();

        Assert.Equal(0f, Shoot(run, enemy));
    }

    /// <summary>
    /// Covers a very close enemy, one slightly to each side at 30 metres, and one at 55, near the
    /// edge of the arena floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.3f, 30f)]
    [InlineData(-0.3f, 30f)]
    [InlineData(0f, 55f)]
    public void Held_fire_at_an_enemy_straight_ahead_kills_it_within_the_time_its_hit_points_allow(float across, float ahead)
    {
        using var run = Armed();
        var enemy = GameplayFixture.Enemy(new Vector3(across, 0f, ahead));
        run.Host.Step();
        run.Hud.fireButtonPressed(true);

        // The slowest kill takes 400 / 6, or 67 frames, about 1.1 seconds; the range leaves a
        // margin around both extremes.
        var took = run.GameSecondsUntil(() => !enemy.IsAlive, 5f);

        // 400 hit points at 3 to 7 per gun and frame: at least 29 frames of both guns, under a second at 60 frames.
        Assert.InRange(took, 0.4f, 1.5f);
    }

    [Fact]
    public void Firing_turns_the_robot_to_where_the_orbiting_camera_looks()
    {
        using var run = Armed();
        // Dragging orbits the camera, and letting the axis go leaves it there. The check for more
        // than 30 degrees then proves that the robot had a real turn to make.
        run.Host.Engine.Input.HoldAxis(Ironshift.Game.Hero.HeroCtrl.DragAxisX, 1f);
        run.Host.Advance(0.4);
        run.Host.Engine.Input.HoldAxis(Ironshift.Game.Hero.HeroCtrl.DragAxisX, 0f);
        run.Host.Step();
        var view = GameObject.FindWithTag(Camera.MainCameraTag)!.Transform.EulerAngles.Y;
        Assert.True(MathF.Abs(GameMath.DeltaAngle(run.Player.Transform.EulerAngles.Y, view)) > 30f);

        run.Hud.fireButtonPressed(true);
        run.Host.Advance(0.5);

        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(run.Player.Transform.EulerAngles.Y, view)), 0f, 1f);
    }

    [Fact]
    public void Held_fire_kills_an_enemy_and_counts_it()
    {
        using var run = Armed();
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        run.Host.Step();

        Shoot(run, enemy, frames: 60);

        Assert.False(enemy.IsAlive);
        Assert.Equal(1, run.Manager.enemiesKilledSoFar);
    }

    [Fact]
    public void A_gun_locked_on_an_enemy_turns_to_its_aim_point_and_rests_again_when_fire_stops()
    {
        using var run = Armed();
        // Standing 0.6 to the side, the enemy forces the gun to turn away from its rest rotation,
        // which is recorded before firing.
        var enemy = GameplayFixture.Enemy(new Vector3(0.6f, 0f, 12f));
        run.Host.Step();
        var gun = run.Manager.miniGunFireHandler!;
        var rest = gun.Transform.LocalRotation;
        run.Hud.fireButtonPressed(true);
        run.Host.Step(3);

        // The aim point is the enemy's second child, so the order of the enemy's children matters
        // here.
        Assert.Same(enemy.Transform.GetChild(1), gun.newTarget);
        var toAim = Vector3.Normalize(gun.newTarget!.Position - gun.Transform.Position);
        // A dot product above 0.999 means the barrel points within about 2.6 degrees of the aim
        // point.
        Assert.True(Vector3.Dot(gun.Transform.Forward, toAim) > 0.999f);
        run.Hud.fireButtonPressed(false);
        run.Host.Step(2);
        Assert.Null(gun.newTarget);
        Assert.Equal(rest, gun.Transform.LocalRotation);
    }

    [Fact]
    public void The_muzzle_flash_shows_only_while_firing_burst_after_burst()
    {
        using var run = Armed();
        var gun = run.Manager.miniGunFireHandler!;
        // The flash is found as the first child of the rotator, so this depends on the child order
        // of the gun.
        var flash = gun.miniGun_FrontSideRotator!.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        // The second round catches a flash that works once and then stays off or on.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            run.Hud.fireButtonPressed(true);
            run.Host.Step(2);
            Assert.True(flash.Enabled);
            run.Hud.fireButtonPressed(false);
            run.Host.Step(2);
            Assert.False(flash.Enabled);
        }
    }

    [Fact]
    public void The_minigun_sound_runs_only_while_firing()
    {
        using var run = Armed();
        run.Hud.fireButtonPressed(true);
        run.Host.Step(2);
        Assert.True(run.Sound.miniGunFireSound!.IsPlaying);
        run.Hud.fireButtonPressed(false);
        run.Host.Step();
        Assert.False(run.Sound.miniGunFireSound.IsPlaying);
    }

    /// <summary>
    /// At half a second the guns are still opening and must not fire; at a full second they must.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, true)]
    public void The_opening_fire_button_fires_only_once_the_guns_are_open(double held, bool fired)
    {
        using var run = Armed();
        run.Manager.OnFireDown();
        run.Seconds(held);
        // Read before OnFireUp, because the release stops the fire.
        var firing = run.Manager.miniGunFireHandler!.firing;
        run.Manager.OnFireUp();
        run.Host.Step();

        Assert.Equal(fired, firing);
        Assert.False(run.Manager.miniGunFireHandler.gunStartFiring);
    }

    [Fact]
    public void The_combat_button_pulses_the_hero_request_for_a_tenth_of_a_second()
    {
        using var run = new GameplayFixture();
        var hero = run.Manager.playerController!;
        // The request is a flip of the flag's earlier value, so it is compared with that value
        // rather than with true.
        var before = hero.doCombat;
        run.Hud.equipWeaponButtonPressed();
        Assert.NotEqual(before, hero.doCombat);
        run.Seconds(0.15);
        Assert.Equal(before, hero.doCombat);
    }
}
