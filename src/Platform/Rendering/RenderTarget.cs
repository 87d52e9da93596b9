namespace Ironshift.Platform;

/// <summary>An off-screen image a camera can draw into and the UI can show (the minimap).</summary>
public sealed class RenderTarget(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
