using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The UI of the running scene: its canvases in drawing order, the pointer, hot keys and keyboard or gamepad focus.
/// Once a frame, right after input is read and before any FixedUpdate or Update, it lays the canvases out and
/// delivers this frame's pointer presses, drags and releases, hot keys, focus moves, submits and backs.
/// The window draws the same ordered items afterwards; headless, everything but the drawing still happens.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private bool _canvasesChanged;
    private int _enableSequence;
    private readonly List<(UiItem Item, Selectable Control)> _controls = new();
    private readonly List<FocusScope> _scopes = new();
    private readonly PointerRouter _pointer = new();
    private readonly FocusNavigator _focus = new();
    internal HotKeyRouter HotKeys { get; } = new();

    /// <summary>Made once: a method group passed each frame would be a new delegate each frame.</summary>
    private Func<string, bool>? _tookHotKey;
    private List<UiItem> _items = new();
    private List<UiItem> _spare = new();

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public ListView<Canvas> Canvases => new(_canvases);

    /// <summary>The items of the last layout, in drawing order (later ones on top).</summary>
    public ListView<UiItem> Items => new(_items);

    /// <summary>Active focus scopes of the last layout, in drawing order.</summary>
    public ListView<FocusScope> Scopes => new(_scopes);

    /// <summary>The scope that hears Back: the top-most active one.</summary>
    public FocusScope? TopScope
    {
        get
        {
            for (var i = _scopes.Count - 1; i >= 0; i--)
                if (_scopes[i].IsActiveAndEnabled) return _scopes[i];
            return null;
        }
    }

    /// <summary>The scope Escape and the gamepad's B go to: the top-most active one that answers them or is modal.</summary>
    public FocusScope? BackScope
    {
        get
        {
            for (var i = _scopes.Count - 1; i >= 0; i--)
                if (_scopes[i] is { IsActiveAndEnabled: true, TakesBack: true } scope) return scope;
            return null;
        }
    }


    private float _scale = 1f;

    /// <summary>The player's UI scale, a factor on every canvas's own.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;
    }

    public const float MinScale = 0.5f;
    public const float MaxScale = 2f;

    public OnScreenControls TouchControls { get; set; }

    /// <summary>Whether sticks and drag pads are laid out, drawn and touchable this frame.</summary>
    public bool TouchControlsShown { get; private set; } = true;

    public Selectable? Focused => _focus.Focused;

    /// <summary>True while keys drive the menus, so the focused control is highlighted.</summary>
    public bool FocusVisible => _focus.Visible;

    /// <summary>The control under the pointer, unless the pointer holds another one.</summary>
    public Behaviour? Hovered => _pointer.Hovered as Behaviour;

    /// <summary>The control the pointer went down on and still holds.</summary>
    public Behaviour? PointerHeld => _pointer.Held as Behaviour;

    public void Focus(Selectable? target, bool visible = true) => _focus.Set(target, visible);

    /// <summary>The elements of the last layout that hold a control, with it, in drawing order: what focus can move between.</summary>
    internal List<(UiItem Item, Selectable Control)> Controls => _controls;

    /// <summary>The drawing index of the top-most shown modal dialog in the last layout, or -1 when none is up.</summary>
    public int ModalFloor { get; private set; } = -1;

    /// <summary>Lays every enabled canvas out as the scene is now and returns the items in drawing order.</summary>
    public ListView<UiItem> Refresh()
    {
        (_items, _spare) = (_spare, _items);
        _items.Clear();
        _scopes.Clear();
        _controls.Clear();
        ModalFloor = -1;
        SortCanvases();
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            _scopes.Add(canvas);
            Walk(canvas, canvas, canvas.Transform, canvas.PixelRect, canvas.ScaleFactor, Color.White);
        }
        return new ListView<UiItem>(_items);
    }

    /// <summary>By sort order, keeping the enabling order among equals; sorted again only when that order no longer holds.</summary>
    private void SortCanvases()
    {
        if (!_canvasesChanged && StillSorted()) return;
        _canvasesChanged = false;
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            _sorted.Insert(at, canvas);
        }
    }

    /// <summary>The top-most element of the last layout that catches the pointer at a window point.</summary>
    public UiItem? ElementAt(Vector2 point)
    {
        var items = _items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.AfterChildren && item.Rect.Contains(point) && CatchesPointer(item.Element.GameObject)) return item;
        }
        return null;
    }

    /// <summary>The control a press at a window point goes to: the first one at or above the top-most element there.</summary>
    public Behaviour? ControlAt(Vector2 point) => HandlerAt(point) as Behaviour;

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = ++_enableSequence;
        _canvases.Add(canvas);
        _canvasesChanged = true;
    }

    internal void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _canvasesChanged = true;
    }

    private bool StillSorted()
    {
        for (var i = 1; i < _sorted.Count; i++)
        {
            var (a, b) = (_sorted[i - 1], _sorted[i]);
            if (a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence > b.EnableSequence)) return false;
        }
        return true;
    }

    internal void Process(Engine engine)
    {
        TouchControlsShown = TouchControls switch
        {
            OnScreenControls.Always => true,
            OnScreenControls.Never => false,
            _ => engine.Input.LastDevice == InputDevice.Pointer,
        };
        var items = Refresh();
        HotKeys.Process(items, ModalFloor, engine);
        _pointer.Process(this, engine);
        _focus.Process(this, engine, _tookHotKey ??= HotKeys.Took);
    }

    internal void ClearFocus() => _focus.Set(null, false);

    internal IPointerHandler? HandlerAt(Vector2 point)
    {
        if (ElementAt(point) is not { } item) return null;
        for (var t = item.Element.Transform; t is not null && !ReferenceEquals(t, item.Canvas.Transform); t = t.Parent)
            if (PointerHandlerOf(t.GameObject) is { } handler) return handler;
        return null;
    }

    private void Walk(Canvas canvas, FocusScope scope, Transform parent, ScreenRect parentRect, float scale, Color tint)
    {
        foreach (var child in parent.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveSelf) continue;
            var parts = go.UiParts;
            if (parts.Canvas is not null) continue;
            if (!TouchControlsShown && parts.Touch is Behaviour { IsActiveAndEnabled: true }) continue;
            var own = scope;
            if (parts.Scope is { IsActiveAndEnabled: true } inner)
            {
                own = inner;
                _scopes.Add(inner);
            }
            if (parts.Rect is not { } element)
            {
                if (child.ChildCount > 0) Walk(canvas, own, child, parentRect, scale, tint);
                continue;
            }
            if (own is { Modal: true } && ReferenceEquals(own.GameObject, go)) ModalFloor = _items.Count;
            var rect = element.Place(parentRect, scale, child.LocalScale);
            var ownTint = parts.Button is { IsActiveAndEnabled: true } button ? Multiply(tint, button.Tint) : tint;
            var item = new UiItem(canvas, own, element, rect, scale, ownTint, false);
            _items.Add(item);
            var control = parts.Control;
            if (control is not null) _controls.Add((item, control));
            // Most elements are leaves; a call per leaf only to find no children is most of a small layout's walk.
            if (child.ChildCount > 0) Walk(canvas, own, child, rect, scale, ownTint);
            if (control is not null) _items.Add(item with { AfterChildren = true });
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static bool CatchesPointer(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }) return true;
            if (c is IPointerHandler and Behaviour { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    private static IPointerHandler? PointerHandlerOf(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is IPointerHandler handler and Behaviour { IsActiveAndEnabled: true }) return handler;
        return null;
    }
}
