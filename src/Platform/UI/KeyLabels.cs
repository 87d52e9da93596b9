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

    /// <summary>Labels made so far; hints are drawn every frame, and engines run side by side in tests.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Made = new(StringComparer.Ordinal);

    public static string Label(string key) => Known.TryGetValue(key, out var label) ? label : Made.GetOrAdd(key, Make);

    private static string Make(string key) =>
        key.StartsWith("pad ", StringComparison.OrdinalIgnoreCase) ? key[4..].ToUpperInvariant()
        : key.Length == 1 ? key.ToUpperInvariant() : char.ToUpperInvariant(key[0]) + key[1..];
}
