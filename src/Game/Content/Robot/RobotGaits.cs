/*
 * Holds the tuned numbers of the three gaits; the pose clips, the motions' lengths and root
 * speeds, and some blend thresholds all read them, so one edit here reaches all of those.
 */
namespace Ironshift.Game.Content;

/// <summary>The robot's walk, sprint and sneak.</summary>
public static class RobotGaits
{
    public static GaitStyle Walk { get; } = new()
    {
        Speed = 1.5f, CycleLength = 0.8f, Stance = 0.6f, LandingReach = 0.45f, HipHeight = 0.925f,
        StepLift = 0.1f, ToeOff = 22f, Lean = 4f, PelvisTwist = 5f, ChestTwist = 6f,
        ArmSwing = 22f, ArmForward = 3f, ArmOut = 7f, Elbow = 15f, ElbowSwing = 14f,
    };

    /// <summary>
    /// Stance travel is 5.5 * 0.7 * 0.22 = 0.847 m. With stance at 0.22, both feet are off the
    /// ground for 0.28 of the cycle after each step.
    /// </summary>
    public static GaitStyle Run { get; } = new()
    {
        Speed = 5.5f, CycleLength = 0.7f, Stance = 0.22f, LandingReach = 0.4f, HipHeight = 0.9f, Bounce = 0.035f,
        StepLift = 0.42f, ToeOff = 35f, Lean = 20f, PelvisTwist = 8f, ChestTwist = 12f,
        ArmSwing = 50f, ArmForward = 12f, ArmOut = 10f, Elbow = 85f, ElbowSwing = 15f, HeadPitch = -2f,
    };

    public static GaitStyle Sneak { get; } = new()
    {
        Speed = 0.8f, CycleLength = 1.2f, Stance = 0.7f, LandingReach = 0.5f, HipHeight = 0.7f, Bounce = 0.012f,
        StepLift = 0.09f, ToeOff = 10f, Lean = 22f, PelvisTwist = 3f, ChestTwist = 4f,
        ArmSwing = 8f, ArmForward = 25f, ArmOut = 12f, Elbow = 80f, ElbowSwing = 5f, HeadPitch = -6f,
    };
}
