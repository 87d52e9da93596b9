namespace Ironshift.Game.Core;

/// <summary>Names of the saved keys that several screens share; each holds its own field name.</summary>
public static class MyPlayerPrefs
{
    public static string musicValue = "musicValue";
    public static string fxValue = "fxValue";
    public static string LevelsUnlocked = "LevelsUnlocked";
    public static string coins = "coins";
    public static string RobotSelectionFirstTime = "RobotSelectionFirstTime";
    public static string robot1 = "robot1";
    public static string robot2 = "robot2";
}
