using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// An on-screen button: a click, and pointer down and up for buttons that act while held.
/// The pointer clicks it like a touch screen does: down on the button, up over the same button.
/// A <see cref="HotKey"/> and Enter on the focused button act at once: down raises <see cref="PointerDown"/> and
/// <see cref="Clicked"/>, up raises <see cref="PointerUp"/>. The button's state tints everything drawn under it.
/// </summary>
public class Button : Selectable, IPointerHandler
{
    public event Action? Clicked;
    public event Action? PointerDown;
    public event Action? PointerUp;

    private Color _normalColor = Color.White;
    private Color _highlightedColor = new(1.18f, 1.18f, 1.18f);
    private Color _pressedColor = new(0.72f, 0.72f, 0.72f);
    private Color _disabledColor = new(0.55f, 0.55f, 0.55f, 0.55f);
    private bool _pressed;

    public Color NormalColor
    {
        get => _normalColor;
        set => SetTint(ref _normalColor, value);
    }

    /// <summary>Hover and focus tint; channels above 1 brighten.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => SetTint(ref _highlightedColor, value);
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => SetTint(ref _pressedColor, value);
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => SetTint(ref _disabledColor, value);
    }

    /// <summary>A key name ("f", "space", "pad x") that presses the button while it is shown.</summary>
    public string? HotKey { get; set; }

    /// <summary>A fixed hint drawn in the button's corner, instead of the label of the live binding.</summary>
    public string? KeyHint { get; set; }

    /// <summary>The key whose live binding the hint shows when the button has no hot key of its own (a button held through a virtual button).</summary>
    public string? HintKey { get; set; }

    /// <summary>The key or pad button the player bound to what the hot key reads, for the device used last.</summary>
    public string? ShownKey => KeyHint is null && (HotKey ?? HintKey) is { } code ? Engine.Current?.Input.HintFor(code) ?? code : null;

    /// <summary>The hint drawn: the fixed one, or the label of <see cref="ShownKey"/>.</summary>
    public string? ShownKeyHint => KeyHint ?? (ShownKey is { } key ? KeyLabels.Label(key) : null);

    /// <summary>Held down by the pointer, a key or a script's <see cref="Press"/>.</summary>
    public bool IsPressed
    {
        get => _pressed;
        private set
        {
            if (_pressed == value) return;
            _pressed = value;
            Transform.LayoutChanged();
        }
    }

    public SelectionState State
    {
        get
        {
            if (!Interactable) return SelectionState.Disabled;
            var ui = Engine.Current?.UI;
            var hovered = ui?.Hovered == this;
            var heldByPointer = ui?.PointerHeld == this;
            if (IsPressed && (hovered || !heldByPointer)) return SelectionState.Pressed;
            if (hovered || (ui is { FocusVisible: true } && ui.Focused == this)) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color Tint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>The layout keeps each button's tint with what it laid out, so a new colour must tell it.</summary>
    private void SetTint(ref Color field, Color value)
    {
        if (field == value) return;
        field = value;
        Transform.LayoutChanged();
    }

    /// <summary>Binds the click to a public operation of another component, by name.</summary>
    public void Bind(Behaviour target, string operation)
    {
        var method = MethodLookup.Find(target.GetType(), operation, null)
            ?? throw new MissingMethodException(target.GetType().Name, operation);
        Clicked += () => method.Invoke(target, null);
    }

    /// <summary>Binds an operation taking a bool: true when the button goes down, false when it comes up.</summary>
    public void BindHeld(Behaviour target, string operation)
    {
        var method = MethodLookup.Find(target.GetType(), operation, true);
        if (method is null || method.GetParameters() is not [{ ParameterType: var type }] || type != typeof(bool))
            throw new MissingMethodException(target.GetType().Name, operation + "(bool)");
        PointerDown += () => method.Invoke(target, [true]);
        PointerUp += () => method.Invoke(target, [false]);
    }

    public void Click()
    {
        if (CanBePressed) Clicked?.Invoke();
    }

    public void Press()
    {
        if (!CanBePressed) return;
        IsPressed = true;
        PointerDown?.Invoke();
    }

    public void Release()
    {
        IsPressed = false;
        if (CanBePressed) PointerUp?.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;

    internal override void SubmitDown()
    {
        Press();
        Click();
    }

    internal override void SubmitUp() => Release();

    void IPointerHandler.PointerPressed(Vector2 position) => Press();

    void IPointerHandler.PointerDragged(Vector2 position, Vector2 delta) { }

    void IPointerHandler.PointerReleased(Vector2 position, bool over)
    {
        if (!IsPressed) return;
        Release();
        if (over) Click();
    }

    void IPointerHandler.PointerCancelled() => IsPressed = false;
}
