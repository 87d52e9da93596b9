using Ironshift.Platform;
using static Ironshift.Game.Content.Ease;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// The climbing poses. A hanging robot's feet (its origin) are 2.12 m below its hands, so the body hangs at full stretch
/// from arms raised overhead; the controller moves the robot, these only pose it.
/// </summary>
internal static class HeroClimbClips
{
    private static readonly RobotSide L = RobotSide.Left;
    private static readonly RobotSide R = RobotSide.Right;
    private const float HangHip = RestHipJointHeight + 0.07f;

    /// <summary>Hanging at full stretch, legs loose, a slow sway.</summary>
    public static void Hang(Pose pose, float phase)
    {
        var sway = MathF.Sin(Tau * phase);
        RobotPose.Hips(pose, HangHip, 0f, 2f * sway);
        foreach (var side in RobotSide.Both)
        {
            RobotPose.Leg(pose, side, 6f + 3f * sway * side.Sign, 14f, 30f);
            RobotPose.Arm(pose, side, 172f, 6f, 6f);
        }
        RobotPose.Torso(pose, -3f);
        RobotPose.Head(pose, -14f);
    }

    public static void ShimmyRight(Pose pose, float phase) => Shimmy(pose, phase, R, L);

    public static void ShimmyLeft(Pose pose, float phase) => Shimmy(pose, phase, L, R);

    /// <summary>Hand over hand: the leading hand reaches out in the first half of the cycle, the trailing one follows in the second.</summary>
    private static void Shimmy(Pose pose, float phase, RobotSide lead, RobotSide trail)
    {
        var reach = MathF.Sin(MathF.PI * Between(phase, 0f, 0.5f));
        var follow = MathF.Sin(MathF.PI * Between(phase, 0.5f, 1f));
        RobotPose.Hips(pose, HangHip, 0f, lead.Sign * 6f * (reach - follow));
        RobotPose.Arm(pose, lead, 168f - 8f * reach, 6f + 22f * reach, 10f + 10f * reach);
        RobotPose.Arm(pose, trail, 168f - 8f * follow, 6f + 10f * follow - 4f * reach, 10f + 10f * follow);
        foreach (var side in RobotSide.Both) RobotPose.Leg(pose, side, 8f, 16f + 10f * (side == lead ? reach : follow), 30f);
        RobotPose.Torso(pose, -3f, roll: lead.Sign * 4f * (reach - follow));
        RobotPose.Head(pose, -12f, lead.Sign * 20f);
    }

    /// <summary>Crouches and throws the arms up before leaving the ground or the ledge.</summary>
    public static void Prepare(Pose pose, float phase)
    {
        var hip = Keys(phase, (0f, 0.915f), (0.5f, 0.78f), (1f, 0.95f));
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0.05f, AnkleHeight, spread: 4f);
        RobotPose.PlantedLeg(pose, R, hip, -0.05f, AnkleHeight, spread: 4f);
        RobotPose.Torso(pose, Keys(phase, (0f, 2f), (0.5f, 18f), (1f, -4f)));
        RobotPose.Head(pose, -20f * phase);
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, Keys(phase, (0f, 4f), (0.5f, -30f), (1f, 165f)), 8f, 20f);
    }

    /// <summary>On the way to the grab point: arms up, knees drawn a little.</summary>
    public static void Reach(Pose pose, float phase)
    {
        var kick = MathF.Sin(Tau * phase);
        RobotPose.Hips(pose, HangHip);
        foreach (var side in RobotSide.Both)
        {
            RobotPose.Arm(pose, side, 170f, 10f, 12f);
            RobotPose.Leg(pose, side, 25f + 10f * kick * side.Sign, 50f, 20f);
        }
        RobotPose.Torso(pose, 4f);
        RobotPose.Head(pose, -20f);
    }

    /// <summary>Climbing a wall: opposite hand and foot reach up together.</summary>
    public static void WallClimb(Pose pose, float phase)
    {
        var s = MathF.Sin(Tau * phase);
        RobotPose.Hips(pose, RestHipJointHeight, 0f, 4f * s);
        RobotPose.Arm(pose, L, 150f + 25f * s, 14f, 30f - 20f * s);
        RobotPose.Arm(pose, R, 150f - 25f * s, 14f, 30f + 20f * s);
        RobotPose.Leg(pose, L, 35f - 30f * s, 70f - 30f * s, 10f, 6f);
        RobotPose.Leg(pose, R, 35f + 30f * s, 70f + 30f * s, 10f, 6f);
        RobotPose.Torso(pose, 6f, roll: 3f * s);
        RobotPose.Head(pose, -25f);
    }

    /// <summary>Turning round a corner: the chest leads into the new wall.</summary>
    public static void Corner(Pose pose, float phase)
    {
        Hang(pose, phase);
        RobotPose.Torso(pose, -3f, chestYaw: 25f);
    }

    /// <summary>Legs swinging free under an overhang, then settling.</summary>
    public static void OverhangSwing(Pose pose, float phase)
    {
        Hang(pose, phase);
        var swing = MathF.Sin(Tau * phase) * (1f - phase);
        foreach (var side in RobotSide.Both) RobotPose.Leg(pose, side, 6f + 45f * swing, 14f + 20f * MathF.Abs(swing), 30f);
    }

    /// <summary>Hauling up over the edge: arms pull and press, a knee comes up onto the top, then the robot rises to standing.</summary>
    public static void PullUp(Pose pose, float phase)
    {
        if (phase < 0.45f)
        {
            var k = Between(phase, 0f, 0.45f);
            RobotPose.Hips(pose, HangHip - 0.25f * k);
            foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 172f - 120f * k, 8f + 12f * k, 10f + 90f * MathF.Sin(MathF.PI * k));
            RobotPose.Leg(pose, L, 10f + 80f * k, 20f + 100f * k, 10f);
            RobotPose.Leg(pose, R, 6f + 30f * k, 16f + 40f * k, 20f);
            RobotPose.Torso(pose, 5f + 30f * k);
            RobotPose.Head(pose, -15f + 25f * k);
            return;
        }
        var up = Smooth(Between(phase, 0.55f, 1f));
        var hip = 0.55f + (0.915f - 0.55f) * up;
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0.2f * (1f - up) + 0.04f * up, AnkleHeight, spread: 4f);
        RobotPose.PlantedLeg(pose, R, hip, -0.15f * (1f - up) - 0.04f * up, AnkleHeight, spread: 4f);
        RobotPose.Torso(pose, 35f * (1f - up) + 2f * up);
        RobotPose.Head(pose, 10f * (1f - up));
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 50f * (1f - up) + 4f * up, 20f - 11f * up, 60f * (1f - up) + 14f * up);
    }
}
