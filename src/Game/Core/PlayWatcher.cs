using Ironshift.Game.Content;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Keeps the rebindable actions of the screen in use live (on foot, bike, flight, or the menus whenever play
/// is paused), and interrupts play when the player is away: the window losing focus pauses and silences the
/// game as the settings ask, and a gamepad unplugged mid-play pauses it. Plugging a pad in or out shows a toast.
/// </summary>
public sealed class PlayWatcher : Behaviour
{
    public GpUiManager? hud;

    private bool _wasFocused = true;
    private bool _padWasConnected;

    protected override void Start() => _padWasConnected = Engine.Current!.Input.GamepadConnected;

    protected override void Update()
    {
        var engine = Engine.Current!;
        engine.Input.Actions.Context = Context();
        var settings = SettingsService.Of(engine);
        var focused = engine.App.Focused;
        settings.BackgroundMuted = !focused && settings.Settings.MuteOnFocusLoss;
        if (_wasFocused && !focused && settings.Settings.PauseOnFocusLoss) Pause("the window lost focus");
        _wasFocused = focused;
        var pad = engine.Input.GamepadConnected;
        if (pad != _padWasConnected) Tell(engine, pad ? "Gamepad connected" : "Gamepad disconnected");
        if (_padWasConnected && !pad) Pause("the gamepad was disconnected");
        _padWasConnected = pad;
    }

    protected override void OnDisable()
    {
        if (Engine.Current is { } engine) engine.Input.Actions.Context = ControlActions.Menus;
    }

    private static void Tell(Engine engine, string text)
    {
        engine.Log.Info(text);
        engine.Sdks.Bridge.CallStatic(nameof(PlayWatcher), "showToast", text);
    }

    private bool Playing => hud is { GameObject.ActiveInHierarchy: true, isGamePaused: false };

    private string Context()
    {
        if (!Playing) return ControlActions.Menus;
        if (hud!.jetCanvas is { ActiveSelf: true }) return ControlActions.Flight;
        return hud.rccCanvas is { ActiveSelf: true } ? ControlActions.Bike : ControlActions.OnFoot;
    }

    private void Pause(string why)
    {
        if (!Playing) return;
        Engine.Current!.Log.Info($"Paused: {why}");
        hud!.ShowPauseDialogue();
    }
}
