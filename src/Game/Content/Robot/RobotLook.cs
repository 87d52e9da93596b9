using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The paint of a robot: armour, frame and joints, trim and lights, and the glowing visor.</summary>
public sealed record RobotLook(string Name, Color Primary, Color Secondary, Color Accent, Color Visor)
{
    public static RobotLook Vanguard { get; } = new("Vanguard",
        Color.FromBytes(46, 98, 196), Color.FromBytes(208, 212, 220), Color.FromBytes(255, 184, 28), Color.FromBytes(90, 230, 255));

    public static RobotLook Crimson { get; } = new("Crimson",
        Color.FromBytes(178, 34, 40), Color.FromBytes(60, 62, 70), Color.FromBytes(240, 240, 240), Color.FromBytes(255, 220, 60));

    public static RobotLook Jade { get; } = new("Jade",
        Color.FromBytes(36, 150, 96), Color.FromBytes(38, 44, 52), Color.FromBytes(250, 120, 30), Color.FromBytes(255, 70, 70));

    public static IReadOnlyList<RobotLook> All { get; } = [Vanguard, Crimson, Jade];

    /// <summary>The dark metal of joints and hands.</summary>
    public Color Joint => Color.Lerp(Secondary, Color.Black, 0.55f);
}
