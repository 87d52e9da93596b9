// Not "...Tests.Input": that namespace would hide the static Input facade from every test in this assembly.
namespace Ironshift.Platform.Tests.Inputs;

/// <summary>
/// Input set on the state or reported by a backend becomes visible at the next host step, so each
/// test steps between setting and reading. Most tests run on the default bindings, which makes
/// their rows a check of those bindings too.
/// </summary>
public sealed class InputStateTests
{
    /// <summary>
    /// One key can feed several axes: the letter and arrow keys appear here with both the plain and
    /// the Plane axes.
    /// </summary>
    [Theory]
    [InlineData("d", "Horizontal", 1f)]
    [InlineData("left", "Horizontal", -1f)]
    [InlineData("w", "Vertical", 1f)]
    [InlineData("down", "Vertical", -1f)]
    [InlineData("a", "PlaneHorizontal", -1f)]
    [InlineData("right", "PlaneHorizontal", 1f)]
    [InlineData("up", "PlaneVertical", 1f)]
    [InlineData("s", "PlaneVertical", -1f)]
    [InlineData("pad right", "Horizontal", 1f)]
    public void Bound_keys_feed_their_axes(string key, string axis, float expected)
    {
        using var host = TestHost.Create();
        host.Engine.Input.HoldKey(key, true);
        host.Step();
        Assert.Equal(expected, host.Engine.Input.GetAxis(axis));
        // The raw axis gives only the direction: -1, 0 or 1.
        Assert.Equal(MathF.Sign(expected), host.Engine.Input.GetAxisRaw(axis));
    }

    [Fact]
    public void Opposite_keys_cancel_and_unbound_axes_rest_at_zero()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        // Keys pulling on the same axis are added, 1 - 1 = 0, unlike separate sources, where the
        // strongest wins.
        input.HoldKey("a", true);
        input.HoldKey("d", true);
        host.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Horizontal_Touch"));
    }

    [Fact]
    public void The_strongest_source_wins_whatever_its_sign()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        // The values are compared by size, not added: -0.6 beats 0.3, where a sum would give -0.3.
        input.HoldAxis("Horizontal", 0.3f);
        input.SetControlAxis("Horizontal", -0.6f);
        host.Step();
        Assert.Equal(-0.6f, input.GetAxis("Horizontal"));
        // The control axis lasted only for the last frame, so the key now competes with the held
        // 0.3 alone and wins with 1.
        input.HoldKey("d", true);
        host.Step();
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        input.HoldKey("d", false);
        host.Step();
        // The held axis was outvoted, not overwritten, so its value returns once the key is up.
        Assert.Equal(0.3f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Control_axes_last_one_frame_and_held_axes_last_until_released()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        // Game controls are expected to set this again each frame; the second step below, without
        // a new call, lets it fall back to 0.
        input.SetControlAxis("PlaneVertical", 0.5f);
        input.HoldAxis("Vertical_Touch", -0.25f);
        host.Step();
        Assert.Equal(0.5f, input.GetAxis("PlaneVertical"));
        host.Step();
        Assert.Equal(0f, input.GetAxis("PlaneVertical"));
        Assert.Equal(-0.25f, input.GetAxis("Vertical_Touch"));
        // Holding an axis at 0 is how it is released.
        input.HoldAxis("Vertical_Touch", 0f);
        host.Step();
        Assert.Equal(0f, input.GetAxis("Vertical_Touch"));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_up_once_across_frames()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        input.HoldKey("left shift", true);
        host.Step();
        Assert.True(input.GetKey("left shift") && input.GetKeyDown("left shift"));
        // A second frame with the key still held: it stays down, but the press is not reported
        // again.
        host.Step();
        Assert.True(input.GetKey("left shift"));
        Assert.False(input.GetKeyDown("left shift"));
        input.HoldKey("left shift", false);
        host.Step();
        Assert.False(input.GetKey("left shift"));
        Assert.True(input.GetKeyUp("left shift"));
        // The release, too, is reported for one frame only.
        host.Step();
        Assert.False(input.GetKeyUp("left shift"));
    }

    [Fact]
    public void A_tapped_key_is_down_for_exactly_one_frame()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        // No release call is needed: the next step lets the key up by itself and reports the up
        // edge.
        input.TapKey("e");
        host.Step();
        Assert.True(input.GetKeyDown("e"));
        Assert.True(input.AnyKey);
        host.Step();
        Assert.False(input.GetKey("e"));
        Assert.True(input.GetKeyUp("e"));
    }

    [Fact]
    public void Any_key_down_holds_only_in_the_frame_a_key_goes_down_even_while_another_is_held()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        host.Step();
        Assert.False(input.AnyKeyDown);
        input.HoldKey("w", true);
        host.Step();
        Assert.True(input.AnyKeyDown);
        host.Step();
        Assert.False(input.AnyKeyDown);
        // "w" is still held here, so this fails if AnyKeyDown only watches for the change from no
        // keys to some.
        input.TapKey("e");
        host.Step();
        Assert.True(input.AnyKeyDown);
        host.Step();
        Assert.False(input.AnyKeyDown);
    }

    [Fact]
    public void Held_buttons_and_bound_keys_press_virtual_buttons_with_edges()
    {
        using var host = TestHost.Create();
        var input = host.Engine.Input;
        input.HoldButton("Jump", true);
        host.Step();
        Assert.True(input.GetButtonDown("Jump"));
        host.Step();
        Assert.True(input.GetButton("Jump"));
        Assert.False(input.GetButtonDown("Jump"));
        // Both changes fall into one step, so the release of Jump and the press of Fire1 must show
        // in the same frame.
        input.HoldButton("Jump", false);
        input.HoldKey("left ctrl", true);
        host.Step();
        Assert.True(input.GetButtonUp("Jump"));
        Assert.True(input.GetButtonDown("Fire1"));
    }

    [Theory]
    [InlineData("pad a", "Jump")]
    [InlineData("pad rt", "Fire1")]
    [InlineData("space", "Jump")]
    public void Device_keys_press_the_virtual_buttons_the_bindings_map_them_to(string key, string button)
    {
        using var host = TestHost.Create();
        var devices = new FakeDevices();
        // The fake backend replaces real devices and reports its keys at each poll until the test
        // clears them, so clearing the set is the release.
        host.Engine.Input.Backend = devices;
        devices.Keys.Add(key);
        host.Step();
        Assert.True(host.Engine.Input.GetButtonDown(button));
        // Pressing a virtual button does not use up the key, which can still be read under its own
        // name.
        Assert.True(host.Engine.Input.GetKey(key));
        devices.Keys.Clear();
        host.Step();
        Assert.True(host.Engine.Input.GetButtonUp(button));
    }

    [Fact]
    public void A_key_alias_presses_its_keys_with_their_edges_while_the_source_is_held()
    {
        using var host = TestHost.Create();
        var devices = new FakeDevices();
        host.Engine.Input.Backend = devices;
        // The alias maps one source key to a list of keys, and game code that only knows "escape"
        // then reacts to the pad's start button.
        host.Engine.Input.Bindings.KeyAliases["pad start"] = ["escape"];
        devices.Keys.Add("pad start");
        host.Step();
        Assert.True(host.Engine.Input.GetKeyDown("escape"));
        // The source is still held, so the aliased key stays down without a second down edge.
        host.Step();
        Assert.True(host.Engine.Input.GetKey("escape"));
        Assert.False(host.Engine.Input.GetKeyDown("escape"));
        devices.Keys.Clear();
        host.Step();
        Assert.True(host.Engine.Input.GetKeyUp("escape"));
    }

    [Fact]
    public void Mouse_buttons_arrive_as_keys()
    {
        using var host = TestHost.Create();
        var devices = new FakeDevices();
        host.Engine.Input.Backend = devices;
        // Mouse buttons travel in the same set as keys, under the name MouseKey builds from the
        // button number.
        devices.Keys.Add(InputState.MouseKey(1));
        host.Step();
        Assert.True(host.Engine.Input.GetMouseButtonDown(1));
        Assert.False(host.Engine.Input.GetMouseButton(0));
    }

    /// <summary>
    /// The stick rows fit a dead zone of 0.2: 0.6 becomes 0.4 / 0.8 = 0.5, and 0.15 counts as rest.
    /// Mouse drag is scaled by 0.05 instead, so 10 gives 0.5, while -80 would give -4 and is
    /// limited to -1.
    /// </summary>
    [Theory]
    [InlineData(DeviceAxes.PadLeftX, 0.6f, "Horizontal", 0.5f)]
    [InlineData(DeviceAxes.PadLeftX, 0.6f, "PlaneHorizontal", 0.5f)]
    [InlineData(DeviceAxes.PadLeftY, -1f, "Vertical", -1f)]
    [InlineData(DeviceAxes.PadLeftY, -1f, "PlaneVertical", -1f)]
    [InlineData(DeviceAxes.PadLeftX, 0.15f, "Horizontal", 0f)]
    [InlineData(DeviceAxes.PadRightX, -0.6f, "Horizontal_Touch", -0.5f)]
    [InlineData(DeviceAxes.PadRightY, 1f, "Vertical_Touch", 1f)]
    [InlineData(DeviceAxes.MouseDragX, 10f, "Horizontal_Touch", 0.5f)]
    [InlineData(DeviceAxes.MouseDragY, -80f, "Vertical_Touch", -1f)]
    public void Sticks_and_mouse_drag_feed_the_virtual_axes(string source, float raw, string axis, float expected)
    {
        using var host = TestHost.Create();
        var devices = new FakeDevices();
        host.Engine.Input.Backend = devices;
        devices.Values[source] = raw;
        host.Step();
        Assert.Equal(expected, host.Engine.Input.GetAxis(axis), 5);
    }

    [Fact]
    public void A_stick_at_rest_leaves_the_keyboard_in_charge()
    {
        using var host = TestHost.Create();
        var devices = new FakeDevices();
        host.Engine.Input.Backend = devices;
        // Inside the dead zone, so the drift counts as 0 and cannot weaken the full -1 from the
        // key. HoldKey works beside the replaced backend, so both sources are present in the same
        // frame.
        devices.Values[DeviceAxes.PadLeftX] = 0.1f;
        host.Engine.Input.HoldKey("a", true);
        host.Step();
        Assert.Equal(-1f, host.Engine.Input.GetAxis("Horizontal"));
    }
}
