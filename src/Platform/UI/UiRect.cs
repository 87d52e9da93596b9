using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Where a UI element sits inside its parent element (or the canvas, which covers the window).
/// Anchors are fractions of the parent's rectangle, (0, 0) its top-left corner and (1, 1) its bottom-right;
/// the pivot is the element's own point that <see cref="AnchoredPosition"/> places relative to the anchors.
/// Offsets and sizes are in canvas units (pixels at the canvas's reference resolution), Y growing downwards.
/// The transform's local X and Y scale shrink or grow the element about its pivot.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size added to the span between the anchors; with both anchors at one point it is the element's size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The element's rectangle in window pixels, laid out from its parents as they are now.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var (parent, scale) = ParentFrame();
            return Place(parent, scale);
        }
    }

    /// <summary>Window pixels per canvas unit for this element: its canvas's scale factor, 1 outside any canvas.</summary>
    public float ScaleFactor => ParentFrame().Scale;

    /// <summary>Pins the element to one point of its parent: anchors and pivot at <paramref name="anchor"/>.</summary>
    public void SetPoint(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its parent, keeping the given insets in canvas units.</summary>
    public void SetStretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Middle;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>Lays the element out inside a parent rectangle at a canvas scale.</summary>
    internal ScreenRect Place(ScreenRect parent, float scale) => Place(parent, scale, Transform.LocalScale);

    /// <summary>As <see cref="Place(ScreenRect, float)"/>, with the transform's scale from a caller that holds the transform already.</summary>
    internal ScreenRect Place(ScreenRect parent, float scale, Vector3 localScale)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var scaleXy = new Vector2(localScale.X, localScale.Y);
        var size = (anchorMax - anchorMin + SizeDelta * scale) * scaleXy;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition * scale;
        var min = pivotPoint - size * Pivot;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Only a real change tells the layout: much of the HUD sets its place every frame, mostly to where it already is.</summary>
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Transform.LayoutChanged();
    }

    /// <summary>The rectangle and scale this element is laid out in: the nearest element or canvas above it, else the whole window.</summary>
    private (ScreenRect Rect, float Scale) ParentFrame()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return (canvas.PixelRect, canvas.ScaleFactor);
            if (t.GameObject.GetComponent<UiRect>() is { } rect)
            {
                var (parent, scale) = rect.ParentFrame();
                return (rect.Place(parent, scale), scale);
            }
        }
        var screen = Engine.Require().Screen;
        return (new ScreenRect(0f, 0f, screen.Width, screen.Height), 1f);
    }
}
