using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A screen area that turns pointer drags into the touch-drag axes: every frame while held it feeds
/// <see cref="HorizontalAxis"/> (right positive) and <see cref="VerticalAxis"/> (up positive) with the frame's
/// movement in canvas units times <see cref="Sensitivity"/>. It catches the pointer without drawing anything.
/// </summary>
public sealed class DragPad : Behaviour, IPointerHandler, ITouchControl
{
    public string HorizontalAxis { get; set; } = "Horizontal_Touch";

    public string VerticalAxis { get; set; } = "Vertical_Touch";

    /// <summary>Axis value per canvas unit dragged in one frame.</summary>
    public float Sensitivity { get; set; } = 0.05f;

    public bool IsHeld { get; private set; }

    /// <summary>Where the pointer holds the pad, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>This frame's axis values.</summary>
    public Vector2 Value { get; private set; }

    protected internal override void OnDisable() => LetGo();

    private void LetGo()
    {
        IsHeld = false;
        Value = Vector2.Zero;
    }

    void IPointerHandler.PointerPressed(Vector2 position)
    {
        IsHeld = true;
        PointerPosition = position;
    }

    void IPointerHandler.PointerDragged(Vector2 position, Vector2 delta)
    {
        if (!IsHeld) return;
        PointerPosition = position;
        var scale = GetComponent<UiRect>()?.ScaleFactor ?? 1f;
        Value = new Vector2(delta.X, -delta.Y) / scale * Sensitivity;
        var input = Engine.Require().Input;
        input.Feed(HorizontalAxis, Value.X);
        input.Feed(VerticalAxis, Value.Y);
    }

    void IPointerHandler.PointerReleased(Vector2 position, bool over) => LetGo();

    void IPointerHandler.PointerCancelled() => LetGo();
}
