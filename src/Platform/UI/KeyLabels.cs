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

    public static string Label(string key)
    {
        if (Known.TryGetValue(key, out var label)) return label;
        if (key.StartsWith("pad ", StringComparison.OrdinalIgnoreCase)) return key[4..].ToUpperInvariant();
        return key.Length == 1 ? key.ToUpperInvariant() : char.ToUpperInvariant(key[0]) + key[1..];
    }
}
