using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Keyboard, mouse and the first gamepad through Raylib. Keys and buttons arrive as named keys
/// (<see cref="RaylibKeyNames"/>); sticks and right-button mouse drag arrive as raw <see cref="DeviceAxes"/>
/// values that <see cref="InputBindings"/> maps to the virtual axes.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Pad = 0;

    public void Poll(InputState state, ICollection<string> keysDown, IDictionary<string, float> axes)
    {
        PollKeyboard(keysDown);
        PollMouse(state, keysDown, axes);
        if (IsGamepadAvailable(Pad)) PollGamepad(keysDown, axes);
    }

    public bool GamepadConnected => IsGamepadAvailable(Pad);

    /// <summary>Gamepad buttons are keys already; the bindings turn them into virtual buttons.</summary>
    public void PollButtons(ICollection<string> buttons)
    {
    }

    private static void PollKeyboard(ICollection<string> keysDown)
    {
        // A press and release inside one frame still counts as down for that frame. Indexed loops: a foreach over
        // the lists' interface would box an enumerator every frame.
        var keyboard = RaylibKeyNames.Keyboard;
        for (var i = 0; i < keyboard.Count; i++)
            if (IsKeyDown(keyboard[i].Key) || IsKeyPressed(keyboard[i].Key)) keysDown.Add(keyboard[i].Name);
    }

    private static void PollMouse(InputState state, ICollection<string> keysDown, IDictionary<string, float> axes)
    {
        var mouse = RaylibKeyNames.Mouse;
        for (var i = 0; i < mouse.Count; i++)
            if (IsMouseButtonDown(mouse[i].Button) || IsMouseButtonPressed(mouse[i].Button)) keysDown.Add(mouse[i].Name);
        state.MousePosition = GetMousePosition();
        state.MouseDelta = GetMouseDelta();
        state.MouseWheel = GetMouseWheelMove();
        if (!IsMouseButtonDown(MouseButton.Right)) return;
        axes[DeviceAxes.MouseDragX] = state.MouseDelta.X;
        axes[DeviceAxes.MouseDragY] = -state.MouseDelta.Y;
    }

    private static void PollGamepad(ICollection<string> keysDown, IDictionary<string, float> axes)
    {
        var pad = RaylibKeyNames.Gamepad;
        for (var i = 0; i < pad.Count; i++)
            if (IsGamepadButtonDown(Pad, pad[i].Button)) keysDown.Add(pad[i].Name);
        // Some pads report the triggers only as axes running from -1 (released) to 1.
        if (GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > 0f) keysDown.Add("pad lt");
        if (GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0f) keysDown.Add("pad rt");
        var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        axes[DeviceAxes.PadLeftX] = left.X;
        axes[DeviceAxes.PadLeftY] = left.Y;
        axes[DeviceAxes.PadRightX] = right.X;
        axes[DeviceAxes.PadRightY] = right.Y;
    }

    /// <summary>Raylib's stick Y grows downwards; the engine's grows upwards.</summary>
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(GetGamepadAxisMovement(Pad, x), -GetGamepadAxisMovement(Pad, y));
}
