namespace Ironshift.Platform;

/// <summary>
/// Every rebindable action, registered by name per screen context ("on foot", "menus", ...) with its default
/// keyboard and gamepad bindings. Once a frame, before anything reads input, the actions of the current
/// <see cref="Context"/> turn the player's keys into the keys game code reads: a default key rebound
/// elsewhere no longer counts, and a bound key presses its action's <see cref="InputAction.Code"/>.
/// </summary>
public sealed class ActionMap
{
    public const string Menus = "menus";

    /// <summary>Joins the keys of a binding pressed together, modifier first: "pad lt + pad x".</summary>
    public const string ChordJoin = " + ";

    private static readonly BindingSlot[] Slots = [BindingSlot.Keyboard, BindingSlot.Gamepad];

    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, List<InputAction>> _byContext = new(StringComparer.Ordinal);
    private readonly HashSet<string> _physical = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<InputAction> _latched = new();
    private readonly HashSet<InputAction> _toggleHeld = new();
    private readonly HashSet<InputAction> _chordsDown = new();
    private string _context = Menus;
    /// <summary>The actions of <see cref="Context"/>, kept so the per-frame remap does not look the context up by name; a list, not an interface, so its walks are direct calls.</summary>
    private List<InputAction> _current = new();

    /// <summary>Raised after any binding changes.</summary>
    public event Action? Changed;

    public IReadOnlyList<InputAction> All => _actions;

    /// <summary>The context whose actions apply now; the game sets it as screens change.</summary>
    public string Context
    {
        get => _context;
        set
        {
            if (_context == value) return;
            _context = value;
            _current = _byContext.GetValueOrDefault(value) ?? new List<InputAction>();
            _latched.Clear();
            _toggleHeld.Clear();
        }
    }

    /// <summary>The contexts in the order their first action was registered.</summary>
    public IEnumerable<string> Contexts => _actions.Select(a => a.Context).Distinct();

    public static BindingSlot SlotOf(string key) =>
        key.StartsWith("pad ", StringComparison.OrdinalIgnoreCase) ? BindingSlot.Gamepad : BindingSlot.Keyboard;

    /// <summary>Adds an action, or returns the one already registered under that context and name.</summary>
    public InputAction Register(string context, string name, string? key, string? pad = null)
    {
        if (Find(context, name) is { } existing) return existing;
        var action = new InputAction(context, name, key, pad);
        if (In(context).FirstOrDefault(a => a.Code.Equals(action.Code, StringComparison.OrdinalIgnoreCase)) is { } twin)
            throw new ArgumentException($"'{action}' and '{twin}' would both be read as '{action.Code}'.");
        _actions.Add(action);
        if (!_byContext.TryGetValue(context, out var list)) _byContext[context] = list = new List<InputAction>();
        list.Add(action);
        if (context == _context) _current = list;
        return action;
    }

    public InputAction? Find(string context, string name) => _actions.FirstOrDefault(a => a.Context == context && a.Name == name);

    public IReadOnlyList<InputAction> In(string context) => _byContext.TryGetValue(context, out var list) ? list : [];

    /// <summary>The action of a context that a key is bound to, if any.</summary>
    public InputAction? Holder(string context, string key) =>
        In(context).FirstOrDefault(a => string.Equals(a.Live(SlotOf(key)), key, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Binds a key to one of an action's slots. When another action of the context has it, the change is refused,
    /// or with <paramref name="swap"/> the other action takes this one's old key.
    /// </summary>
    public RebindResult Rebind(InputAction action, string key, bool swap)
    {
        ArgumentNullException.ThrowIfNull(action);
        var slot = SlotOf(key);
        if (string.Equals(action.Live(slot), key, StringComparison.OrdinalIgnoreCase)) return new RebindResult(RebindOutcome.Unchanged);
        var other = Holder(action.Context, key);
        if (other is not null && !swap) return new RebindResult(RebindOutcome.Refused, other);
        other?.Set(slot, action.Live(slot));
        action.Set(slot, key);
        Changed?.Invoke();
        return new RebindResult(other is null ? RebindOutcome.Bound : RebindOutcome.Swapped, other);
    }

    /// <summary>Binds a key to the slot the caller asked for; a key of the other device is refused.</summary>
    public RebindResult Rebind(InputAction action, BindingSlot slot, string key, bool swap) =>
        SlotOf(key) != slot ? new RebindResult(RebindOutcome.WrongDevice) : Rebind(action, key, swap);

    /// <summary>Clears a slot, so nothing presses the action from that device.</summary>
    public void Unbind(InputAction action, BindingSlot slot)
    {
        action.Set(slot, null);
        Changed?.Invoke();
    }

    /// <summary>Puts one action back to its defaults; an action that held one of them gives it up.</summary>
    public void Reset(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var slot in Slots)
        {
            if (action.Default(slot) is not { } key) continue;
            if (Holder(action.Context, key) is { } other && other != action) other.Set(slot, null);
            action.Set(slot, key);
        }
        Changed?.Invoke();
    }

    public void ResetAll()
    {
        foreach (var a in _actions)
        {
            a.Key = a.DefaultKey;
            a.Pad = a.DefaultPad;
        }
        Changed?.Invoke();
    }

    /// <summary>The bindings that differ from the defaults, as "context/name/keyboard" or ".../gamepad" to a key ("" for none).</summary>
    public Dictionary<string, string> Overrides()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var a in _actions)
            foreach (var slot in Slots)
                if (a.Live(slot) != a.Default(slot)) result[$"{a}/{SlotName(slot)}"] = a.Live(slot) ?? "";
        return result;
    }

    /// <summary>Applies saved overrides over the defaults. Unknown actions, keys of the wrong device and clashes are skipped.</summary>
    public void Apply(IReadOnlyDictionary<string, string> overrides)
    {
        foreach (var a in _actions)
        {
            a.Key = a.DefaultKey;
            a.Pad = a.DefaultPad;
        }
        foreach (var (id, key) in overrides)
        {
            var cut = id.LastIndexOf('/');
            var at = cut > 0 ? id.LastIndexOf('/', cut - 1) : -1;
            if (at <= 0 || Find(id[..at], id[(at + 1)..cut]) is not { } action) continue;
            if (ParseSlot(id[(cut + 1)..]) is not { } slot) continue;
            if (key.Length == 0) action.Set(slot, null);
            else if (SlotOf(key) == slot) action.Set(slot, key);
        }
        DropClashes();
        Changed?.Invoke();
    }

    /// <summary>Where a damaged or hand-edited file bound one key twice in a context, the later action loses it.</summary>
    private void DropClashes()
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var context in Contexts.ToArray())
            foreach (var slot in Slots)
            {
                seen.Clear();
                foreach (var a in In(context))
                    if (a.Live(slot) is { } key && !seen.Add(key)) a.Set(slot, null);
            }
    }

    /// <summary>The key that presses the action read as <paramref name="code"/> now, on a device; null when unbound there.</summary>
    public string? LiveKey(string code, BindingSlot slot)
    {
        var action = Reading(_current, code) ?? Reading(_actions, code);
        if (action is null) return SlotOf(code) == slot ? code : null;
        return action.Live(slot);
    }

    private static InputAction? Reading(IReadOnlyList<InputAction> actions, string code)
    {
        for (var i = 0; i < actions.Count; i++)
            if (Reads(actions[i], code)) return actions[i];
        return null;
    }

    internal void Remap(HashSet<string> keys)
    {
        var actions = _current;
        if (actions.Count == 0) return;
        _physical.Clear();
        _chordsDown.Clear();
        // Nothing held and no toggle latched: nothing to hide or press, and every toggle is released.
        if (keys.Count == 0 && _latched.Count == 0)
        {
            _toggleHeld.Clear();
            return;
        }
        // Walked by hand: UnionWith would box the set's enumerator every frame a key is held.
        foreach (var key in keys) _physical.Add(key);
        HoldChords(actions, keys);
        for (var i = 0; i < actions.Count; i++)
            foreach (var slot in Slots)
                if (actions[i].Default(slot) is { } d && (actions[i].Toggle || !string.Equals(actions[i].Live(slot), d, StringComparison.OrdinalIgnoreCase))) keys.Remove(d);
        for (var i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            var down = IsDown(a, BindingSlot.Keyboard) || IsDown(a, BindingSlot.Gamepad);
            if (a.Toggle) down = Latch(a, down);
            if (!down) continue;
            keys.Add(a.Code);
            if (a.DefaultPad is { } pad) keys.Add(pad);
        }
    }

    private bool IsDown(InputAction a, BindingSlot slot)
    {
        if (_physical.Count == 0 && _chordsDown.Count == 0) return false;
        return a.Live(slot) is { } key && (a.Chord(slot) is not null ? _chordsDown.Contains(a) : _physical.Contains(key));
    }

    /// <summary>
    /// A chord ("pad lt + pad x") is down while all its keys are; its keys then press nothing else, so the modifier
    /// and the face button do not also fire their own actions.
    /// </summary>
    private void HoldChords(List<InputAction> actions, HashSet<string> keys)
    {
        if (_physical.Count == 0) return;
        for (var i = 0; i < actions.Count; i++)
            foreach (var slot in Slots)
                if (actions[i].Chord(slot) is { } parts && AllDown(parts))
                    _chordsDown.Add(actions[i]);
        foreach (var a in _chordsDown)
            foreach (var slot in Slots)
                if (a.Chord(slot) is { } parts)
                    foreach (var part in parts)
                    {
                        _physical.Remove(part);
                        keys.Remove(part);
                    }
    }

    private bool AllDown(string[] parts)
    {
        foreach (var part in parts)
            if (!_physical.Contains(part)) return false;
        return true;
    }

    public static bool IsChord(string key) => key.Contains(ChordJoin, StringComparison.Ordinal);

    private bool Latch(InputAction a, bool down)
    {
        var pressed = down && _toggleHeld.Add(a);
        if (!down) _toggleHeld.Remove(a);
        if (pressed && !_latched.Remove(a)) _latched.Add(a);
        return _latched.Contains(a);
    }

    private static bool Reads(InputAction a, string code) =>
        string.Equals(a.Code, code, StringComparison.OrdinalIgnoreCase) || string.Equals(a.DefaultPad, code, StringComparison.OrdinalIgnoreCase);

    private static string SlotName(BindingSlot slot) => slot == BindingSlot.Keyboard ? "keyboard" : "gamepad";

    private static BindingSlot? ParseSlot(string name) => name switch
    {
        "keyboard" => BindingSlot.Keyboard,
        "gamepad" => BindingSlot.Gamepad,
        _ => null,
    };
}
