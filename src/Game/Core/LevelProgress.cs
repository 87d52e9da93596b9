using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The saved progress a finished level changes: the unlocked card and the coin balance.</summary>
internal static class LevelProgress
{
    public const int LevelCoins = 150;

    /// <summary>Unlocks the next card when <paramref name="level"/> is the highest unlocked one and not the last.</summary>
    public static void UnlockAfter(int level)
    {
        var unlocked = Prefs.GetInt(MyPlayerPrefs.LevelsUnlocked, 0);
        if (unlocked == level && unlocked < GameConstants.TotalLevels) Prefs.SetInt(MyPlayerPrefs.LevelsUnlocked, level + 1);
    }

    /// <summary>Adds coins and returns the new balance; a balance at the top of the range stays there instead of wrapping.</summary>
    public static int AddCoins(int amount)
    {
        var sum = (long)Prefs.GetInt(MyPlayerPrefs.coins, 0) + amount;
        var balance = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        Prefs.SetInt(MyPlayerPrefs.coins, balance);
        return balance;
    }

    /// <summary>The card a remapped level was started from (cards 2, 4 and 6 play levels 8, 9 and 3).</summary>
    public static int CardOf(int level) => level switch
    {
        8 => 2,
        9 => 4,
        3 => 6,
        _ => level,
    };
}
