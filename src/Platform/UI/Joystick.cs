using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// An on-screen stick. While the pointer holds it, the knob follows the pointer within the largest circle in the
/// element and every frame feeds <see cref="HorizontalAxis"/> (right positive) and <see cref="VerticalAxis"/>
/// (up positive) with values from −1 to 1. Letting go, or <see cref="Release"/>, puts the knob back in the centre.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler, ITouchControl
{
    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Deflections shorter than this, as a fraction of the radius, read as the centre.</summary>
    public float DeadZone { get; set; } = 0.08f;

    public Color BaseColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.85f);

    /// <summary>The knob's deflection: X right, Y up, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>Lets the stick go as if the finger were lifted; it stays idle until pressed again.</summary>
    public void Release()
    {
        IsHeld = false;
        Value = Vector2.Zero;
    }

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 position)
    {
        if (GetComponent<UiRect>() is not { } element) return;
        var rect = element.ScreenRect;
        var radius = Math.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0f) return;
        var offset = (position - rect.Center) / radius;
        var v = new Vector2(offset.X, -offset.Y);
        var length = v.Length();
        if (length > 1f) v /= length;
        Value = length < DeadZone ? Vector2.Zero : v;
        var input = Engine.Require().Input;
        input.Feed(HorizontalAxis, Value.X);
        input.Feed(VerticalAxis, Value.Y);
    }

    void IPointerHandler.PointerPressed(Vector2 position) => IsHeld = true;

    void IPointerHandler.PointerDragged(Vector2 position, Vector2 delta)
    {
        if (IsHeld) Follow(position);
    }

    void IPointerHandler.PointerReleased(Vector2 position, bool over) => Release();

    void IPointerHandler.PointerCancelled() => Release();
}
