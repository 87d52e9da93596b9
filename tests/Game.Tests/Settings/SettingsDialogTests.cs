/*
 * Plays the settings dialog as the player meets it, opened from the pause dialog over a running
 * level. OpenedFromPause clicks through to it, RowOf finds an action's row in the keys section,
 * and Tap sends a key and runs the frames that handle it. Rebinding takes two steps: RebindClicked
 * starts a capture for one slot, and the next suitable key, Escape or the time limit ends it.
 * Results are read from the action map, the HUD and the engine as well as from the dialog, because
 * a change must reach them at once.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Hud;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Settings;

[Collection(GameGlobalsCollection.Name)]
public sealed class SettingsDialogTests : IDisposable
{
    private const string Dialog = SettingsDialogBuilder.Name;

    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private InputState Input => _fx.Host.Engine.Input;

    private ActionMap Actions => Input.Actions;

    /// <summary>
    /// Going through the real buttons leaves play paused and the pause dialog open underneath,
    /// which the tests of Back and Resume need.
    /// </summary>
    private settings OpenedFromPause()
    {
        _fx.StartPlay();
        _fx.Click("hudCanvas", "ShowPauseDialogue");
        _fx.Click("pauseDialogue", "SettingsClicked");
        _fx.Host.Step();
        return settings.Find()!;
    }

    /// <summary>Pages the keys section to the action's row.</summary>
    private static KeyRow RowOf(settings dialog, InputAction action)
    {
        // Section 3 holds the keys. Each pass looks at the current page before turning it, so an
        // action missing from five pages throws instead of looping on.
        dialog.ShowSection(3);
        for (var page = 0; page < 5; page++)
        {
            if (dialog.keyRows.FirstOrDefault(r => r.Action == action) is { } row) return row;
            dialog.PageClicked(1);
        }
        throw new InvalidOperationException($"{action} is on no page.");
    }

    /// <summary>
    /// Two frames follow the key, so its effects have settled before a test looks at them or sends
    /// another.
    /// </summary>
    private void Tap(string key)
    {
        Input.TapKey(key);
        _fx.Host.Step();
        _fx.Host.Step();
    }

    [Fact]
    public void Opened_over_the_pause_dialog_it_hides_the_banner_and_Back_returns_to_the_pause_dialog_with_play_still_paused()
    {
        OpenedFromPause();
        Assert.True(_fx.Shown(Dialog));
        Assert.True(_fx.Shown("pauseDialogue"));
        Assert.Empty(_fx.Host.Engine.Sdks.Banners.Visible);
        // Escape closes only the dialog on top. The pause dialog stays, the banner comes back, and
        // time keeps its paused scale.
        Tap("escape");
        Assert.False(_fx.Shown(Dialog));
        Assert.True(_fx.Shown("pauseDialogue"));
        Assert.NotEmpty(_fx.Host.Engine.Sdks.Banners.Visible);
        Assert.Equal(GpUiManager.PausedTimeScale, Time.TimeScale);
    }

    [Fact]
    public void Rebinding_waits_for_the_next_key_and_the_hud_follows_it()
    {
        var dialog = OpenedFromPause();
        var fire = Actions.Find(ControlActions.OnFoot, "Fire")!;
        var row = RowOf(dialog, fire);
        dialog.RebindClicked(row, BindingSlot.Keyboard);
        Assert.True(_fx.Shown("rebindPrompt"));
        Tap("m");
        Assert.Equal("m", fire.Key);
        Assert.False(_fx.Shown("rebindPrompt"));
        Assert.Equal("M", row.keyCaption!.text);
        Assert.Contains("Fire is now M", dialog.message!.text);
        // The capture ended with M, so this Escape closes the dialog instead of cancelling a
        // rebind.
        Tap("escape");
        // Play has to resume first, because the on-foot bindings are not in force while a menu is
        // open.
        _fx.Click("pauseDialogue", "ResumeClicked");
        _fx.Host.Step();
        Assert.Equal(ControlActions.OnFoot, Actions.Context);
        Assert.Equal("M", _fx.Button("robotCanvas", "fireButtonPressed").ShownKeyHint);
        Input.HoldKey("m", true);
        _fx.Host.Step();
        Assert.Contains("fireDown", _fx.Heard);
        Input.HoldKey("m", false);
        // F was the key for Fire before. Holding it must add nothing, so the single fireDown is
        // the one from M.
        Input.HoldKey("f", true);
        _fx.Host.Step();
        Assert.Single(_fx.Heard, h => h == "fireDown");
    }

    /// <summary>
    /// Fire starts on F and Climb on E, and the player presses E for Fire. Refused, Fire keeps F;
    /// swapped, Fire gets E and Climb takes F, so neither action is left without a key.
    /// </summary>
    [Theory]
    [InlineData(false, "f", "already used by Climb")]
    [InlineData(true, "e", "Climb took F")]
    public void A_key_of_another_action_is_refused_or_swapped_as_the_player_chose(bool swap, string fireKey, string said)
    {
        var dialog = OpenedFromPause();
        SettingsService.Current!.Settings.SwapOnConflict = swap;
        var fire = Actions.Find(ControlActions.OnFoot, "Fire")!;
        dialog.RebindClicked(RowOf(dialog, fire), BindingSlot.Keyboard);
        Tap("e");
        Assert.Equal(fireKey, fire.Key);
        Assert.Contains(said, dialog.message!.text);
    }

    [Fact]
    public void Escape_or_waiting_cancels_a_rebind_and_keys_of_the_other_device_are_not_taken()
    {
        var dialog = OpenedFromPause();
        var jump = Actions.Find(ControlActions.OnFoot, "Jump")!;
        var row = RowOf(dialog, jump);
        dialog.RebindClicked(row, BindingSlot.Gamepad);
        // The capture is for the gamepad slot, so a keyboard key is passed over and the wait goes
        // on. Escape is the exception: it cancels the capture but leaves the dialog open.
        Tap("m");
        Assert.True(dialog.IsCapturing);
        Tap("escape");
        Assert.False(dialog.IsCapturing);
        Assert.True(_fx.Shown(Dialog));
        dialog.RebindClicked(row, BindingSlot.Gamepad);
        // With no key at all the capture ends by itself after CaptureSeconds.
        _fx.Host.Advance(settings.CaptureSeconds + 0.5);
        Assert.False(dialog.IsCapturing);
        Assert.Equal(("space", "pad a"), (jump.Key, jump.Pad));
        // The input must leave capture mode as well, or later keys would still be held back for
        // the rebind.
        Assert.False(Input.Capturing);
    }

    [Fact]
    public void The_pad_shoulders_step_through_the_sections()
    {
        var dialog = OpenedFromPause();
        Tap("pad rb");
        Assert.Equal(1, dialog.section);
        Tap("pad lb");
        // From section 1 the left shoulder goes to 0 and then wraps round to 3, the last one.
        Tap("pad lb");
        Assert.Equal(3, dialog.section);
        Assert.True(_fx.Shown("keysSection"));
    }

    [Fact]
    public void Reset_puts_one_action_or_every_one_back()
    {
        var dialog = OpenedFromPause();
        var fire = Actions.Find(ControlActions.OnFoot, "Fire")!;
        var jump = Actions.Find(ControlActions.OnFoot, "Jump")!;
        Actions.Rebind(fire, "m", swap: false);
        Actions.Rebind(jump, "y", swap: false);
        // Only the row's own action is reset; Jump keeps its new key until the reset of all keys.
        dialog.ResetClicked(RowOf(dialog, fire));
        Assert.True(fire.IsDefault);
        Assert.False(jump.IsDefault);
        dialog.ResetAllKeysClicked();
        Assert.True(jump.IsDefault);
        // Only bindings that differ from the defaults are stored, so a full reset leaves the map
        // empty.
        Assert.Empty(SettingsService.Current!.Settings.Bindings);
    }

    [Fact]
    public void Options_step_through_their_values_and_apply_at_once()
    {
        var dialog = OpenedFromPause();
        dialog.ShowSection(2);
        var touch = _fx.Object(Dialog, "touchOption").GetComponent<Button>()!;
        // The click alone has to apply the choice; the test never commits the settings itself.
        touch.Click();
        Assert.Equal(OnScreenControls.Always, _fx.Host.Engine.UI.TouchControls);
        Assert.Equal("ALWAYS", touch.GetComponentInChildren<Text>(includeInactive: true)!.text);
        dialog.ShowSection(1);
        _fx.Object(Dialog, "qualityOption").GetComponent<Button>()!.Click();
        Assert.Equal(QualityPreset.Low, SettingsService.Current!.Settings.Quality);
        // 0.25 is the particle density of the Low preset, so the preset's knobs have reached the
        // renderer and not just the stored setting.
        Assert.Equal(0.25f, RenderOptions.Of(_fx.Host.Engine).ParticleDensity);
        dialog.ShowSection(2);
        _fx.Object(Dialog, "shakeOption").GetComponent<Button>()!.Click();
        Assert.False(RenderOptions.Of(_fx.Host.Engine).CameraShake);
    }
}
