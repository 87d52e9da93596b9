/*
 * Presses the manager's own fire button and follows it to both gun animations and the minigun
 * handler: the opening clip plays on the press, fire is on a second later, and release plays the
 * closing clip and stops it. The guns must be shown and play started first.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class FireButtonTests
{
    [Fact]
    public void The_fire_button_opens_the_guns_while_pressed_and_closes_them_on_release()
    {
        using var run = new GameplayFixture();
        run.Manager.ShowWeaponary();
        run.StartPlay();
        run.Host.Step();
        var button = run.Manager.fire!.GetComponent<Button>()!;
        button.Press();
        run.Host.Step();
        Assert.True(run.Manager.Gun!.IsPlaying(GamePlayManager.GunOpenClip));
        Assert.True(run.Manager.Gun1!.IsPlaying(GamePlayManager.GunOpenClip));
        run.Seconds(1);
        Assert.True(run.Manager.miniGunFireHandler!.gunStartFiring);
        button.Release();
        run.Host.Step();
        Assert.True(run.Manager.Gun.IsPlaying(GamePlayManager.GunCloseClip));
        Assert.False(run.Manager.miniGunFireHandler.gunStartFiring);
    }
}
