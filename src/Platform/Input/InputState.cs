using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// This frame's input from every source at once: the device backend, on-screen controls and scripts.
/// Keys are read by name ("w", "space", "left shift", "1"); virtual axes and buttons by their names
/// ("Horizontal", "Jump"). An axis takes the strongest value any source gives it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<string> _heldKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _tappedKeys = new(StringComparer.OrdinalIgnoreCase);
    private HashSet<string> _keys = new(StringComparer.OrdinalIgnoreCase);
    private HashSet<string> _previousKeys = new(StringComparer.OrdinalIgnoreCase);
    private HashSet<string> _buttons = new(StringComparer.Ordinal);
    private HashSet<string> _previousButtons = new(StringComparer.Ordinal);
    private readonly HashSet<string> _heldButtons = new(StringComparer.Ordinal);
    private readonly List<string> _aliased = new();
    private readonly Dictionary<string, float> _heldAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _frameAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _controlAxes = new(StringComparer.Ordinal);
    private static readonly string[] PadSources = [DeviceAxes.PadLeftX, DeviceAxes.PadLeftY, DeviceAxes.PadRightX, DeviceAxes.PadRightY];

    private HashSet<string> _physical = new(StringComparer.OrdinalIgnoreCase);
    private HashSet<string> _previousPhysical = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _pressed = new();

    /// <summary>The device backend polled at the start of each frame; none when headless.</summary>
    public IInputBackend? Backend { get; set; }

    public InputBindings Bindings { get; } = InputBindings.CreateDefault();

    /// <summary>The rebindable actions; they turn the player's keys into the keys game code reads.</summary>
    public ActionMap Actions { get; } = new();

    /// <summary>The device the player touched last: pointer (mouse or touch), keyboard or gamepad.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    public bool GamepadConnected { get; private set; }

    /// <summary>Keys and buttons the player pressed this frame as the devices gave them, before any rebinding.</summary>
    public IReadOnlyList<string> PressedThisFrame => _pressed;

    private readonly HashSet<string> _swallowed = new(StringComparer.OrdinalIgnoreCase);
    private bool _capturing;
    private Vector2 _lastPointer;

    /// <summary>
    /// While true, no key reaches the game or the menus: a rebinding prompt is reading <see cref="PressedThisFrame"/>.
    /// Keys still held when it ends stay unseen until released, so the key just bound does not act at once.
    /// </summary>
    public bool Capturing
    {
        get => _capturing;
        set
        {
            if (_capturing && !value) _swallowed.UnionWith(_physical);
            _capturing = value;
        }
    }

    /// <summary>The pointer in window pixels, origin at the top-left corner.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement in pixels since the last frame.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches turned this frame, positive away from the user.</summary>
    public float MouseWheel { get; set; }

    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>Holds a key down until released; scenario scripts and tests use it.</summary>
    public void HoldKey(string key, bool down)
    {
        if (down) _heldKeys.Add(key); else _heldKeys.Remove(key);
    }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void TapKey(string key) => _tappedKeys.Add(key);

    /// <summary>Holds a virtual axis at a value until changed; 0 releases it.</summary>
    public void HoldAxis(string axis, float value)
    {
        if (value == 0f) _heldAxes.Remove(axis); else _heldAxes[axis] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Holds a virtual button (for example "Jump") down, as an on-screen button does while pressed.</summary>
    public void HoldButton(string button, bool down)
    {
        if (down) _heldButtons.Add(button); else _heldButtons.Remove(button);
    }

    /// <summary>An on-screen control's axis value for this frame; set every frame while the control is used.</summary>
    public void SetControlAxis(string axis, float value) => _controlAxes[axis] = value;

    /// <summary>The raw input this frame was derived from.</summary>
    public InputFrame Frame { get; } = new();

    /// <summary>A frame to use instead of the live sources at the next <see cref="BeginFrame"/>; a replay sets one per frame.</summary>
    public InputFrame? Playback { get; set; }

    internal void BeginFrame()
    {
        if (Playback is { } replayed)
        {
            Playback = null;
            Frame.CopyFrom(replayed);
            _tappedKeys.Clear();
        }
        else
        {
            Gather();
        }
        Derive();
    }

    /// <summary>Reads every live source into <see cref="Frame"/>: held and tapped keys, the devices, held axes and buttons.</summary>
    private void Gather()
    {
        _frameAxes.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        Frame.Clear();
        foreach (var key in _heldKeys) Frame.Keys.Add(key);
        foreach (var key in _tappedKeys) Frame.Keys.Add(key);
        _tappedKeys.Clear();
        Backend?.Poll(this, Frame.Keys, _frameAxes);
        GamepadConnected = Backend?.GamepadConnected ?? false;
        foreach (var (axis, value) in _frameAxes) Frame.DeviceAxes[axis] = value;
        foreach (var (axis, value) in _heldAxes) Frame.HeldAxes[axis] = value;
        foreach (var button in _heldButtons) Frame.Buttons.Add(button);
        Backend?.PollButtons(Frame.Buttons);
        Frame.MousePosition = MousePosition;
        Frame.MouseDelta = MouseDelta;
        Frame.MouseWheel = MouseWheel;
        Frame.Acceleration = Acceleration;
    }

    /// <summary>Turns <see cref="Frame"/> into what the game reads: keys with aliases, virtual axes, virtual buttons.</summary>
    private void Derive()
    {
        (_previousKeys, _keys) = (_keys, _previousKeys);
        _keys.Clear();
        foreach (var key in Frame.Keys) _keys.Add(key);
        _frameAxes.Clear();
        foreach (var (axis, value) in Frame.DeviceAxes) _frameAxes[axis] = value;
        MousePosition = Frame.MousePosition;
        MouseDelta = Frame.MouseDelta;
        MouseWheel = Frame.MouseWheel;
        Acceleration = Frame.Acceleration;
        NotePhysical();
        _swallowed.IntersectWith(_physical);
        if (_capturing) _keys.Clear();
        else if (_swallowed.Count > 0) _keys.ExceptWith(_swallowed);
        Actions.Remap(_keys);
        PressAliases();
        FeedAnalog();
        foreach (var (axis, value) in _controlAxes) Feed(axis, value);
        _controlAxes.Clear();
        foreach (var (axis, value) in Frame.HeldAxes) Feed(axis, value);
        foreach (var axis in Bindings.Axes)
            Feed(axis.Axis, (IsDown(axis.Positive) ? 1f : 0f) - (IsDown(axis.Negative) ? 1f : 0f));
        (_previousButtons, _buttons) = (_buttons, _previousButtons);
        _buttons.Clear();
        foreach (var button in Frame.Buttons) _buttons.Add(button);
        foreach (var (button, keys) in Bindings.Buttons)
            if (IsDown(keys)) _buttons.Add(button);
    }

    /// <summary>Adds a source's value for an axis this frame; the strongest value wins.</summary>
    public void Feed(string axis, float value)
    {
        if (value == 0f) return;
        value = Math.Clamp(value, -1f, 1f);
        if (!_frameAxes.TryGetValue(axis, out var current) || MathF.Abs(value) > MathF.Abs(current)) _frameAxes[axis] = value;
    }

    /// <summary>Presses a device sends; scripts' taps and holds count as the player's too.</summary>
    private void NotePhysical()
    {
        (_previousPhysical, _physical) = (_physical, _previousPhysical);
        _physical.Clear();
        foreach (var key in _keys) _physical.Add(key);
        _pressed.Clear();
        foreach (var key in _physical)
            if (!_previousPhysical.Contains(key)) _pressed.Add(key);
        foreach (var key in _pressed) LastDevice = DeviceOf(key);
        if (MouseDelta != Vector2.Zero || MousePosition != _lastPointer) LastDevice = InputDevice.Pointer;
        _lastPointer = MousePosition;
        if (_frameAxes.Count == 0) return;
        foreach (var source in PadSources)
            if (MathF.Abs(_frameAxes.GetValueOrDefault(source)) > InputBindings.StickDeadZone) LastDevice = InputDevice.Gamepad;
    }

    public static InputDevice DeviceOf(string key)
    {
        if (key.StartsWith("pad ", StringComparison.OrdinalIgnoreCase)) return InputDevice.Gamepad;
        return key.StartsWith("mouse ", StringComparison.OrdinalIgnoreCase) ? InputDevice.Pointer : InputDevice.Keyboard;
    }

    /// <summary>The label of the key that presses what game code reads as <paramref name="code"/>, on the device used last.</summary>
    public string? HintFor(string code)
    {
        if (LastDevice == InputDevice.Gamepad && Actions.LiveKey(code, BindingSlot.Gamepad) is { } pad) return pad;
        return Actions.LiveKey(code, BindingSlot.Keyboard) ?? Actions.LiveKey(code, BindingSlot.Gamepad);
    }

    /// <summary>Aliases press only from keys really down, not from other aliases.</summary>
    private void PressAliases()
    {
        if (Bindings.KeyAliases.Count == 0 || _keys.Count == 0) return;
        _aliased.Clear();
        foreach (var (key, aliases) in Bindings.KeyAliases)
            if (_keys.Contains(key)) _aliased.AddRange(aliases);
        foreach (var alias in _aliased) _keys.Add(alias);
    }

    private void FeedAnalog()
    {
        // Only device values are in yet; with none, no binding has a source to read.
        if (_frameAxes.Count == 0) return;
        foreach (var binding in Bindings.Analog)
            if (_frameAxes.TryGetValue(binding.Source, out var raw))
                Feed(binding.Axis, binding.Apply(raw) * Bindings.SourceGain.GetValueOrDefault(binding.Source, 1f));
    }

    private bool IsDown(IReadOnlyList<string> keys)
    {
        if (_keys.Count == 0) return false;
        for (var i = 0; i < keys.Count; i++)
            if (_keys.Contains(keys[i])) return true;
        return false;
    }

    // The sets are empty most frames, and an empty set still hashes the name it is asked about.
    public float GetAxis(string name) => _frameAxes.Count == 0 ? 0f : _frameAxes.GetValueOrDefault(name);

    public float GetAxisRaw(string name) => MathF.Sign(GetAxis(name));

    public bool GetKey(string key) => _keys.Count != 0 && _keys.Contains(key);

    public bool GetKeyDown(string key) => GetKey(key) && !(_previousKeys.Count != 0 && _previousKeys.Contains(key));

    public bool GetKeyUp(string key) => _previousKeys.Count != 0 && _previousKeys.Contains(key) && !GetKey(key);

    public bool AnyKey => _keys.Count > 0;

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            foreach (var key in _keys)
                if (!_previousKeys.Contains(key)) return true;
            return false;
        }
    }

    public bool GetButton(string name) => _buttons.Count != 0 && _buttons.Contains(name);

    public bool GetButtonDown(string name) => GetButton(name) && !(_previousButtons.Count != 0 && _previousButtons.Contains(name));

    public bool GetButtonUp(string name) => _previousButtons.Count != 0 && _previousButtons.Contains(name) && !GetButton(name);

    public bool GetMouseButton(int button) => _keys.Contains(MouseKey(button));

    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>Mouse buttons are kept as keys named "mouse 0", "mouse 1" and "mouse 2".</summary>
    public static string MouseKey(int button) => button is >= 0 and < 3 ? MouseKeys[button] : "mouse " + button;

    private static readonly string[] MouseKeys = ["mouse 0", "mouse 1", "mouse 2"];
}
