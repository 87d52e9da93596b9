namespace Ironshift.Platform;

/// <summary>
/// What a UI subtree is laid out from, handed down by its parent: the canvas, the focus scope, the parent's rectangle,
/// the canvas scale, the tint of the buttons above and whether touch controls show. Two frames are the same only
/// when each part is the same object or the same value.
/// </summary>
internal readonly record struct UiFrame(Canvas Canvas, FocusScope Scope, ScreenRect Rect, float Scale, Color Tint, bool Touch)
{
    public bool Equals(UiFrame other) =>
        ReferenceEquals(Canvas, other.Canvas) && ReferenceEquals(Scope, other.Scope) && Rect == other.Rect
        && Scale.Equals(other.Scale) && Tint == other.Tint && Touch == other.Touch;

    public override int GetHashCode() => HashCode.Combine(Rect, Scale, Tint, Touch);
}
