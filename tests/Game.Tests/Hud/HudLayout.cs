using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>What the level's screen shows at once, and the rule that none of it covers another piece or leaves the window.</summary>
internal static class HudLayout
{
    /// <summary>The pieces on screen together in play on foot, with the form buttons and the pick-up button shown.</summary>
    public static readonly string[] InPlay =
    [
        "hudBars", "timerPanel", "enemyCounter", "ShowPauseDialogue",
        "fireButtonPressed", "rocketFireButtonPressed", "equipWeaponButtonPressed", "flyButtonPressed",
        "SwitchRobotModePressed", "SwitchJetModePressed", "ConvertToDragon", "pickUpButtonPressed",
        "jumpButton", "punchButton", "kickButton", "robotJoystick", "jetmap",
    ];

    /// <summary>Dialogs keep this many window pixels from the edge at least.</summary>
    public const float EdgeMargin = 8f;

    public static string? Overlap(IReadOnlyList<(string Name, ScreenRect Rect)> pieces)
    {
        for (var i = 0; i < pieces.Count; i++)
        for (var j = i + 1; j < pieces.Count; j++)
            if (pieces[i].Rect.Overlaps(pieces[j].Rect)) return $"{pieces[i].Name} {pieces[i].Rect} covers {pieces[j].Name} {pieces[j].Rect}";
        return null;
    }

    public static string? Outside(string name, ScreenRect r, float width, float height, float margin = 0f) =>
        r.X < margin || r.Y < margin || r.XMax > width - margin || r.YMax > height - margin
            ? $"{name} {r} is within {margin} px of the edge of a {width}x{height} window" : null;
}
