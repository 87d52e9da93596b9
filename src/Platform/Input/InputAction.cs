namespace Ironshift.Platform;

/// <summary>
/// A named action of one screen context with a keyboard-or-mouse binding and a gamepad binding, each
/// rebindable. Game code reads an action through its <see cref="Code"/>, the key it is bound to by default:
/// the <see cref="ActionMap"/> turns whatever the player bound into that key.
/// </summary>
public sealed class InputAction
{
    internal InputAction(string context, string name, string? key, string? pad)
    {
        if (key is null && pad is null) throw new ArgumentException($"Action '{name}' needs a default key or pad button.");
        if (key is not null && ActionMap.SlotOf(key) != BindingSlot.Keyboard) throw new ArgumentException($"'{key}' is not a keyboard key.", nameof(key));
        if (pad is not null && ActionMap.SlotOf(pad) != BindingSlot.Gamepad) throw new ArgumentException($"'{pad}' is not a pad button.", nameof(pad));
        Context = context;
        Name = name;
        DefaultKey = Key = key;
        DefaultPad = Pad = pad;
    }

    public string Context { get; }

    public string Name { get; }

    public string? DefaultKey { get; }

    public string? DefaultPad { get; }

    public string? Key
    {
        get => _key;
        internal set => (_key, _keyChord) = (value, ChordParts(value));
    }

    public string? Pad
    {
        get => _pad;
        internal set => (_pad, _padChord) = (value, ChordParts(value));
    }

    private string? _key;
    private string? _pad;
    private string[]? _keyChord;
    private string[]? _padChord;

    /// <summary>One press holds the action down until the next press, instead of holding while held.</summary>
    public bool Toggle { get; set; }

    /// <summary>The key name game code reads for this action.</summary>
    public string Code => DefaultKey ?? DefaultPad!;

    public string? Default(BindingSlot slot) => slot == BindingSlot.Keyboard ? DefaultKey : DefaultPad;

    public string? Live(BindingSlot slot) => slot == BindingSlot.Keyboard ? Key : Pad;

    /// <summary>The keys of a slot's chord binding, split when it was bound; null when the slot holds one key or none.</summary>
    internal string[]? Chord(BindingSlot slot) => slot == BindingSlot.Keyboard ? _keyChord : _padChord;

    private static string[]? ChordParts(string? key) =>
        key is not null && ActionMap.IsChord(key) ? key.Split(ActionMap.ChordJoin, StringSplitOptions.None) : null;

    public bool IsDefault => Key == DefaultKey && Pad == DefaultPad;

    internal void Set(BindingSlot slot, string? key)
    {
        if (slot == BindingSlot.Keyboard) Key = key;
        else Pad = key;
    }

    public override string ToString() => $"{Context}/{Name}";
}
