using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A control the pointer can hold. The UI system sends the press, then a drag every frame while the pointer is held
/// (the press frame included, with no movement), then the release — or a cancel when the control went away meanwhile.
/// Positions are window pixels.
/// </summary>
internal interface IPointerHandler
{
    void PointerPressed(Vector2 position);

    void PointerDragged(Vector2 position, Vector2 delta);

    void PointerReleased(Vector2 position, bool over);

    void PointerCancelled();
}
