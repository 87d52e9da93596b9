namespace Ironshift.Platform;

/// <summary>The two bindings every action has: a keyboard key or mouse button, and a gamepad button.</summary>
public enum BindingSlot
{
    Keyboard,
    Gamepad,
}
