using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Gamepad buttons for the actions whose on-screen buttons answer keyboard keys.</summary>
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
        bindings.KeyAliases["pad b"] = [Hero.HeroCtrl.ClimbKey];
        bindings.KeyAliases["pad ls"] = [Hero.HeroCtrl.NextWeaponKey];
    }
}
