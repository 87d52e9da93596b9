using System.Numerics;

namespace Ironshift.Platform;

/// <summary>The keys that drive menus, keyboard and gamepad alike.</summary>
internal static class UiKeys
{
    public static readonly string[] Submit = ["return", "kp enter", "pad a"];

    public static readonly string[] Back = ["escape", "pad b"];

    /// <summary>Directions on screen: Y grows downwards.</summary>
    public static readonly (string Key, Vector2 Direction)[] Directions =
    [
        ("up", -Vector2.UnitY), ("down", Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX),
        ("pad up", -Vector2.UnitY), ("pad down", Vector2.UnitY), ("pad left", -Vector2.UnitX), ("pad right", Vector2.UnitX),
    ];

    /// <summary>
    /// The first of the keys that went down this frame, unless a button took any of them: one press can hold a key
    /// and its pad twin down together, and it does one thing.
    /// </summary>
    public static string? FirstDown(InputState input, string[] keys, Func<string, bool> taken)
    {
        string? first = null;
        foreach (var k in keys)
        {
            if (!input.GetKeyDown(k)) continue;
            if (taken(k)) return null;
            first ??= k;
        }
        return first;
    }
}
