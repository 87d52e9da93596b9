namespace Ironshift.Platform;

/// <summary>
/// The UI components of one object, found in one pass over its components and kept by the object until they change;
/// each is what <see cref="GameObject.GetComponent{T}"/> would return.
/// </summary>
internal sealed record UiParts(Canvas? Canvas, FocusScope? Scope, UiRect? Rect, Button? Button, Selectable? Control, ITouchControl? Touch)
{
    public static UiParts Of(GameObject go)
    {
        Canvas? canvas = null;
        FocusScope? scope = null;
        UiRect? rect = null;
        Button? button = null;
        Selectable? control = null;
        ITouchControl? touch = null;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            canvas ??= c as Canvas;
            scope ??= c as FocusScope;
            rect ??= c as UiRect;
            button ??= c as Button;
            control ??= c as Selectable;
            touch ??= c as ITouchControl;
        }
        return new UiParts(canvas, scope, rect, button, control, touch);
    }
}
