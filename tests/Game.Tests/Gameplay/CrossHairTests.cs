/*
 * Checks when the red cross hair shows: over an enemy locked by auto-aim or while an arm gun
 * points at one, but not when the locked enemy is behind the camera. The tests start play in a
 * GameplayFixture, place an enemy by coordinates, step frames and read the HUD object that
 * CrossHair looks up. EnableCounter counts activations, which catches a flicker that a check of
 * the final state would miss.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class CrossHairTests
{
    /// <summary>
    /// Walks down from the canvas by name, which reaches the cross hair while it is hidden too.
    /// </summary>
    private static GameObject CrossHair(GameplayFixture run) => run.Hud.robotCanvas!.Transform.Find("crossHairLayer")!.Find(HudCrossHairBuilder.CrossHairName)!.GameObject;

    [Fact]
    public void Auto_aim_puts_the_red_cross_hair_over_the_locked_enemy_and_releasing_hides_it()
    {
        using var run = new GameplayFixture();
        run.StartPlay();
        var enemy = GameplayFixture.Enemy(new Vector3(3f, 0f, 12f));
        run.Host.Step(2);
        Assert.False(CrossHair(run).ActiveSelf);

        run.Host.Engine.Input.TapKey(HeroAttackInput.AimKey);
        run.Host.Step(3);
        var hero = run.Player.GetComponent<HeroCtrl>()!;
        Assert.Same(enemy, hero.LockedTarget);
        var crossHair = CrossHair(run);
        Assert.True(crossHair.ActiveInHierarchy);
        var rect = crossHair.GetComponent<UiRect>()!.ScreenRect;
        var cam = GameObject.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        // The aim point is 1.2 above the enemy's origin, and it only has to fall inside the cross
        // hair's rectangle.
        var onScreen = cam.WorldToScreenPoint(enemy.Transform.Position + Vector3.UnitY * 1.2f);
        Assert.InRange(onScreen.X, rect.X, rect.X + rect.Width);
        Assert.InRange(onScreen.Y, rect.Y, rect.Y + rect.Height);

        // The aim key toggles: this second tap releases the lock that the first one took.
        run.Host.Engine.Input.TapKey(HeroAttackInput.AimKey);
        run.Host.Step(2);
        Assert.False(CrossHair(run).ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_red_cross_hair_shows_while_either_arm_gun_is_on_an_enemy_though_the_other_is_blocked(float blockedSide)
    {
        using var run = new GameplayFixture();
        run.StartPlay();
        run.Manager.ShowWeaponary();
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 12f));
        // The gun lines close in from GunSpacing to zero at ConvergeDistance, so this is a line's
        // sideways offset 3 units ahead; at half the distance it would be half the spacing. A post
        // there blocks one gun and leaves the other clear.
        var line = RobotArmsBuilder.GunSpacing * (1f - 3f / RobotArmsBuilder.ConvergeDistance);
        GameplayFixture.Box("post", new Vector3(blockedSide * line, RobotArmsBuilder.GroupHeight, 3f), new Vector3(0.3f, 0.6f, 0.1f));
        run.Host.Step(3);

        Assert.True(CrossHair(run).ActiveSelf);
        // No enemy is locked, so the cross hair comes from the unblocked gun alone.
        Assert.Null(run.Player.GetComponent<HeroCtrl>()!.LockedTarget);
        Assert.True(enemy.IsAlive);
    }

    [Fact]
    public void A_locked_enemy_behind_the_camera_keeps_the_cross_hair_hidden_without_showing_it_each_frame()
    {
        using var run = new GameplayFixture();
        run.StartPlay();
        var enemy = GameplayFixture.Enemy(new Vector3(3f, 0f, 12f));
        run.Host.Step(2);
        run.Host.Engine.Input.TapKey(HeroAttackInput.AimKey);
        run.Host.Step(3);
        Assert.Same(enemy, run.Player.GetComponent<HeroCtrl>()!.LockedTarget);
        // Added while the cross hair is showing, so OnEnable runs at once and the count starts at
        // 1.
        var shows = CrossHair(run).AddComponent<EnableCounter>();

        var cam = GameObject.FindWithTag(Camera.MainCameraTag)!.Transform;
        // Six units behind the camera, and lowered by 1.2 so that the aim point above the enemy's
        // origin lies straight behind it.
        enemy.Transform.Position = cam.Position - cam.Forward * 6f - Vector3.UnitY * 1.2f;
        run.Host.Step(5);

        Assert.False(CrossHair(run).ActiveSelf);
        // Still 1 after five frames, so the cross hair was hidden without being switched on again
        // in between.
        Assert.Equal(1, shows.Enables);
    }

    private sealed class EnableCounter : Behaviour
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }
}
