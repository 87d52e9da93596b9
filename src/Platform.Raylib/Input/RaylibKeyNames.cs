/*
 * Pairs the engine's key names with Raylib's codes in three lists, for keyboard, gamepad and
 * mouse. They are built once, when the type initialises, and RaylibInputBackend walks them by
 * index on each poll, adding the name of an entry whose key or button is down. A keyboard key
 * absent from the list is therefore not reported by that backend. The keyboard list joins computed
 * runs of keys with the hand-written Named table; the other two are written out in full.
 */
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>The one table between the engine's key names and Raylib's keys and gamepad buttons.</summary>
public static class RaylibKeyNames
{
    // Declared before the tables built from it: static fields initialise in order.
    private static readonly (string, KeyboardKey)[] Named =
    [
        ("space", KeyboardKey.Space), ("return", KeyboardKey.Enter), ("escape", KeyboardKey.Escape),
        ("tab", KeyboardKey.Tab), ("backspace", KeyboardKey.Backspace),
        ("left shift", KeyboardKey.LeftShift), ("right shift", KeyboardKey.RightShift),
        ("left ctrl", KeyboardKey.LeftControl), ("right ctrl", KeyboardKey.RightControl),
        ("left alt", KeyboardKey.LeftAlt), ("right alt", KeyboardKey.RightAlt),
        ("up", KeyboardKey.Up), ("down", KeyboardKey.Down), ("left", KeyboardKey.Left), ("right", KeyboardKey.Right),
        ("page up", KeyboardKey.PageUp), ("page down", KeyboardKey.PageDown),
        ("home", KeyboardKey.Home), ("end", KeyboardKey.End),
        ("insert", KeyboardKey.Insert), ("delete", KeyboardKey.Delete),
        ("caps lock", KeyboardKey.CapsLock), ("pause", KeyboardKey.Pause),
        ("'", KeyboardKey.Apostrophe), (",", KeyboardKey.Comma), ("-", KeyboardKey.Minus),
        (".", KeyboardKey.Period), ("/", KeyboardKey.Slash), (";", KeyboardKey.Semicolon),
        ("=", KeyboardKey.Equal), ("[", KeyboardKey.LeftBracket), ("\\", KeyboardKey.Backslash),
        ("]", KeyboardKey.RightBracket), ("`", KeyboardKey.Grave),
        ("keypad enter", KeyboardKey.KpEnter), ("keypad +", KeyboardKey.KpAdd), ("keypad -", KeyboardKey.KpSubtract),
        ("keypad *", KeyboardKey.KpMultiply), ("keypad /", KeyboardKey.KpDivide), ("keypad .", KeyboardKey.KpDecimal),
    ];

    public static IReadOnlyList<(string Name, KeyboardKey Key)> Keyboard { get; } = BuildKeyboard();

    /// <summary>
    /// PollGamepad also adds "pad lt" and "pad rt" as literals when a trigger axis rises above
    /// zero, so renaming either here means renaming it there too.
    /// </summary>
    public static IReadOnlyList<(string Name, GamepadButton Button)> Gamepad { get; } =
    [
        ("pad a", GamepadButton.RightFaceDown), ("pad b", GamepadButton.RightFaceRight),
        ("pad x", GamepadButton.RightFaceLeft), ("pad y", GamepadButton.RightFaceUp),
        ("pad up", GamepadButton.LeftFaceUp), ("pad down", GamepadButton.LeftFaceDown),
        ("pad left", GamepadButton.LeftFaceLeft), ("pad right", GamepadButton.LeftFaceRight),
        ("pad start", GamepadButton.MiddleRight), ("pad select", GamepadButton.MiddleLeft),
        ("pad lb", GamepadButton.LeftTrigger1), ("pad rb", GamepadButton.RightTrigger1),
        ("pad lt", GamepadButton.LeftTrigger2), ("pad rt", GamepadButton.RightTrigger2),
        ("pad ls", GamepadButton.LeftThumb), ("pad rs", GamepadButton.RightThumb),
    ];

    /// <summary>
    /// Names come from InputState.MouseKey, so the index must match the button: 1 is right and 2 is
    /// middle.
    /// </summary>
    public static IReadOnlyList<(string Name, MouseButton Button)> Mouse { get; } =
    [
        (InputState.MouseKey(0), MouseButton.Left),
        (InputState.MouseKey(1), MouseButton.Right),
        (InputState.MouseKey(2), MouseButton.Middle),
    ];

    private static List<(string, KeyboardKey)> BuildKeyboard()
    {
        var keys = new List<(string, KeyboardKey)>();
        // Relies on Raylib numbering the letters consecutively: 'c' is 2 past 'a', giving A + 2,
        // which is C.
        for (var c = 'a'; c <= 'z'; c++) keys.Add((c.ToString(), KeyboardKey.A + (c - 'a')));
        for (var d = 0; d <= 9; d++) keys.Add((d.ToString(), KeyboardKey.Zero + d));
        // The prefix keeps these apart from the top row: "7" and "keypad 7" are different keys to
        // a binding.
        for (var d = 0; d <= 9; d++) keys.Add(($"keypad {d}", KeyboardKey.Kp0 + d));
        // Names count from 1 but offsets from 0, so "f12" is F1 + 11.
        for (var f = 1; f <= 12; f++) keys.Add(($"f{f}", KeyboardKey.F1 + (f - 1)));
        keys.AddRange(Named);
        return keys;
    }
}
