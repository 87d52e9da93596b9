using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class CrossHairTests
{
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
        var onScreen = cam.WorldToScreenPoint(enemy.Transform.Position + Vector3.UnitY * 1.2f);
        Assert.InRange(onScreen.X, rect.X, rect.X + rect.Width);
        Assert.InRange(onScreen.Y, rect.Y, rect.Y + rect.Height);

        run.Host.Engine.Input.TapKey(HeroAttackInput.AimKey);
        run.Host.Step(2);
        Assert.False(CrossHair(run).ActiveSelf);
    }
}
