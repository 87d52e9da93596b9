/*
 * Turns a PlayerSettings into the JSON object kept on disk and back again. Write and Read mirror
 * each other through literal key names, so a field must be added or renamed in both, or it stays
 * at its default after loading. Read starts from a default object and passes each usable value to
 * a property setter through the typed helpers, which ignore missing or mistyped nodes. The class
 * holds no state.
 */
using System.Text.Json.Nodes;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The settings file's fields. Reading skips keys it does not know and values of the wrong type (their
/// defaults stay); values out of range are clamped by <see cref="PlayerSettings"/>.
/// </summary>
public static class PlayerSettingsJson
{
    public const int Version = 1;

    public static JsonObject Write(PlayerSettings s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var bindings = new JsonObject();
        // Ordinal sorting makes the order of the entries depend on the ids alone, not on how the
        // dictionary was filled.
        foreach (var (id, key) in s.Bindings.OrderBy(b => b.Key, StringComparer.Ordinal)) bindings[id] = key;
        return new JsonObject
        {
            ["masterVolume"] = s.MasterVolume,
            ["mute"] = s.Mute,
            ["displayMode"] = Name(s.DisplayMode),
            ["width"] = s.Size.Width,
            ["height"] = s.Size.Height,
            ["vsync"] = s.VSync,
            ["frameCap"] = s.FrameCap,
            ["quality"] = Name(s.Quality),
            ["msaa"] = s.Msaa,
            ["shadows"] = s.Shadows,
            ["drawDistance"] = s.DrawDistance,
            ["particles"] = s.Particles,
            ["fieldOfView"] = s.FieldOfView,
            ["uiScale"] = s.UiScale,
            ["mouseSensitivity"] = s.MouseSensitivity,
            ["padSensitivity"] = s.PadSensitivity,
            ["invertMouseY"] = s.InvertMouseY,
            ["invertPadY"] = s.InvertPadY,
            ["cameraShake"] = s.CameraShake,
            ["sprintToggle"] = s.SprintToggle,
            ["onScreenControls"] = Name(s.OnScreenControls),
            ["pauseOnFocusLoss"] = s.PauseOnFocusLoss,
            ["muteOnFocusLoss"] = s.MuteOnFocusLoss,
            ["swapOnConflict"] = s.SwapOnConflict,
            ["bindings"] = bindings,
        };
    }

    public static PlayerSettings Read(JsonObject? root)
    {
        var s = new PlayerSettings();
        if (root is null) return s;
        Float(root, "masterVolume", v => s.MasterVolume = v);
        Bool(root, "mute", v => s.Mute = v);
        Enum<DisplayMode>(root, "displayMode", v => s.DisplayMode = v);
        // The size is taken only as a pair: with one half missing the default 1280 by 720 stays,
        // and the Size setter keeps it too when either half is out of range.
        if (Int(root, "width") is { } w && Int(root, "height") is { } h) s.Size = new Resolution(w, h);
        Bool(root, "vsync", v => s.VSync = v);
        if (Int(root, "frameCap") is { } cap) s.FrameCap = cap;
        Bool(root, "msaa", v => s.Msaa = v);
        if (Int(root, "shadows") is { } shadows) s.Shadows = shadows;
        Float(root, "drawDistance", v => s.DrawDistance = v);
        Float(root, "particles", v => s.Particles = v);
        // Has to follow the four knobs above, because a named preset overwrites them: "low" with a
        // drawDistance of 900 ends at 250, while "custom" leaves the values just read.
        Enum<QualityPreset>(root, "quality", v => s.UsePreset(v));
        Float(root, "fieldOfView", v => s.FieldOfView = v);
        Float(root, "uiScale", v => s.UiScale = v);
        Float(root, "mouseSensitivity", v => s.MouseSensitivity = v);
        Float(root, "padSensitivity", v => s.PadSensitivity = v);
        Bool(root, "invertMouseY", v => s.InvertMouseY = v);
        Bool(root, "invertPadY", v => s.InvertPadY = v);
        Bool(root, "cameraShake", v => s.CameraShake = v);
        Bool(root, "sprintToggle", v => s.SprintToggle = v);
        Enum<OnScreenControls>(root, "onScreenControls", v => s.OnScreenControls = v);
        Bool(root, "pauseOnFocusLoss", v => s.PauseOnFocusLoss = v);
        Bool(root, "muteOnFocusLoss", v => s.MuteOnFocusLoss = v);
        Bool(root, "swapOnConflict", v => s.SwapOnConflict = v);
        if (root["bindings"] is JsonObject bindings)
            foreach (var (id, node) in bindings)
                if (node is JsonValue value && value.TryGetValue<string>(out var key)) s.Bindings[id] = key;
        return s;
    }

    public static string Name<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    private static void Float(JsonObject root, string key, Action<float> set)
    {
        // Clamping before the cast keeps a huge number finite: 1e300 becomes float.MaxValue, which
        // the FieldOfView setter cuts to 100, where an infinity would fall back to 70.
        if (root[key] is JsonValue v && v.TryGetValue<double>(out var d) && !double.IsNaN(d)) set((float)Math.Clamp(d, float.MinValue, float.MaxValue));
    }

    /// <summary>
    /// Reads a double so that 59.7 also counts, as 60, and holds it to the int range before the
    /// cast; null tells the caller to leave the setting alone.
    /// </summary>
    private static int? Int(JsonObject root, string key) =>
        root[key] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue) : null;

    private static void Bool(JsonObject root, string key, Action<bool> set)
    {
        if (root[key] is JsonValue v && v.TryGetValue<bool>(out var b)) set(b);
    }

    private static void Enum<T>(JsonObject root, string key, Action<T> set) where T : struct, Enum
    {
        // TryParse also accepts digits, so the int test turns away "1", and IsDefined rejects text
        // that parses to an undeclared value.
        if (root[key] is JsonValue v && v.TryGetValue<string>(out var text) && System.Enum.TryParse<T>(text, ignoreCase: true, out var parsed)
            && System.Enum.IsDefined(parsed) && !int.TryParse(text, out _)) set(parsed);
    }
}
