using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The root of a UI layer, covering the window. Layouts are written for <see cref="ReferenceResolution"/> and scaled
/// to the window by a factor between its width ratio and its height ratio (<see cref="MatchWidthOrHeight"/> 0 follows
/// the width, 1 the height), never more than both ratios allow while <see cref="FitInside"/> holds, so a layout that
/// fits the reference fits any window shape without its pieces running into each other. Canvases draw over the 3D scene in <see cref="SortOrder"/>, later-enabled ones on top
/// among equals; disabling the component hides the layer and stops its input.
/// </summary>
public sealed class Canvas : FocusScope
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    /// <summary>The last scale worked out, with what it was worked out from: the layout asks every canvas every frame, and two logarithms and a power each time add up.</summary>
    private ((float, float, Vector2, float, bool) Key, float Scale)? _scaleFor;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The whole reference area stays inside the window: narrower or shorter windows give more room, not overlaps.</summary>
    public bool FitInside { get; set; } = true;

    public int SortOrder { get; set; }

    /// <summary>When the UI last took the canvas in, to keep the enabling order among canvases of equal sort order.</summary>
    internal int EnableSequence { get; set; }

    /// <summary>Window pixels per canvas unit at the current window size and the player's UI scale.</summary>
    public float ScaleFactor
    {
        get
        {
            var engine = Engine.Require();
            return ScaleFor(engine.Screen.Width, engine.Screen.Height) * engine.UI.Scale;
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

    /// <summary>The scale factor for a window size: a geometric blend of the width and height ratios, within both when fitting inside.</summary>
    public float ScaleFor(float width, float height)
    {
        var key = (width, height, ReferenceResolution, MatchWidthOrHeight, FitInside);
        if (_scaleFor is { } known && known.Key == key) return known.Scale;
        var scale = WorkOutScale(width, height);
        _scaleFor = (key, scale);
        return scale;
    }

    private float WorkOutScale(float width, float height)
    {
        var logWidth = MathF.Log2(width / ReferenceResolution.X);
        var logHeight = MathF.Log2(height / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var blend = logWidth + (logHeight - logWidth) * match;
        return MathF.Pow(2f, FitInside ? MathF.Min(blend, MathF.Min(logWidth, logHeight)) : blend);
    }

    /// <summary>How many of the canvas's elements in the last layout reach outside the window (full-screen layers do not).</summary>
    public int ElementsOffScreen
    {
        get
        {
            var engine = Engine.Require();
            var window = PixelRect;
            return engine.UI.Items.Count(i => !i.AfterChildren && ReferenceEquals(i.Canvas, this) && !Inside(i.Rect, window));
        }
    }

    private static bool Inside(ScreenRect r, ScreenRect window) =>
        r.X >= window.X - 1f && r.Y >= window.Y - 1f && r.XMax <= window.XMax + 1f && r.YMax <= window.YMax + 1f;

    protected internal override void OnEnable() => Engine.Require().UI.Add(this);

    protected internal override void OnDisable() => Engine.Current?.UI.Remove(this);
}
