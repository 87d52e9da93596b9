/*
 * Checks when on-screen sticks are part of the layout and how the player's UI scale acts on
 * canvases. The stick tests send some input, run two frames and then look for a Joystick among the
 * laid-out items. In Auto mode the last device used decides, while Always and Never ignore it.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

public sealed class OnScreenControlsTests
{
    private static bool StickShown(HeadlessHost host) =>
        host.Engine.UI.Items.Any(i => i.Element.GetComponent<Joystick>() is not null);

    [Theory]
    [InlineData(OnScreenControls.Auto, "w", false)]
    [InlineData(OnScreenControls.Auto, "pad x", false)]
    [InlineData(OnScreenControls.Auto, "mouse 0", true)]
    [InlineData(OnScreenControls.Always, "pad x", true)]
    [InlineData(OnScreenControls.Never, "mouse 0", false)]
    public void Sticks_show_while_the_pointer_was_used_last_unless_the_player_chose_always_or_never(OnScreenControls mode, string key, bool shown)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        UiFixture.Add<Joystick>(canvas, "stick", new Vector2(-600f, 300f), new Vector2(300f, 300f));
        // The button's hot key must give one click in each row, so the mode that hides the stick
        // does not switch off a button's key.
        var fire = UiFixture.Button(canvas, "fire", new Vector2(600f, 300f));
        fire.HotKey = "f";
        var clicks = 0;
        fire.Clicked += () => clicks++;
        host.Engine.UI.TouchControls = mode;
        host.Engine.Input.TapKey(key);
        host.Step();
        host.Step();
        Assert.Equal(shown, StickShown(host));
        // Pressed only after the stick was checked, because this key is itself input and could
        // change what Auto shows.
        host.Engine.Input.TapKey("f");
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Moving_the_mouse_brings_hidden_sticks_back_in_auto_mode()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        UiFixture.Add<DragPad>(canvas, "pad", Vector2.Zero, new Vector2(900f, 500f));
        UiFixture.Add<Joystick>(canvas, "stick", new Vector2(-600f, 300f), new Vector2(300f, 300f));
        host.Engine.Input.TapKey("w");
        host.Step();
        host.Step();
        Assert.False(StickShown(host));
        // The point lies outside both the pad and the stick, so the movement alone has to bring
        // the stick back, without a press or a hit.
        host.PointerMove(new Vector2(400f, 400f));
        host.Step();
        Assert.True(StickShown(host));
        Assert.Contains(host.Engine.UI.Items, i => i.Element.GetComponent<DragPad>() is not null);
    }

    /// <summary>
    /// At 1280 by 720 the canvas scale goes from 2/3 to 1 when the UI scale becomes 1.5, with no
    /// frame in between. Too large a value is held at MaxScale. NaN falls back to 1; it needs
    /// handling of its own, since it passes through an ordinary clamp.
    /// </summary>
    [Fact]
    public void The_ui_scale_multiplies_every_canvas_and_stays_in_range()
    {
        using var host = UiFixture.Host(1280, 720);
        var canvas = UiFixture.Canvas();
        var before = canvas.ScaleFactor;
        host.Engine.UI.Scale = 1.5f;
        Assert.Equal(before * 1.5f, canvas.ScaleFactor, 4);
        host.Engine.UI.Scale = 50f;
        Assert.Equal(UiSystem.MaxScale, host.Engine.UI.Scale);
        host.Engine.UI.Scale = float.NaN;
        Assert.Equal(1f, host.Engine.UI.Scale);
    }
}
