namespace Ironshift.Game.Core;

/// <summary>Game globals that live for the whole process and carry requests and outcomes across scene reloads.</summary>
public static class GameConstants
{
    public static int currentLevel = 0;
    public static int TotalLevels = 9;
    public static bool PlayLevel;
    public static bool TakeToSs;
    public static bool takeToMm;
    public static bool isWatchVideoLevel;
    public static bool levelComplete;
    public static bool levelFailed;
    public static int currentRobot;
    public static int reasonOfFailure;
    public static bool isShowingWarning;
    public static long gameStartTime;
    public static TimeSpan difference = TimeSpan.Zero;
    public static bool adjustTimer;
}
