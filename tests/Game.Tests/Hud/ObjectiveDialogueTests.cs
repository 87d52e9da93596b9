/*
 * Exercises the objective dialogue, the enemy counter, the pick-up button and the control canvases
 * of the HUD through a HudFixture. xUnit builds a new instance of the class for each test, so
 * every test gets its own fixture, and Dispose tears it down. Dialogue tests call Load and open
 * the dialogue themselves, while the others go through StartPlay. The shared collection keeps
 * these tests from running in parallel with others in it, which matters because Time.TimeScale is
 * static.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class ObjectiveDialogueTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_objective_shows_its_text_and_ok_starts_play_with_the_common_controls()
    {
        var hud = _fx.Load();
        // Controls start hidden and the time scale at 0.5, so the asserts after the click hold
        // just if OK changed both.
        foreach (var control in hud.commonControls) control.SetActive(false);
        Time.TimeScale = 0.5f;
        hud.ShowObjectiveDialogue("Destroy 5 enemy drones");
        var handler = hud.objectiveDialogue!.GetComponent<ObjectiveDialogueHandler>()!;
        Assert.True(_fx.Shown("objectiveDialogue"));
        Assert.Equal("Destroy 5 enemy drones", handler.objectiveText);
        Assert.Equal("Destroy 5 enemy drones", handler.objectiveTextField!.text);
        _fx.Click("objectiveDialogue", "OkButtonClicked");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_fx.Shown("objectiveDialogue"));
        Assert.False(hud.isGamePaused);
        Assert.All(hud.commonControls, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void Enter_dismisses_the_objective_once()
    {
        var hud = _fx.Load();
        hud.ShowObjectiveDialogue("Reach the roof");
        _fx.Host.Step();
        _fx.Host.Engine.Input.TapKey("return");
        _fx.Host.Step();
        Assert.Equal(1, _fx.Count("objectiveOk"));
        Assert.False(hud.isGamePaused);
    }

    [Fact]
    public void Ok_pressed_twice_before_the_dialog_hides_dismisses_once()
    {
        var hud = _fx.Load();
        hud.ShowObjectiveDialogue("Reach the roof");
        var handler = hud.objectiveDialogue!.GetComponent<ObjectiveDialogueHandler>()!;
        // Both calls land without a Step between them, so the handler has to refuse the second one
        // itself instead of relying on the dialogue being hidden.
        handler.OkButtonClicked();
        handler.OkButtonClicked();
        Assert.Equal(1, _fx.Count("objectiveOk"));
    }

    [Fact]
    public void The_enemy_counter_and_pick_up_show_what_they_are_told()
    {
        var hud = _fx.StartPlay();
        hud.UpdateEnemyBar("3/10");
        Assert.Equal("3/10", hud.criminalCount!.text);
        hud.commonControls[0].SetActive(false);
        hud.HasPickedUp();
        Assert.True(hud.commonControls[0].ActiveSelf);
        // Switched on first, so finding it off after the click proves that the pick-up button hid
        // it.
        hud.rescueControls[0].SetActive(true);
        _fx.Click("hudCanvas", "pickUpButtonPressed");
        Assert.Equal(1, _fx.Count("pickUp"));
        Assert.False(hud.rescueControls[0].ActiveSelf);
    }

    [Fact]
    public void The_canvas_switches_show_one_control_set_at_a_time()
    {
        var hud = _fx.StartPlay();
        hud.HideAllControls();
        // One active canvas is enough to make the OR true and fail the assert.
        Assert.False(hud.robotCanvas!.ActiveSelf || hud.jetCanvas!.ActiveSelf || hud.rccCanvas!.ActiveSelf);
        hud.JetControlsActive();
        Assert.True(hud.jetCanvas!.ActiveSelf);
        hud.JetControlsHide();
        hud.RccControlsActive();
        Assert.True(hud.rccCanvas!.ActiveSelf);
        hud.RccControlsHide();
        hud.RobotControlsActive();
        Assert.True(hud.robotCanvas.ActiveSelf);
        hud.RobotControlsHide();
        Assert.False(hud.robotCanvas.ActiveSelf);
    }
}
