/*
 * Checks that one move can be triggered from different input devices. Each test builds the
 * on-screen canvas beside the hero, sets the input context to on foot, and then sends a key tap, a
 * gamepad tap or a press on a button found by name in the canvas. What the controller reports
 * afterwards decides the result.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

/// <summary>The climb, weapon and aim moves answer their key, their gamepad button and their on-screen button alike.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HeroMoveControlsTests
{
    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("button")]
    public void Climbing_answers_the_key_the_gamepad_and_the_on_screen_button(string control)
    {
        using var f = new ClimbFixture();
        var canvas = HeroControlCanvas.Build();
        f.Scene.Host.Engine.Input.Actions.Context = ControlActions.OnFoot;
        f.Scene.Host.Step();
        // The stick is held forward during the press for all three controls, so they differ only
        // in the device used.
        f.Scene.Input.HoldAxis("Vertical", 1f);
        switch (control)
        {
            case "key": f.Scene.Tap(HeroCtrl.ClimbKey); break;
            case "pad": f.Scene.Tap("pad b"); break;
            default:
                var button = canvas.Transform.Find("climbButton")!.GameObject.GetComponent<Button>()!;
                button.Press();
                // The button has to stay down over a whole frame; pressed and released between two
                // steps, it might never be seen as held.
                f.Scene.Host.Step();
                button.Release();
                break;
        }
        f.Scene.Host.Step();
        Assert.Equal(State.Climb, f.Ctrl.baseState);
    }

    [Fact]
    public void The_weapon_cycle_answers_the_gamepad_and_the_on_screen_button()
    {
        using var scene = new HeroScene();
        var canvas = HeroControlCanvas.Build();
        scene.Host.Engine.Input.Actions.Context = ControlActions.OnFoot;
        scene.Seconds(0.4);
        scene.Tap("pad rs");
        scene.Seconds(0.4);
        Assert.Equal(HeroCtrl.WeaponState.Pistol, scene.Ctrl.weaponState);
        var button = canvas.Transform.Find("weaponButton")!.GameObject.GetComponent<Button>()!;
        button.Press();
        scene.Host.Step();
        button.Release();
        scene.Seconds(0.4);
        // The button carries on where the gamepad left the cycle: the first press must land on
        // Pistol and the second on None, so a dead button would leave Pistol and fail.
        Assert.Equal(HeroCtrl.WeaponState.None, scene.Ctrl.weaponState);
    }

    [Fact]
    public void Auto_aim_answers_the_d_pad_and_the_on_screen_button()
    {
        using var scene = new HeroScene();
        var canvas = HeroControlCanvas.Build();
        // Puts an enemy six metres ahead of the hero, which stands at the origin facing +Z, so
        // that there is something to lock on to.
        Gameplay.GameplayFixture.Enemy(new System.Numerics.Vector3(0f, 0f, 6f));
        scene.Host.Engine.Input.Actions.Context = ControlActions.OnFoot;
        scene.Tap("pad down");
        scene.Host.Step();
        Assert.True(scene.Ctrl.isTargetLocked);
        var button = canvas.Transform.Find("aimButton")!.GameObject.GetComponent<Button>()!;
        button.Press();
        scene.Host.Step();
        button.Release();
        scene.Host.Step();
        // Aim is a toggle: the button has to undo the lock the d-pad set, so a press without
        // effect fails here.
        Assert.False(scene.Ctrl.isTargetLocked);
    }
}
