/*
 * Drives a simulated pointer through a headless host and checks who receives it: first which
 * element or control lies under a point, then how buttons, sliders, joysticks and drag pads react
 * to press, move and release. The control pressed keeps the pointer until release, so several
 * tests move well outside it on purpose. Results are read from the control itself, from counted
 * events or from the input axes it feeds.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

/// <summary>The pointer at the reference size (1920×1080), so canvas units are window pixels and the centre is (960, 540).</summary>
public sealed class PointerTests
{
    private static readonly Vector2 Center = new(960f, 540f);
    /// <summary>
    /// Clear of the small controls placed around the centre, but still inside a background that
    /// fills the window.
    /// </summary>
    private static readonly Vector2 Away = new(100f, 100f);

    [Fact]
    public void A_press_goes_to_the_top_most_raycast_target_later_siblings_and_higher_sort_orders_first()
    {
        using var host = UiFixture.Host();
        var top = UiFixture.Canvas("top", sortOrder: 5);
        var low = UiFixture.Canvas("low");
        var under = UiFixture.Button(low, "under", Vector2.Zero);
        var over = UiFixture.Button(low, "over", Vector2.Zero);
        var label = UiFixture.Add<Text>(low, "label", Vector2.Zero, new Vector2(400f, 400f));
        host.Step();

        Assert.Same(over, host.Engine.UI.ControlAt(Center));
        Assert.NotNull(label);
        // The point is inside the label, which reaches 200 from the centre, but beyond both
        // buttons. Finding nothing there shows that text does not take the pointer, although it is
        // drawn last.
        Assert.Null(host.Engine.UI.ElementAt(Center + new Vector2(150f, 0f)));

        var cover = UiFixture.Button(top, "cover", Vector2.Zero, new Vector2(50f, 50f));
        // With the upper button hidden, the centre belongs to the cover on the higher canvas. The
        // cover reaches only 25 from the centre, so 60 to the right the lower button is found
        // again.
        over.GameObject.SetActive(false);
        host.Step();
        Assert.Same(cover, host.Engine.UI.ControlAt(Center));
        Assert.Same(under, host.Engine.UI.ControlAt(Center + new Vector2(60f, 0f)));
        Assert.Null(host.Engine.UI.ControlAt(Away));

        // Turning off the canvas component alone, with its objects still active, must take its
        // controls out of the hit test.
        top.Enabled = false;
        host.Step();
        Assert.Same(under, host.Engine.UI.ControlAt(Center));
    }

    [Fact]
    public void The_element_under_the_pointer_is_a_part_drawn_over_a_button_not_the_buttons_closing_overlay()
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Button(canvas, "button", Vector2.Zero, new Vector2(400f, 200f));
        UiFixture.Add<Image>(button, "icon", Vector2.Zero, new Vector2(80f, 80f));
        host.Step();

        // The button has a further item that comes after its children. A hit test that took the
        // last item would return that one, so the result must be the icon and not be marked as
        // coming after children.
        var hit = host.Engine.UI.ElementAt(Center);
        Assert.Equal("icon", hit?.Element.Name);
        Assert.False(hit?.AfterChildren);
        // The image is no control, so the press still belongs to the button under it. 150 to the
        // right is past the icon's half width of 40 but inside the button's 200, so there the
        // button itself is the element found.
        Assert.Same(button, host.Engine.UI.ControlAt(Center));
        Assert.Equal("button", host.Engine.UI.ElementAt(Center + new Vector2(150f, 0f))?.Element.Name);
    }

    /// <summary>
    /// Down follows the press and up follows the release wherever it happens, but a click needs
    /// both on the button. Pressing on the background and then sliding onto the button gives
    /// nothing, since the button was never pressed.
    /// </summary>
    [Theory]
    [InlineData("on", "on", 1, 1, 1)]
    [InlineData("on", "off", 0, 1, 1)]
    [InlineData("off", "on", 0, 0, 0)]
    public void A_click_needs_the_release_over_the_button_the_press_went_down_on(string press, string release, int clicks, int downs, int ups)
    {
        using var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        UiFixture.Add<Image>(canvas, "background", Vector2.Zero, new Vector2(1920f, 1080f));
        // Created after the background, so the button lies above it and gets the press at the
        // centre.
        var counts = new UiFixture.Counts(UiFixture.Button(canvas, "ok", Vector2.Zero));
        Vector2 At(string where) => where == "on" ? Center : Away;

        host.PointerDown(At(press));
        host.PointerMove(At(release));
        host.PointerUp(At(release));
        host.Step();

        Assert.Equal((clicks, downs, ups), counts.All);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer_and_looks_disabled()
    {
        using var host = UiFixture.Host();
        var button = UiFixture.Button(UiFixture.Canvas(), "locked", Vector2.Zero);
        button.Interactable = false;
        var counts = new UiFixture.Counts(button);

        host.PointerDown(Center);
        Assert.False(button.IsPressed);
        host.PointerUp(Center);

        Assert.Equal((0, 0, 0), counts.All);
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    /// <summary>
    /// Holding must not repeat the down event: after ten frames the count is still 1. The bound
    /// method is called with true on the press and false on the release, so its list ends as true,
    /// false.
    /// </summary>
    [Fact]
    public void A_held_button_raises_down_at_once_stays_pressed_and_raises_up_on_release()
    {
        using var host = UiFixture.Host();
        var button = UiFixture.Button(UiFixture.Canvas(), "fire", Vector2.Zero);
        var counts = new UiFixture.Counts(button);
        var held = new List<bool>();
        var target = button.GameObject.AddComponent<HeldTarget>();
        // The component records into the test's own list, so the calls can be checked in order at
        // the end.
        target.Seen = held;
        button.BindHeld(target, nameof(HeldTarget.FirePressed));

        host.PointerDown(Center);
        Assert.Equal((0, 1, 0), counts.All);
        host.Step(10);
        Assert.True(button.IsPressed);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(1, counts.Downs);

        host.PointerUp(Center);
        Assert.Equal((1, 1, 1), counts.All);
        Assert.False(button.IsPressed);
        Assert.Equal([true, false], held);
    }

    [Fact]
    public void A_button_hidden_while_held_is_let_go_without_events_and_shows_unpressed_later()
    {
        using var host = UiFixture.Host();
        var button = UiFixture.Button(UiFixture.Canvas(), "fire", Vector2.Zero);
        var counts = new UiFixture.Counts(button);

        host.PointerDown(Center);
        button.GameObject.SetActive(false);
        // A frame runs while the button is hidden, which lets the UI drop the hold. The later
        // release happens over the visible button again, and must turn the old press into neither
        // an up event nor a click.
        host.Step();
        button.GameObject.SetActive(true);
        host.PointerUp(Center);

        Assert.Equal((0, 1, 0), counts.All);
        Assert.False(button.IsPressed);
        Assert.Null(host.Engine.UI.PointerHeld);
    }

    /// <summary>
    /// The travel of 360 pixels covers 10 units, so one unit is 36 pixels. Dragging to 902.4 gives
    /// 122.4 / 36 = 3.4, which rounds to 3. Positions past either end, such as 2000 or 0, stop at
    /// 10 and 0.
    /// </summary>
    [Theory]
    // slider 400 wide, 40 high at the centre: the handle travels from x 780 to 1140 over 0..10
    [InlineData(780f, 780f, 0f)]
    [InlineData(960f, 960f, 5f)]
    [InlineData(960f, 2000f, 10f)]
    [InlineData(960f, 0f, 0f)]
    [InlineData(800f, 902.4f, 3f)]
    public void Dragging_a_slider_follows_the_pointer_within_its_range(float pressX, float dragX, float expected)
    {
        using var host = UiFixture.Host();
        var slider = UiFixture.Add<Slider>(UiFixture.Canvas(), "volume", Vector2.Zero, new Vector2(400f, 40f));
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // Set before the handler is attached, so it is not recorded, and different from each
        // expected result, so a slider that ignores the pointer fails.
        slider.Value = 1f;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        host.PointerDown(new Vector2(pressX, 540f));
        // The drag leaves the slider's 40 pixel height, yet it must go on following x for as long
        // as the pointer is down.
        host.PointerMove(new Vector2(dragX, 300f));
        host.PointerUp(new Vector2(dragX, 300f));
        // Moving after the release must change nothing; a slider still held would jump to 5 here.
        host.PointerMove(new Vector2(960f, 540f));

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, changes.Count > 0 ? changes[^1] : slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        using var host = UiFixture.Host();
        var slider = UiFixture.Add<Slider>(UiFixture.Canvas(), "volume", Vector2.Zero, new Vector2(400f, 40f));
        slider.Value = 0.3f;
        slider.Interactable = false;

        // This press is near the right end, far from where 0.3 lies, so a slider that reacted
        // would change visibly.
        host.PointerDown(new Vector2(1100f, 540f));
        host.PointerUp(new Vector2(1100f, 540f));

        Assert.Equal(0.3f, slider.Value);
    }

    /// <summary>
    /// The stick is 200 wide, so full deflection is 100 pixels and a push of 50 gives 0.5. The
    /// second row shows that the axes are found by the names set on the stick.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", "Vertical")]
    [InlineData("PlaneHorizontal", "PlaneVertical")]
    public void A_held_joystick_feeds_its_axes_every_frame_and_recentres_on_release(string horizontal, string vertical)
    {
        using var host = UiFixture.Host();
        var stick = UiFixture.Add<Joystick>(UiFixture.Canvas(), "stick", Vector2.Zero, new Vector2(200f, 200f));
        stick.HorizontalAxis = horizontal;
        stick.VerticalAxis = vertical;
        var input = host.Engine.Input;

        host.PointerDown(Center + new Vector2(50f, 0f));
        Assert.Equal(0.5f, input.GetAxis(horizontal), 4);
        Assert.Equal(0f, input.GetAxis(vertical));

        // Window y grows downwards but the axis is positive upwards, so -300 reads as +1, held at
        // full deflection instead of 3. The three frames without movement check that the value is
        // fed again each frame.
        host.PointerMove(Center + new Vector2(0f, -300f));
        host.Step(3);
        Assert.Equal(0f, input.GetAxis(horizontal), 4);
        Assert.Equal(1f, input.GetAxis(vertical), 4);

        host.PointerUp(Center + new Vector2(0f, -300f));
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, input.GetAxis(vertical));
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Releasing_a_joystick_from_code_stops_it_while_the_pointer_is_still_down()
    {
        using var host = UiFixture.Host();
        var stick = UiFixture.Add<Joystick>(UiFixture.Canvas(), "stick", Vector2.Zero, new Vector2(200f, 200f));

        host.PointerDown(Center + new Vector2(80f, 0f));
        Assert.Equal(0.8f, host.Engine.Input.GetAxis("Horizontal"), 4);
        // The pointer stays down after this, so the next move would read 0.9 if the stick were
        // still following it.
        stick.Release();
        host.PointerMove(Center + new Vector2(90f, 0f));

        Assert.Equal(0f, host.Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    /// <summary>
    /// At 1280 by 720 one canvas unit is 2/3 of a pixel, so 20 pixels are 30 units and, times 0.01,
    /// give 0.3. The 10 pixels upwards give +0.15, as the vertical axis is positive upwards.
    /// </summary>
    [Fact]
    public void A_drag_pad_feeds_the_touch_axes_with_each_frames_movement_in_canvas_units()
    {
        using var host = UiFixture.Host(1280, 720);
        var pad = UiFixture.Add<DragPad>(UiFixture.Canvas(), "look", Vector2.Zero, new Vector2(1920f, 1080f));
        pad.Sensitivity = 0.01f;
        var input = host.Engine.Input;

        host.PointerDown(new Vector2(600f, 300f));
        Assert.Equal(0f, input.GetAxis("Horizontal_Touch"));

        host.PointerMove(new Vector2(620f, 290f));
        Assert.Equal(0.3f, input.GetAxis("Horizontal_Touch"), 4);
        Assert.Equal(0.15f, input.GetAxis("Vertical_Touch"), 4);

        // The axis carries movement, not position, so a frame without a move must bring it back to
        // 0 although the pad is still held.
        host.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal_Touch"));

        host.PointerMove(new Vector2(580f, 300f));
        Assert.Equal(-0.6f, input.GetAxis("Horizontal_Touch"), 4);
        // The release is 80 pixels further on, but that last stretch is not fed: the axis reads 0
        // as soon as the pad is let go.
        host.PointerUp(new Vector2(500f, 300f));
        Assert.Equal(0f, input.GetAxis("Horizontal_Touch"));
        Assert.False(pad.IsHeld);
    }

    /// <summary>
    /// Receives the held state through BindHeld, which is given the method by name, so the
    /// parameter must stay a single bool that matches the pressed state.
    /// </summary>
    private sealed class HeldTarget : Behaviour
    {
        public List<bool> Seen = new();

        public void FirePressed(bool pressed) => Seen.Add(pressed);
    }
}
