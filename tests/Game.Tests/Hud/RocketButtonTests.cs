/*
 * Follows the rocket launcher button through its lockout: the button's Interactable state and the
 * fill of the overlay on top of it. Tests lock or unlock it with setRocketLauncherButton, advance
 * the host and read the overlay again, since the fill grows with time after the call.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class RocketButtonTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Relies on the overlay being the button's first child.
    /// </summary>
    private static Image Overlay(GpUiManager hud) => hud.rocketLauncherButton!.Transform.GetChild(0).GetComponent<Image>()!;

    [Fact]
    public void A_locked_launcher_shows_an_overlay_that_grows_a_tenth_a_second()
    {
        var hud = _fx.StartPlay();
        hud.setRocketLauncherButton(false);
        var overlay = Overlay(hud);
        Assert.False(hud.rocketLauncherButton!.Interactable);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, overlay.fillAmount);
        _fx.Host.Advance(1.5);
        Assert.Equal(0f, overlay.fillAmount);
        // The readings fit steps of 0.1 a second with a late start: 0 at 1.5 s, 0.1 at 2.5 s, then
        // three more steps to 0.4 at 5.5 s.
        _fx.Host.Advance(1.0);
        Assert.Equal(0.1f, overlay.fillAmount, 3);
        _fx.Host.Advance(3.0);
        Assert.Equal(0.4f, overlay.fillAmount, 3);
    }

    [Fact]
    public void The_end_of_the_lockout_makes_the_button_usable_and_resets_the_overlay()
    {
        var hud = _fx.StartPlay();
        var sound = Ironshift.Game.Frontend.SoundManager.instance!;
        hud.setRocketLauncherButton(false);
        _fx.Host.Advance(10.0);
        // Set by hand so that the unlock has to clear it.
        sound.playRocketSoundOnce = true;
        hud.setRocketLauncherButton(true);
        var overlay = Overlay(hud);
        Assert.True(hud.rocketLauncherButton!.Interactable);
        Assert.Equal(0f, overlay.fillAmount);
        Assert.False(sound.playRocketSoundOnce);
        // Three more seconds show that the growth has stopped and not just restarted from zero.
        _fx.Host.Advance(3.0);
        Assert.Equal(0f, overlay.fillAmount);
    }

    [Fact]
    public void Asking_for_the_state_the_button_already_has_hides_the_overlay()
    {
        var hud = _fx.StartPlay();
        hud.setRocketLauncherButton(false);
        // The first call already made the button unusable, so this one asks for the state it is
        // in.
        hud.setRocketLauncherButton(false);
        Assert.False(Overlay(hud).GameObject.ActiveSelf);
        _fx.Host.Advance(3.0);
        Assert.Equal(0f, Overlay(hud).fillAmount);
    }

    [Fact]
    public void A_long_lockout_fills_the_overlay_and_then_hides_it()
    {
        var hud = _fx.StartPlay();
        hud.setRocketLauncherButton(false);
        // At a tenth a second after the late start, the fill is complete around 11 s, which leaves
        // a margin of about three.
        _fx.Host.Advance(14.0);
        Assert.Equal(1f, Overlay(hud).fillAmount);
        Assert.False(Overlay(hud).GameObject.ActiveSelf);
    }
}
