/*
 * Checks what happens around play when the window, the gamepad or the active form changes:
 * pausing, silencing, the choice of key bindings and the key hints on the HUD. Each test changes
 * one of these on the fixture's host and then steps frames, since the change is noticed only when
 * a frame runs. Settings are altered through SettingsService.Current, which exists once the
 * fixture has loaded play.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Hud;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Settings;

[Collection(GameGlobalsCollection.Name)]
public sealed class PlayWatcherTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Only the connection flag matters here; both polls report nothing, so the pad itself never
    /// presses a button.
    /// </summary>
    private sealed class Pad : IInputBackend
    {
        public bool GamepadConnected { get; set; } = true;

        public void Poll(InputState state, ICollection<string> keysDown, IDictionary<string, float> axes) { }

        public void PollButtons(ICollection<string> buttons) { }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void The_window_losing_focus_pauses_and_silences_play_as_the_settings_ask(bool pause, bool mute, bool expected)
    {
        var hud = _fx.StartPlay();
        var settings = SettingsService.Current!;
        settings.Settings.PauseOnFocusLoss = pause;
        settings.Settings.MuteOnFocusLoss = mute;
        _fx.Host.Engine.App.Focused = false;
        _fx.Host.Step();
        Assert.Equal(expected, _fx.Shown("pauseDialogue"));
        Assert.Equal(expected, _fx.Host.Engine.Audio.Silenced);
        _fx.Host.Engine.App.Focused = true;
        _fx.Host.Step();
        Assert.False(_fx.Host.Engine.Audio.Silenced);
        // Regaining focus brings the sound back but not play: a game paused by the loss stays
        // paused until the player resumes it.
        Assert.Equal(expected, hud.isGamePaused);
    }

    [Fact]
    public void A_gamepad_unplugged_mid_play_pauses_it()
    {
        var pad = new Pad();
        // The pad is in place before play starts and is seen connected for a frame, because the
        // pause answers a change from connected to disconnected.
        _fx.Host.Engine.Input.Backend = pad;
        var hud = _fx.StartPlay();
        _fx.Host.Step();
        Assert.False(hud.isGamePaused);
        pad.GamepadConnected = false;
        _fx.Host.Step();
        _fx.Host.Step();
        Assert.True(_fx.Shown("pauseDialogue"));
        Assert.Contains(_fx.Host.Engine.Sdks.Bridge.Toasts, t => t.Text == "Gamepad disconnected");
    }

    [Fact]
    public void The_menus_bindings_apply_while_play_is_paused_and_the_form_s_while_playing()
    {
        // Load, unlike StartPlay, stops before play begins, so the menu bindings are in force
        // until the objective dialog is dismissed.
        var hud = _fx.Load();
        _fx.Host.Step();
        Assert.Equal(ControlActions.Menus, _fx.Host.Engine.Input.Actions.Context);
        hud.ShowObjectiveDialogue("Go");
        _fx.Click("objectiveDialogue", "OkButtonClicked");
        _fx.Host.Step();
        Assert.Equal(ControlActions.OnFoot, _fx.Host.Engine.Input.Actions.Context);
        // The bindings follow whichever form's canvas is active, so swapping robot for jet is
        // enough to move from on foot to flight.
        hud.robotCanvas!.SetActive(false);
        hud.jetCanvas!.SetActive(true);
        _fx.Host.Step();
        Assert.Equal(ControlActions.Flight, _fx.Host.Engine.Input.Actions.Context);
    }

    [Fact]
    public void Pad_glyphs_show_on_the_hud_while_the_pad_was_used_last()
    {
        _fx.StartPlay();
        // Any pad key makes the pad the device used last, so the rocket button shows RB although X
        // was tapped; a keyboard key turns the hint back to R.
        _fx.Host.Engine.Input.TapKey("pad x");
        _fx.Host.Step();
        _fx.Host.Step();
        Assert.Equal("RB", _fx.Button("robotCanvas", "rocketFireButtonPressed").ShownKeyHint);
        _fx.Host.Engine.Input.TapKey("w");
        _fx.Host.Step();
        Assert.Equal("R", _fx.Button("robotCanvas", "rocketFireButtonPressed").ShownKeyHint);
    }
}
