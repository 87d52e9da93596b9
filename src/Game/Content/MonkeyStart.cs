using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Where a seeded monkey run begins, so a handful of seeds covers the boot, the main menu, the selection screen and
/// every level: every level unlocked and coins enough for every robot, then the screen the seed picks.
/// </summary>
public static class MonkeyStart
{
    public const int RichCoins = 100000;

    /// <summary>The boot, the main menu, the selection screen, then one start per level.</summary>
    public static int Count => 3 + GameConstants.TotalLevels + 1;

    public static string Describe(int seed) => (Math.Abs(seed) % Count) switch
    {
        0 => "boot",
        1 => "main menu",
        2 => "selection screen",
        var n => $"level {n - 3}",
    };

    public static void Apply(Engine engine, int seed)
    {
        engine.Reseed(seed);
        engine.Prefs.SetInt(MyPlayerPrefs.LevelsUnlocked, GameConstants.TotalLevels);
        engine.Prefs.SetInt(MyPlayerPrefs.coins, RichCoins);
        var start = Math.Abs(seed) % Count;
        GameConstants.PlayLevel = start >= 2;
        GameConstants.TakeToSs = start == 2;
        GameConstants.takeToMm = false;
        GameConstants.currentLevel = Math.Max(0, start - 3);
        engine.LoadSceneNow(start == 0 ? GameScenes.Splash : GameScenes.GamePlay);
    }
}
