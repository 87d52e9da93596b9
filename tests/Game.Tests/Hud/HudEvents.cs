/*
 * Subscribes to the static events of the HUD and of the level-end, pause and objective dialogs,
 * and adds a short label to Heard when one is raised. Plain HUD button events go through Listen,
 * while events with other delegate types are wired by hand in the constructor. A dismissed dialog
 * goes back to the HUD through Resume, and leaving the level goes through Leave, which can also
 * reload the scene. Every subscription stores its own removal for Dispose to run.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>Listens to every class-level event of the HUD and its dialogs as the gameplay manager would, and records them.</summary>
internal sealed class HudEvents : IDisposable
{
    private readonly HudFixture _fixture;
    private readonly List<Action> _unsubscribe = new();

    public HudEvents(HudFixture fixture)
    {
        _fixture = fixture;
        Listen(h => GpUiManager.OnFlyPressed += h, h => GpUiManager.OnFlyPressed -= h, "fly");
        Listen(h => GpUiManager.OnEquipWeaponPressed += h, h => GpUiManager.OnEquipWeaponPressed -= h, "equip");
        Listen(h => GpUiManager.OnRocketFirePressed += h, h => GpUiManager.OnRocketFirePressed -= h, "rocket");
        Listen(h => GpUiManager.OnPickUpPressed += h, h => GpUiManager.OnPickUpPressed -= h, "pickUp");
        Listen(h => GpUiManager.OnSwitchToRobotMode += h, h => GpUiManager.OnSwitchToRobotMode -= h, "toRobot");
        Listen(h => GpUiManager.OnSwitchTojetMode += h, h => GpUiManager.OnSwitchTojetMode -= h, "toBike");
        Listen(h => GpUiManager.OnFlyingCarMode += h, h => GpUiManager.OnFlyingCarMode -= h, "takeOff");
        Listen(h => GpUiManager.OnGroundCarMode += h, h => GpUiManager.OnGroundCarMode -= h, "land");
        Listen(h => GpUiManager.OnBoost += h, h => GpUiManager.OnBoost -= h, "boost");
        Listen(h => GpUiManager.OnBoostDeactive += h, h => GpUiManager.OnBoostDeactive -= h, "boostOff");
        Listen(h => GpUiManager.StopRobotFlying += h, h => GpUiManager.StopRobotFlying -= h, "stopFlying");
        Listen(h => GpUiManager.ShowWarning += h, h => GpUiManager.ShowWarning -= h, "warning");
        Listen(h => GpUiManager.CancelWarning += h, h => GpUiManager.CancelWarning -= h, "cancelWarning");
        Listen(h => GpUiManager.OnRobotDied += h, h => GpUiManager.OnRobotDied -= h, "died");
        // The event carries the pressed state, so a press and its release give two labels,
        // "fireDown" and then "fireUp".
        GpUiManager.FireHandler fire = pressed => Heard.Add(pressed ? "fireDown" : "fireUp");
        GpUiManager.OnFirePressed += fire;
        _unsubscribe.Add(() => GpUiManager.OnFirePressed -= fire);
        LevelEndHandler.ButtonHandler next = () => Leave("next");
        LevelEndHandler.OnNextPressed += next;
        _unsubscribe.Add(() => LevelEndHandler.OnNextPressed -= next);
        // The restart and home buttons of the level-end dialogs both raise this event, so a test
        // has to look at GameConstants.PlayLevel to tell them apart.
        LevelEndHandler.ButtonHandler restart = () => Leave("restart");
        LevelEndHandler.OnRestartPressed += restart;
        _unsubscribe.Add(() => LevelEndHandler.OnRestartPressed -= restart);
        PauseHandler.ButtonHandler pauseRestart = () => Leave("pauseRestart");
        PauseHandler.OnRestartPressed += pauseRestart;
        _unsubscribe.Add(() => PauseHandler.OnRestartPressed -= pauseRestart);
        ObjectiveDialogueHandler.DialogHandler objective = dialog => Resume("objectiveOk", dialog);
        ObjectiveDialogueHandler.ShowControls += objective;
        _unsubscribe.Add(() => ObjectiveDialogueHandler.ShowControls -= objective);
        PauseHandler.DialogHandler resume = dialog => Resume("resume", dialog);
        PauseHandler.ShowGameControls += resume;
        _unsubscribe.Add(() => PauseHandler.ShowGameControls -= resume);
    }

    public List<string> Heard { get; } = new();

    public void Dispose()
    {
        // Static events outlive this object, so a handler left on them would go on recording, and
        // calling into a disposed fixture, during later tests.
        foreach (var off in _unsubscribe) off();
    }

    private void Listen(Action<GpUiManager.ButtonHandler> on, Action<GpUiManager.ButtonHandler> off, string what)
    {
        // Adding and removing share this one delegate instance, so the removal takes off exactly
        // what was added.
        GpUiManager.ButtonHandler handler = () => Heard.Add(what);
        on(handler);
        _unsubscribe.Add(() => off(handler));
    }

    private void Resume(string what, GameObject dialog)
    {
        Heard.Add(what);
        _fixture.Hud.ShowControls(dialog);
    }

    private void Leave(string what)
    {
        Heard.Add(what);
        if (!_fixture.ReloadOnLeave) return;
        // The loading screen goes up on the current HUD first, because Reload only requests the
        // scene and the swap comes with a later step.
        _fixture.Hud.ShowLoading();
        _fixture.Reload();
    }
}
