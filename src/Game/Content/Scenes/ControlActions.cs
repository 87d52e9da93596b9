/*
 * Fills an ActionMap with the game's default bindings. Register hands one table per screen context
 * to Add, which passes every row to the map as a name, a key and an optional pad button. WithLt
 * builds the chord string for rows that share LT. GameScenes calls Register with the engine's own
 * action map before it registers the scenes.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Every action the player can rebind, per screen context, with its default key and pad button. The default key
/// is the one the game's code and the HUD's hot keys read; the action map turns the player's bindings into it.
/// </summary>
public static class ControlActions
{
    public const string OnFoot = "on foot";
    public const string Bike = "bike";
    public const string Flight = "flight";
    public const string Menus = ActionMap.Menus;
    public const string Sprint = "Sprint";
    public const string PreviousTab = "Previous tab";
    public const string NextTab = "Next tab";

    /// <summary>
    /// Lists the same four contexts that Register fills, so a context added to one has to be added
    /// to the other.
    /// </summary>
    public static readonly string[] Contexts = [OnFoot, Bike, Flight, Menus];

    /// <summary>
    /// Names recur between contexts with different keys: Climb is "e" on foot but HudKeys.CraftUp
    /// in flight. An action is therefore identified by context and name together. A null map throws
    /// before anything is registered.
    /// </summary>
    public static void Register(ActionMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        // "pad ls" alone sprints, while Walk is "pad lt", ActionMap.ChordJoin and "pad ls" joined
        // into one string. No pad string occurs twice in this table, so a new row needs a button
        // or chord that is still free.
        Add(map, OnFoot,
        [
            ("Move forward", "w", null), ("Move back", "s", null), ("Move left", "a", null), ("Move right", "d", null),
            ("Jump", "space", "pad a"), (Sprint, "left shift", "pad ls"), ("Walk", "x", WithLt("pad ls")), ("Sneak", "v", WithLt("pad b")),
            ("Climb", "e", "pad b"), ("Next weapon", "q", "pad rs"), ("Punch", "z", "pad x"), ("Kick", "left alt", "pad y"),
            ("Fire", HudKeys.Fire, "pad rt"), ("Rocket", HudKeys.Rocket, "pad rb"), ("Arm weapons", HudKeys.EquipWeapon, "pad select"),
            ("Fly", HudKeys.Fly, "pad lb"), ("Pick up", HudKeys.PickUp, "pad lt"), ("To bike", HudKeys.ToBike, "pad up"),
            ("To dragon", HudKeys.ToDragon, "pad right"), ("First person", "1", WithLt("pad up")), ("Orbit camera", "2", WithLt("pad left")),
            ("Third person", "3", WithLt("pad down")), ("Auto-aim", "4", "pad down"), ("Pause", HudKeys.Pause, "pad start"), ("Dance 1", "h", WithLt("pad x")), ("Dance 2", "j", WithLt("pad y")),
            ("Dance 3", "k", WithLt("pad a")), ("Pull lever", "l", WithLt("pad rb")), ("Push button", "p", WithLt("pad rt")), ("Throw", "g", WithLt("pad lb")),
            ("Swap for craft", HudKeys.SwapInZone, "pad left"),
        ]);
        // Plant bomb shares HudKeys.PickUp with Pick up on foot and Take picture in flight;
        // changing that constant moves all three defaults.
        Add(map, Bike,
        [
            ("Accelerate", "w", null), ("Brake", "s", null), ("Steer left", "a", null), ("Steer right", "d", null),
            ("Take off", HudKeys.TakeOff, "pad lb"), ("To robot", HudKeys.ToRobot, "pad left"), ("To dragon", HudKeys.ToDragon, "pad right"),
            ("Boost", HudKeys.Boost, "pad y"), ("Plant bomb", HudKeys.PickUp, "pad lt"), ("Pause", HudKeys.Pause, "pad start"),
        ]);
        // "pad left" goes back to the robot here, though on foot it swaps for the craft, so the
        // swap sits on "pad b" instead. Both swaps keep the SwapInZone key.
        Add(map, Flight,
        [
            ("Nose down", "w", null), ("Nose up", "s", null), ("Bank left", "a", null), ("Bank right", "d", null),
            ("Guns", HudKeys.CraftGuns, "pad rt"), ("Missiles", HudKeys.CraftRockets, "pad rb"), ("Camera", HudKeys.CraftCamera, "pad select"),
            ("Boost", HudKeys.Boost, "pad y"), ("Climb", HudKeys.CraftUp, "pad a"), ("Descend", HudKeys.CraftDown, "pad x"),
            ("Land", HudKeys.Land, "pad lb"), ("To robot", HudKeys.ToRobot, "pad left"), ("To bike", HudKeys.ToBike, "pad up"),
            ("To dragon", HudKeys.ToDragon, "pad right"), ("Take picture", HudKeys.PickUp, "pad lt"), ("Swap for robot", HudKeys.SwapInZone, "pad b"),
            ("Pause", HudKeys.Pause, "pad start"),
        ]);
        Add(map, Menus,
        [
            ("Confirm", HudKeys.Ok, "pad a"), ("Back", HudKeys.Resume, "pad b"), ("Up", "up", "pad up"), ("Down", "down", "pad down"),
            ("Left", "left", "pad left"), ("Right", "right", "pad right"), ("Next level", HudKeys.Next, null),
            ("Restart", HudKeys.Restart, null), ("Main menu", HudKeys.Home, null), ("Watch video", HudKeys.WatchVideo, null),
            ("Settings", HudKeys.Settings, null), (PreviousTab, "page up", "pad lb"), (NextTab, "page down", "pad rb"),
        ]);
    }

    /// <summary>The pad has no free button left on foot: the rarer moves are held LT (pick up) with another button.</summary>
    private static string WithLt(string button) => "pad lt" + ActionMap.ChordJoin + button;

    /// <summary>
    /// A null Pad means the action starts with no pad button, and it reaches the map as null.
    /// </summary>
    private static void Add(ActionMap map, string context, (string Name, string Key, string? Pad)[] actions)
    {
        foreach (var (name, key, pad) in actions) map.Register(context, name, key, pad);
    }
}
