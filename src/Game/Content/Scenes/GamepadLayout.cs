using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Gamepad buttons for the actions whose on-screen buttons answer keyboard keys. A, X and Y also reach the craft's
/// climb, sink and boost, which only show while the robot, who jumps, punches and kicks with them, is away.
/// </summary>
public static class GamepadLayout
{
    public static void Apply(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.KeyAliases["pad start"] = ["escape"];
        bindings.KeyAliases["pad rt"] = ["f"];
        bindings.KeyAliases["pad rb"] = ["r"];
        bindings.KeyAliases["pad lb"] = ["c"];
        bindings.KeyAliases["pad select"] = ["t"];
        bindings.KeyAliases["pad lt"] = ["u"];
        bindings.KeyAliases["pad ls"] = ["y"];
        bindings.KeyAliases["pad rs"] = ["b"];
        bindings.KeyAliases["pad b"] = ["n"];
        bindings.KeyAliases["pad y"] = ["tab"];
        bindings.KeyAliases["pad a"] = ["page up"];
        bindings.KeyAliases["pad x"] = ["page down"];
    }
}
