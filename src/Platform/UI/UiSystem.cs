using System.Numerics;
using System.Runtime.InteropServices;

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
    private readonly LayoutBuffer<(UiItem Item, Selectable Control)> _controls = new();
    private readonly LayoutBuffer<(UiItem Item, Selectable Control)> _oldControls = new();
    private readonly LayoutBuffer<FocusScope> _scopes = new();
    private readonly LayoutBuffer<FocusScope> _oldScopes = new();
    private (Behaviour? Hovered, Behaviour? Held, Selectable? Focused, bool Visible) _tintsFrom;
    private UiSpan _copyFrom;
    private UiSpan _copyCount;
    private readonly PointerRouter _pointer = new();
    private readonly FocusNavigator _focus = new();
    internal HotKeyRouter HotKeys { get; } = new();

    /// <summary>Made once: a method group passed each frame would be a new delegate each frame.</summary>
    private Func<string, bool>? _tookHotKey;
    private readonly LayoutBuffer<UiItem> _items = new();
    private readonly LayoutBuffer<UiItem> _oldItems = new();

    /// <summary>Each item's rectangle, empty for closing items: the pointer's hit test reads these alone, a quarter of the items' size.</summary>
    private readonly LayoutBuffer<ScreenRect> _hits = new();
    private readonly LayoutBuffer<ScreenRect> _oldHits = new();

    /// <summary>
    /// While every subtree laid out so far kept its place and size, the last layout is still in the lists themselves
    /// from here on, and unchanged subtrees are passed over where they lie. The first that moves or grows saves the rest
    /// of the last layout aside (<see cref="LeavePlace"/>), and copies are made from there.
    /// </summary>
    private bool _inPlace;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public ListView<Canvas> Canvases => new(_canvases);

    /// <summary>The items of the last layout, in drawing order (later ones on top).</summary>
    public ListView<UiItem> Items => new(_items.List);

    /// <summary>Active focus scopes of the last layout, in drawing order.</summary>
    public ListView<FocusScope> Scopes => new(_scopes.List);

    /// <summary>The scope that hears Back: the top-most active one.</summary>
    public FocusScope? TopScope
    {
        get
        {
            var scopes = _scopes.List;
            for (var i = scopes.Count - 1; i >= 0; i--)
                if (scopes[i].IsActiveAndEnabled) return scopes[i];
            return null;
        }
    }

    /// <summary>The scope Escape and the gamepad's B go to: the top-most active one that answers them or is modal.</summary>
    public FocusScope? BackScope
    {
        get
        {
            var scopes = _scopes.List;
            for (var i = scopes.Count - 1; i >= 0; i--)
                if (scopes[i] is { IsActiveAndEnabled: true, TakesBack: true } scope) return scope;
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
    internal List<(UiItem Item, Selectable Control)> Controls => _controls.List;

    /// <summary>The drawing index of the top-most shown modal dialog in the last layout, or -1 when none is up.</summary>
    public int ModalFloor { get; private set; } = -1;

    /// <summary>
    /// Lays every enabled canvas out as the scene is now and returns the items in drawing order. A subtree nothing in
    /// which changed since the last layout, laid out from the same frame, keeps what it gave then.
    /// </summary>
    public ListView<UiItem> Refresh()
    {
        WatchTints();
        _inPlace = true;
        _items.Restart();
        _hits.Restart();
        _scopes.Restart();
        _controls.Restart();
        ModalFloor = -1;
        SortCanvases();
        // Every canvas covers the window: what its PixelRect and ScaleFactor give, without asking for the engine each time.
        var screen = Engine.Require().Screen;
        var window = new ScreenRect(0f, 0f, screen.Width, screen.Height);
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                canvas.Transform.LayoutNode?.Forget();
                continue;
            }
            var frame = new UiFrame(canvas, canvas, window, canvas.ScaleFor(screen.Width, screen.Height) * Scale, Color.White, TouchControlsShown);
            if (!Kept(canvas.Transform.LayoutNode, frame, new UiSpan(), new UiSpan())) LayOutAgain(canvas.Transform, null, frame, new UiSpan(), new UiSpan());
        }
        FlushCopy();
        _items.Finish();
        _hits.Finish();
        _controls.Finish();
        _scopes.Finish();
        return Items;
    }

    /// <summary>Lays everything out afresh, keeping nothing from before: what a kept layout must always equal.</summary>
    internal ListView<UiItem> RefreshAfresh()
    {
        foreach (var canvas in _canvases) canvas.Transform.LayoutNode?.Forget();
        return Refresh();
    }

    /// <summary>
    /// Buttons tint by hover, pointer hold and focus, which the UI holds rather than the buttons, so the layout is
    /// told of each button that gained or lost one.
    /// </summary>
    private void WatchTints()
    {
        var now = (Hovered, PointerHeld, Focused, FocusVisible);
        var was = _tintsFrom;
        _tintsFrom = now;
        if (!ReferenceEquals(now.Hovered, was.Hovered)) Changed(was.Hovered, now.Hovered);
        if (!ReferenceEquals(now.PointerHeld, was.Held)) Changed(was.Held, now.PointerHeld);
        if (!ReferenceEquals(now.Focused, was.Focused) || now.FocusVisible != was.Visible) Changed(was.Focused, now.Focused);
    }

    private static void Changed(Component? was, Component? now)
    {
        was?.Transform.LayoutChanged();
        now?.Transform.LayoutChanged();
    }

    /// <summary>Where the next item, control and scope go, counting the copies not yet made.</summary>
    private UiSpan Here => new UiSpan(_items.Count, _controls.Count, _scopes.Count) + _copyCount;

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
        // Asked every frame for the pointer: look at an item only when its rectangle holds the point.
        var hits = CollectionsMarshal.AsSpan(_hits.List);
        var items = CollectionsMarshal.AsSpan(_items.List);
        for (var i = hits.Length - 1; i >= 0; i--)
        {
            if (!hits[i].Contains(point)) continue;
            ref readonly var item = ref items[i];
            if (CatchesPointer(item.Element.GameObject)) return item;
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
        canvas.Transform.LayoutNode?.Forget();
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

    /// <summary>
    /// Copies what a canvas, or an object and everything under it, gave in the last layout, when nothing in it changed
    /// since and it is laid out from the same frame. <paramref name="oldBase"/> is where its parent's items began in
    /// the last layout (null when the parent is laid out afresh), <paramref name="newBase"/> where they begin now.
    /// </summary>
    private bool Kept(UiLayoutNode? node, in UiFrame frame, UiSpan? oldBase, UiSpan newBase)
    {
        if (oldBase is not { } parentWas || node is not { Dirty: false, Stale: false } || !node.From.Equals(frame)) return false;
        var start = Here;
        var from = parentWas + node.At;
        if (_inPlace && from == start) Pass(node);
        else
        {
            LeavePlace();
            Copy(node, from, start);
        }
        node.At = start - newBase;
        return true;
    }

    private void Pass(UiLayoutNode node)
    {
        if (node.Modal >= 0) ModalFloor = _items.Count + node.Modal;
        _items.Skip(node.Count.Items);
        _hits.Skip(node.Count.Items);
        _controls.Skip(node.Count.Controls);
        _scopes.Skip(node.Count.Scopes);
    }

    /// <summary>Saves what is left of the last layout before anything is written where it still lies.</summary>
    private void LeavePlace()
    {
        if (!_inPlace) return;
        _inPlace = false;
        _items.SaveTail(_oldItems, _items.Count);
        _hits.SaveTail(_oldHits, _hits.Count);
        _controls.SaveTail(_oldControls, _controls.Count);
        _scopes.SaveTail(_oldScopes, _scopes.Count);
    }

    /// <summary>What an object puts in the lists itself, besides its children: its scope, its item (twice with a control) and its control.</summary>
    private static UiSpan OwnShape(UiParts? parts)
    {
        if (parts is null) return new UiSpan(0, 0, 1);
        var scope = parts.Scope is { IsActiveAndEnabled: true } ? 1 : 0;
        if (parts.Rect is null) return new UiSpan(0, 0, scope);
        return parts.Control is null ? new UiSpan(1, 0, scope) : new UiSpan(2, 1, scope);
    }

    /// <summary>Lays a canvas, or an object and everything under it, out again, copying what it can of the parts below that did not change.</summary>
    private void LayOutAgain(Transform t, UiParts? parts, in UiFrame frame, UiSpan? oldBase, UiSpan newBase)
    {
        var node = t.LayoutNode ??= new UiLayoutNode();
        var start = Here;
        UiSpan? old = oldBase is { } parentWas && !node.Stale ? parentWas + node.At : null;
        var shape = OwnShape(parts);
        // In place, its own entries may only go where its own were: they must lie here and be as many. Entries of
        // its children that are gone may be written over, as nothing else reads them; anything that moved leaves.
        if (old != start || shape != node.Shape) LeavePlace();
        FlushCopy();
        node.From = frame;
        node.Shape = shape;
        if (parts is null) LayOutCanvas(frame, old, start);
        else LayOut(t, parts, frame, old, start);
        node.Count = Here - start;
        node.Modal = ModalFloor >= start.Items ? ModalFloor - start.Items : -1;
        node.Dirty = false;
        node.Stale = false;
        node.At = start - newBase;
    }

    /// <summary>Neighbours that did not change lie side by side in the last layout too, so their copies are joined into one.</summary>
    private void Copy(UiLayoutNode node, UiSpan from, UiSpan start)
    {
        if (_copyFrom + _copyCount != from)
        {
            FlushCopy();
            _copyFrom = from;
        }
        _copyCount += node.Count;
        if (node.Modal >= 0) ModalFloor = start.Items + node.Modal;
    }

    private void FlushCopy()
    {
        var (from, count) = (_copyFrom, _copyCount);
        if (count == default) return;
        _items.AddRange(_oldItems.Written.Slice(from.Items, count.Items));
        _hits.AddRange(_oldHits.Written.Slice(from.Items, count.Items));
        _controls.AddRange(_oldControls.Written.Slice(from.Controls, count.Controls));
        _scopes.AddRange(_oldScopes.Written.Slice(from.Scopes, count.Scopes));
        _copyCount = default;
    }

    private void LayOutCanvas(in UiFrame frame, UiSpan? old, UiSpan start)
    {
        var canvas = frame.Canvas;
        _scopes.Add(canvas);
        Walk(canvas, canvas, canvas.Transform, frame.Rect, frame.Scale, frame.Tint, old, start);
    }

    private void LayOut(Transform child, UiParts parts, in UiFrame frame, UiSpan? old, UiSpan start)
    {
        var own = frame.Scope;
        if (parts.Scope is { IsActiveAndEnabled: true } inner)
        {
            own = inner;
            _scopes.Add(inner);
        }
        if (parts.Rect is not { } element)
        {
            if (child.ChildCount > 0) Walk(frame.Canvas, own, child, frame.Rect, frame.Scale, frame.Tint, old, start);
            return;
        }
        if (own is { Modal: true } && ReferenceEquals(own.GameObject, child.GameObject)) ModalFloor = _items.Count;
        var rect = element.Place(frame.Rect, frame.Scale, child.LocalScale);
        var ownTint = parts.Button is { IsActiveAndEnabled: true } button ? Multiply(frame.Tint, button.Tint) : frame.Tint;
        var item = new UiItem(frame.Canvas, own, element, rect, frame.Scale, ownTint, false);
        _items.Add(item);
        _hits.Add(rect);
        var control = parts.Control;
        if (control is not null) _controls.Add((item, control));
        // Most elements are leaves; a call per leaf only to find no children is most of a small layout's walk.
        if (child.ChildCount > 0) Walk(frame.Canvas, own, child, rect, frame.Scale, ownTint, old, start);
        if (control is null) return;
        FlushCopy();
        _items.Add(item with { AfterChildren = true });
        _hits.Add(default);
    }

    private void Walk(Canvas canvas, FocusScope scope, Transform parent, ScreenRect parentRect, float scale, Color tint, UiSpan? old, UiSpan start)
    {
        var frame = new UiFrame(canvas, scope, parentRect, scale, tint, TouchControlsShown);
        foreach (var child in parent.Children)
        {
            // Whether a child shows can only change with a change it tells the layout of.
            if (Kept(child.LayoutNode, frame, old, start)) continue;
            var go = child.GameObject;
            if (!go.ActiveSelf)
            {
                child.LayoutNode?.Forget();
                continue;
            }
            var parts = go.UiParts;
            if (parts.Canvas is not null) continue;
            if (!TouchControlsShown && parts.Touch is Behaviour { IsActiveAndEnabled: true })
            {
                child.LayoutNode?.Forget();
                continue;
            }
            LayOutAgain(child, parts, frame, old, start);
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
