namespace Ironshift.Platform.Raylib;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Ironshift";

    /// <summary>Runs frames of a fixed 1/60 s instead of the wall clock, so scripts and benchmarks repeat.</summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>The render options the window opens with; they become the engine's.</summary>
    public RenderOptions Render { get; init; } = new();
}
