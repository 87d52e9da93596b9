using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The root of a UI layer, covering the window. Layouts are written for <see cref="ReferenceResolution"/> and scaled
/// to the window by a factor between its width ratio and its height ratio (<see cref="MatchWidthOrHeight"/> 0 follows
/// the width, 1 the height). Canvases draw over the 3D scene in <see cref="SortOrder"/>, later-enabled ones on top
/// among equals; disabling the component hides the layer and stops its input.
/// </summary>
public sealed class Canvas : FocusScope
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>When the UI last took the canvas in, to keep the enabling order among canvases of equal sort order.</summary>
    internal int EnableSequence { get; set; }

    /// <summary>Window pixels per canvas unit at the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Require().Screen;
            return ScaleFor(screen.Width, screen.Height);
        }
    }

    /// <summary>The whole window, which the canvas covers.</summary>
    public ScreenRect PixelRect
    {
        get
        {
            var screen = Engine.Require().Screen;
            return new ScreenRect(0f, 0f, screen.Width, screen.Height);
        }
    }

    /// <summary>The scale factor for a window size: a geometric blend of the width and height ratios.</summary>
    public float ScaleFor(float width, float height)
    {
        var logWidth = MathF.Log2(width / ReferenceResolution.X);
        var logHeight = MathF.Log2(height / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void OnEnable() => Engine.Require().UI.Add(this);

    protected internal override void OnDisable() => Engine.Current?.UI.Remove(this);
}
