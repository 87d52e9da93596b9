namespace Ironshift.Platform;

/// <summary>
/// What the game asks of the window. A null <see cref="Mode"/> leaves the window's mode and size as they are
/// (the command line chose them); a frame cap of 0 means none.
/// </summary>
public sealed record DisplaySettings(DisplayMode? Mode, Resolution Size, bool VSync, int FrameCap);
