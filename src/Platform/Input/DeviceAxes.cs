namespace Ironshift.Platform;

/// <summary>
/// Names of the raw analog values device backends report each frame. Backends write them straight into the
/// frame's axes (unclamped: mouse drag is in pixels); <see cref="InputBindings.Analog"/> turns them into
/// virtual axes. Up is positive on every vertical value.
/// </summary>
public static class DeviceAxes
{
    public const string PadLeftX = "pad left x";
    public const string PadLeftY = "pad left y";
    public const string PadRightX = "pad right x";
    public const string PadRightY = "pad right y";

    /// <summary>Mouse movement in pixels this frame while the right button is held.</summary>
    public const string MouseDragX = "mouse drag x";
    public const string MouseDragY = "mouse drag y";
}
