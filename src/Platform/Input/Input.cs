/*
 * Static access to the engine's InputState for game code; nothing is stored here, so answers come
 * from the keys, axes and buttons that state derived at its last BeginFrame.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>This frame's input, as game code reads it.</summary>
public static class Input
{
    private static InputState State => Engine.Require().Input;

    public static float GetAxis(string name) => State.GetAxis(name);
    /// <summary>
    /// Keeps only the sign of GetAxis, not the device value: 0.3 reads as 1, an unfed axis as 0.
    /// </summary>
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);
    public static bool GetKey(string key) => State.GetKey(key);
    public static bool GetKeyDown(string key) => State.GetKeyDown(key);
    public static bool GetKeyUp(string key) => State.GetKeyUp(key);
    public static bool GetButton(string name) => State.GetButton(name);
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);
    /// <summary>
    /// Looked up as the key "mouse 0", "mouse 1" and so on, so key capture hides it too.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseDelta => State.MouseDelta;
    public static Vector3 Acceleration => State.Acceleration;
    /// <summary>
    /// True for as long as a key is held, mouse buttons included.
    /// </summary>
    public static bool AnyKey => State.AnyKey;
}
