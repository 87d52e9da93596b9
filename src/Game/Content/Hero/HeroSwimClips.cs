using Ironshift.Platform;
using static Ironshift.Game.Content.Ease;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// Swimming poses. The floating robot's feet are 1.6 m under the surface, so treading water keeps the head just above it
/// and the crawl lays the body along the surface.
/// </summary>
internal static class HeroSwimClips
{
    private static readonly RobotSide L = RobotSide.Left;
    private static readonly RobotSide R = RobotSide.Right;

    /// <summary>Upright, legs cycling slowly, hands sculling at the sides.</summary>
    public static void Tread(Pose pose, float phase)
    {
        var s = MathF.Sin(Tau * phase);
        RobotPose.Hips(pose, RestHipJointHeight + 0.02f * s);
        RobotPose.Leg(pose, L, 20f + 25f * s, 50f + 20f * s, 20f);
        RobotPose.Leg(pose, R, 20f - 25f * s, 50f - 20f * s, 20f);
        RobotPose.Torso(pose, 8f);
        RobotPose.Head(pose, -10f);
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 40f, 55f + 15f * s, 35f, 20f * s);
    }

    /// <summary>The crawl: lying along the surface, arms windmilling in turn, legs fluttering.</summary>
    public static void Crawl(Pose pose, float phase)
    {
        var kick = MathF.Sin(Tau * phase * 3f);
        RobotPose.Hips(pose, RestHipJointHeight + 0.55f, 0f, 8f * MathF.Sin(Tau * phase));
        pose.Rotate(HumanBodyBones.Hips, 75f);
        RobotPose.Leg(pose, L, -5f + 12f * kick, 12f, 40f);
        RobotPose.Leg(pose, R, -5f - 12f * kick, 12f, 40f);
        RobotPose.Torso(pose, 0f);
        RobotPose.Head(pose, -55f, 25f * MathF.Sin(Tau * phase));
        RobotPose.Arm(pose, L, 360f * phase, 12f, 20f);
        RobotPose.Arm(pose, R, 360f * Fraction(phase + 0.5f), 12f, 20f);
    }
}
