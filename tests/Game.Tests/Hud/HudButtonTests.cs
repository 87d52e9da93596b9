/*
 * Checks the buttons of the built HUD: which event each raises, which hot keys they have, and how
 * dialogs take focus. HudFixture loads the scene, finds objects and buttons by name and records
 * raised events in Heard, which the tests compare in order. Buttons are worked through Click,
 * Press and Release, or through the input state for a hot key. The last test ties scene object
 * names to the fields that refer to them.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class HudButtonTests : IDisposable
{
    /// <summary>Keys the robot reads itself, which no on-screen button may take.</summary>
    private static readonly string[] HeroKeys =
        ["w", "a", "s", "d", "up", "down", "left", "right", "space", "left shift", "left ctrl", "1", "2", "3", "q", "e", "x", "v", "h", "j", "k", "l", "p", "g", "z", "left alt"];

    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData("robotCanvas", "flyButtonPressed", "fly")]
    [InlineData("robotCanvas", "equipWeaponButtonPressed", "equip")]
    [InlineData("robotCanvas", "rocketFireButtonPressed", "rocket")]
    [InlineData("robocarConversionButtons", "SwitchRobotModePressed", "toRobot")]
    [InlineData("robocarConversionButtons", "SwitchJetModePressed", "toBike")]
    [InlineData("rccCanvas", "FlyingCarPressed", "takeOff")]
    [InlineData("jetCanvas", "GroundCarActivePressed", "land")]
    public void Each_button_raises_its_event_once(string set, string button, string raised)
    {
        _fx.StartPlay();
        var target = _fx.Button(set, button);
        // The button may sit inside sets that start hidden, so it and each of its ancestors up to
        // the root are switched on before the click.
        for (var t = target.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        target.Click();
        // Comparing the whole filtered list, not just looking for the event, also catches a double
        // raise or a stray second event.
        Assert.Equal([raised], _fx.Heard.Where(h => h != "objectiveOk"));
    }

    [Theory]
    [InlineData("robotCanvas", "fireButtonPressed", "fireDown", "fireUp")]
    [InlineData("jetCanvas", "JetBoostPressed", "boost", "boostOff")]
    public void Held_buttons_raise_on_press_and_on_release(string set, string button, string down, string up)
    {
        _fx.StartPlay();
        _fx.Any(set).SetActive(true);
        var target = _fx.Button(set, button);
        target.Press();
        target.Release();
        // The order matters too: the press event must come before the release event, with one of
        // each.
        Assert.Equal([down, up], _fx.Heard.Where(h => h != "objectiveOk"));
    }

    [Fact]
    public void Holding_the_fire_key_fires_until_it_is_let_go()
    {
        _fx.StartPlay();
        var input = _fx.Host.Engine.Input;
        input.HoldKey("f", true);
        // The key stays down for five frames, yet only one fireDown is expected, so holding must
        // not raise it again on each frame.
        _fx.Host.Step(5);
        input.HoldKey("f", false);
        // The release is only noticed when a frame runs, so one more step is needed before fireUp
        // can be heard.
        _fx.Host.Step();
        Assert.Equal(["fireDown", "fireUp"], _fx.Heard.Where(h => h.StartsWith("fire", StringComparison.Ordinal)));
    }

    /// <summary>Whether two buttons of one screen share a key is <see cref="KeyClashTests"/>' concern.</summary>
    [Fact]
    public void Every_button_has_a_hot_key_and_those_shown_with_the_robot_leave_its_keys_alone()
    {
        _fx.Load();
        var root = _fx.Any("gpUiManager");
        // Dialogs and control sets that are hidden on load count as well, hence the inactive
        // objects are included.
        var buttons = root.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(string.IsNullOrEmpty(b.HotKey), b.Name + " has no hot key"));
        // These two sets belong to the car and the jet, so their buttons may reuse the robot's
        // keys. A button anywhere else, dialogs included, must keep off them.
        var awayFromRobot = new[] { _fx.Any("rccCanvas"), _fx.Any("jetCanvas") };
        var withRobot = buttons.Where(b => !awayFromRobot.Any(set => b.Transform.IsChildOf(set.Transform)));
        // The check above has already ruled out a missing hot key, which is what makes the
        // null-forgiving operator hold here.
        Assert.All(withRobot, b => Assert.DoesNotContain(b.HotKey!, HeroKeys));
    }

    [Fact]
    public void The_hud_keeps_arrows_and_enter_while_each_dialog_takes_focus_with_a_default_button()
    {
        _fx.Load();
        // With focus navigation on, the canvas would take the arrow keys for moving between
        // buttons, and the robot reads those keys itself.
        Assert.False(_fx.Any("hudCanvas").GetComponent<Canvas>()!.FocusNavigation);
        foreach (var dialog in new[] { "objectiveDialogue", "levelCompleteDialogue", "levelFailDialogue", "pauseDialogue", "TimeOverTapToContinue" })
        {
            var scope = _fx.Any(dialog).GetComponent<FocusScope>()!;
            Assert.True(scope.FocusNavigation);
            // Without a default selection, a dialog opened from keyboard or pad would have no
            // focused button to start from.
            Assert.NotNull(scope.DefaultSelection);
        }
    }

    [Fact]
    public void The_scene_objects_carry_the_names_the_fields_use()
    {
        var hud = _fx.Load();
        Assert.Equal("levelCompleteDialogue", hud.levelCompleteDialogue!.Name);
        Assert.Equal("levelFailDialogue", hud.levelFailDialogue!.Name);
        Assert.Equal("pauseDialogue", hud.pauseDialogue!.Name);
        Assert.Equal("TimeOverTapToContinue", hud.TimeOverTapToContinue!.Name);
        Assert.Equal("dummyLoading", hud.dummyLoading!.Name);
        Assert.Equal("jetmap", hud.jetmap!.Name);
        Assert.Equal("GlowImage", hud.GlowImage!.Name);
        Assert.Equal("rocketFireButtonPressed", hud.rocketLauncherButton!.Name);
        // Compared in order, so swapping the two entries fails even though both names are present.
        Assert.Equal(["reasonTimeOver", "reasonRobotDestroyed"], hud.reasonsOfLevelFail.Select(r => r.Name));
        Assert.Equal("pickUpButtonPressed", hud.rescueControls[0].Name);
        // The pause handler must hold the very same map object as the HUD; a second one with an
        // equal name would not do.
        Assert.Same(hud.jetmap, hud.pauseDialogue.GetComponent<PauseHandler>()!.jetmap);
        Assert.Equal(HudBuilder.TimeDecreasePerSecond, hud.timeDecreaseAmount);
    }
}
