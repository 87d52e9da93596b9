namespace Ironshift.Platform;

/// <summary>Short labels for key names, as key hints on buttons show them.</summary>
public static class KeyLabels
{
    private static readonly Dictionary<string, string> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        ["space"] = "Space",
        ["return"] = "Enter",
        ["escape"] = "Esc",
        ["tab"] = "Tab",
        ["backspace"] = "Bksp",
        ["left shift"] = "Shift",
        ["right shift"] = "Shift",
        ["left ctrl"] = "Ctrl",
        ["right ctrl"] = "Ctrl",
        ["left alt"] = "Alt",
        ["up"] = "↑",
        ["down"] = "↓",
        ["left"] = "←",
        ["right"] = "→",
        ["mouse 0"] = "LMB",
        ["mouse 1"] = "RMB",
        ["mouse 2"] = "MMB",
    };

    private static readonly Dictionary<string, string> Pad = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = "D↑",
        ["down"] = "D↓",
        ["left"] = "D←",
        ["right"] = "D→",
        ["select"] = "BACK",
    };

    /// <summary>Pad buttons as the pad prints them: face letters, the rest by name.</summary>
    public static string PadGlyph(string button) => Pad.TryGetValue(button, out var glyph) ? glyph : button.ToUpperInvariant();

    /// <summary>The colour pads print a face button in, for badges drawn as that button; null for other keys.</summary>
    public static Color? PadColor(string key) => key.ToLowerInvariant() switch
    {
        "pad a" => Color.FromBytes(60, 170, 70),
        "pad b" => Color.FromBytes(210, 60, 50),
        "pad x" => Color.FromBytes(50, 110, 220),
        "pad y" => Color.FromBytes(230, 180, 30),
        _ => null,
    };

    /// <summary>Labels made so far; hints are drawn every frame, and engines run side by side in tests.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Made = new(StringComparer.Ordinal);

    public static string Label(string key) => Known.TryGetValue(key, out var label) ? label : Made.GetOrAdd(key, Make);

    private static string Make(string key) =>
        ActionMap.IsChord(key) ? string.Join('+', key.Split(ActionMap.ChordJoin, StringSplitOptions.None).Select(Label))
        : key.StartsWith("pad ", StringComparison.OrdinalIgnoreCase) ? PadGlyph(key[4..])
        : key.Length == 1 ? key.ToUpperInvariant() : char.ToUpperInvariant(key[0]) + key[1..];
}
