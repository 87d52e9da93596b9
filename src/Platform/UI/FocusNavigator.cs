using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// Keyboard and gamepad focus. Direction keys move it to the nearest selectable of the navigation scope in that
/// direction (a focused slider takes left and right itself); Enter or A presses the focused control; Escape or B
/// backs out of the top-most scope. A newly shown menu gets its default control focused and ringed, until the
/// pointer is used; Enter or A with nothing focused presses the default at once, so the first press always answers.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly KeyRepeat _repeat = new();
    private readonly List<(Selectable Control, ScreenRect Rect)> _candidates = new();
    private Selectable? _submitted;
    private string? _submitKey;

    public Selectable? Focused { get; private set; }

    public bool Visible { get; private set; } = true;

    public void Set(Selectable? target, bool visible)
    {
        Focused = target;
        Visible = visible && target is not null;
    }

    /// <param name="taken">Keys a button's hot key used this frame; one press does one thing.</param>
    public void Process(UiSystem ui, Engine engine, Func<string, bool> taken)
    {
        var input = engine.Input;
        EndSubmit(input, engine);
        if (UiKeys.FirstDown(input, UiKeys.Back, taken) is not null && ui.BackScope is { } top) engine.Callbacks.Run(top, top.RaiseBack);
        var scope = FindScope(ui);
        if (Focused is not null && !IsCandidate(Focused)) Focused = null;
        if (scope is null) return;
        if (Focused is null && Visible) Focused = DefaultOf(scope);
        if (_repeat.Step(input, engine.Clock.RealTime, taken) is { } direction) Navigate(engine, scope, direction);
        if (UiKeys.FirstDown(input, UiKeys.Submit, taken) is { } key) Submit(engine, scope, key);
    }

    private void Navigate(Engine engine, FocusScope scope, Vector2 direction)
    {
        Visible = true;
        if (Focused is not { } from)
        {
            Focused = DefaultOf(scope);
            return;
        }
        var used = false;
        engine.Callbacks.Run(from, () => used = from.Move(direction));
        if (!used) Focused = Neighbour(from, direction) ?? from;
    }

    private void Submit(Engine engine, FocusScope scope, string key)
    {
        Visible = true;
        var target = Focused ??= DefaultOf(scope);
        _submitted = target;
        _submitKey = key;
        engine.Callbacks.Run(target, target.SubmitDown);
    }

    private void EndSubmit(InputState input, Engine engine)
    {
        if (_submitKey is null || input.GetKey(_submitKey)) return;
        var target = _submitted!;
        _submitted = null;
        _submitKey = null;
        engine.Callbacks.Run(target, target.SubmitUp);
    }

    /// <summary>The top-most scope that takes keys and has something to select; fills the candidates from it.</summary>
    private FocusScope? FindScope(UiSystem ui)
    {
        var scopes = ui.Scopes;
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            var scope = scopes[i];
            if (!scope.FocusNavigation || !scope.IsActiveAndEnabled) continue;
            _candidates.Clear();
            // Asked every frame: the entries are looked at where they lie rather than copied out one by one.
            foreach (ref readonly var entry in CollectionsMarshal.AsSpan(ui.Controls))
                if (ReferenceEquals(entry.Item.Scope, scope) && entry.Control is { IsDestroyed: false, Navigable: true, CanBePressed: true } control)
                    _candidates.Add((control, entry.Item.Rect));
            if (_candidates.Count > 0) return scope;
        }
        _candidates.Clear();
        return null;
    }

    private bool IsCandidate(Selectable s)
    {
        foreach (var (control, _) in _candidates)
            if (ReferenceEquals(control, s)) return true;
        return false;
    }

    private Selectable DefaultOf(FocusScope scope)
    {
        if (scope.DefaultSelection is { } preferred && IsCandidate(preferred)) return preferred;
        var best = _candidates[0];
        foreach (var c in _candidates)
            if (c.Rect.Y < best.Rect.Y - 0.5f || (MathF.Abs(c.Rect.Y - best.Rect.Y) <= 0.5f && c.Rect.X < best.Rect.X)) best = c;
        return best.Control;
    }

    /// <summary>
    /// The candidate whose centre lies in a cone around the direction from the focused centre, scoring distance
    /// along the direction plus twice the distance across it, so a control straight ahead beats a nearer one off to the side.
    /// </summary>
    private Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        var origin = RectOf(from).Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var (control, rect) in _candidates)
        {
            if (ReferenceEquals(control, from)) continue;
            var d = rect.Center - origin;
            var along = Vector2.Dot(d, direction);
            var across = (d - direction * along).Length();
            if (along <= 0.5f || along < across * 0.5f) continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    private ScreenRect RectOf(Selectable s)
    {
        foreach (var (control, rect) in _candidates)
            if (ReferenceEquals(control, s)) return rect;
        return default;
    }
}
