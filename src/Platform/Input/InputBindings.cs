namespace Ironshift.Platform;

/// <summary>
/// Which keys and device values feed which virtual axes and buttons. Gamepad buttons arrive as keys
/// ("pad a", "pad rt", ...), so they bind to virtual buttons here like keyboard keys do.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Pixels of right-button drag per frame that count as a full turn of the look axes.</summary>
    public const float MouseDragPixels = 20f;

    public const float StickDeadZone = 0.2f;

    public List<AxisBinding> Axes { get; } = new();

    public Dictionary<string, List<string>> Buttons { get; } = new(StringComparer.Ordinal);

    public List<AnalogBinding> Analog { get; } = new();

    /// <summary>A factor on each raw device value (<see cref="DeviceAxes"/>) before the analog bindings read it: sensitivity, and a negative one inverts.</summary>
    public Dictionary<string, float> SourceGain { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys that also press other keys, so a gamepad button can reach an action bound to a keyboard key.</summary>
    public Dictionary<string, string[]> KeyAliases { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        string[] right = ["d", "right", "pad right"], left = ["a", "left", "pad left"];
        string[] up = ["w", "up", "pad up"], down = ["s", "down", "pad down"];
        b.Axes.Add(new AxisBinding("Horizontal", right, left));
        b.Axes.Add(new AxisBinding("Vertical", up, down));
        b.Axes.Add(new AxisBinding("PlaneHorizontal", right, left));
        b.Axes.Add(new AxisBinding("PlaneVertical", up, down));
        b.Buttons["Jump"] = ["space", "pad a"];
        b.Buttons["Fire1"] = ["left ctrl", "pad rt"];
        AddSticks(b.Analog);
        return b;
    }

    private static void AddSticks(List<AnalogBinding> analog)
    {
        analog.Add(new AnalogBinding("Horizontal", DeviceAxes.PadLeftX, 1f, StickDeadZone));
        analog.Add(new AnalogBinding("Vertical", DeviceAxes.PadLeftY, 1f, StickDeadZone));
        analog.Add(new AnalogBinding("PlaneHorizontal", DeviceAxes.PadLeftX, 1f, StickDeadZone));
        analog.Add(new AnalogBinding("PlaneVertical", DeviceAxes.PadLeftY, 1f, StickDeadZone));
        analog.Add(new AnalogBinding("Horizontal_Touch", DeviceAxes.PadRightX, 1f, StickDeadZone));
        analog.Add(new AnalogBinding("Vertical_Touch", DeviceAxes.PadRightY, 1f, StickDeadZone));
        analog.Add(new AnalogBinding("Horizontal_Touch", DeviceAxes.MouseDragX, 1f / MouseDragPixels));
        analog.Add(new AnalogBinding("Vertical_Touch", DeviceAxes.MouseDragY, 1f / MouseDragPixels));
    }
}
