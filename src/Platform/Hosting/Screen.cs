namespace Ironshift.Platform;

/// <summary>The drawing surface's size in pixels and its density; the windowed host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool Fullscreen { get; internal set; }

    /// <summary>The display the game asks for; the window host applies each new value once. Headless it is only kept.</summary>
    public DisplaySettings? Requested { get; set; }

    /// <summary>The sizes the monitor offers, smallest first; the window host fills it.</summary>
    public IReadOnlyList<Resolution> Resolutions { get; set; } = [new(1280, 720), new(1920, 1080)];

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

public static class Screen
{
    public static int Width => Engine.Require().Screen.Width;

    public static int Height => Engine.Require().Screen.Height;

    public static float Dpi => Engine.Require().Screen.Dpi;
}
