namespace Ironshift.Platform;

/// <summary>Something a UI element shows. A raycast target catches the pointer for its element and the controls above it.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
