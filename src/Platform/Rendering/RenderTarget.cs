namespace Ironshift.Platform;

/// <summary>An off-screen image a camera can draw into and the UI can show (the minimap).</summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A render target must be at least 1×1, not {width}×{height}.");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public float Aspect => Width / (float)Height;

    /// <summary>How many times a camera has drawn into it; a picture kept between draws waits for this to change.</summary>
    public int Draws { get; private set; }

    /// <summary>Called by the renderer once a camera has drawn into the target.</summary>
    public void MarkDrawn() => Draws++;
}
