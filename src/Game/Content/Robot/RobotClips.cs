using Ironshift.Platform;
using static Ironshift.Game.Content.Ease;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>The robot's poses as functions of the phase of one cycle (see <see cref="RobotMotions"/> for lengths and root speeds).</summary>
public static class RobotClips
{
    public static PoseClip Walk { get; } = GaitClip.Create(RobotGaits.Walk);

    public static PoseClip Run { get; } = GaitClip.Create(RobotGaits.Run);

    public static PoseClip Sneak { get; } = GaitClip.Create(RobotGaits.Sneak);

    private static readonly RobotSide L = RobotSide.Left;
    private static readonly RobotSide R = RobotSide.Right;

    /// <summary>Standing at ease, one breath a cycle: the chest swells, shoulders rise, the head looks slowly about.</summary>
    public static void Idle(Pose pose, float phase)
    {
        var breath = MathF.Sin(Tau * phase);
        var hip = 0.915f - 0.006f * breath;
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0.04f, AnkleHeight, spread: 3f);
        RobotPose.PlantedLeg(pose, R, hip, -0.03f, AnkleHeight, spread: 3f);
        RobotPose.Torso(pose, 2f - breath, roll: 1.2f * MathF.Sin(Tau * phase + 1f));
        RobotPose.Head(pose, -1f + breath, 6f * MathF.Sin(Tau * phase - 0.6f));
        foreach (var side in RobotSide.Both)
        {
            RobotPose.Shrug(pose, side, 1.5f * breath);
            RobotPose.Arm(pose, side, 4f, 9f + 1.5f * breath, 14f);
        }
    }

    /// <summary>Crouched low and ready, arms up, swaying slightly: the sneak's standing pose.</summary>
    public static void CrouchIdle(Pose pose, float phase)
    {
        var sway = MathF.Sin(Tau * phase);
        var hip = 0.7f + 0.008f * sway;
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0.1f, AnkleHeight, spread: 6f);
        RobotPose.PlantedLeg(pose, R, hip, -0.12f, AnkleHeight, spread: 6f);
        RobotPose.Torso(pose, 22f + sway, roll: 1.5f * sway);
        RobotPose.Head(pose, -16f, 10f * MathF.Sin(Tau * phase + 0.8f));
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 25f, 12f, 80f);
    }

    /// <summary>Take-off and rise: the legs push straight with the toes pointed and the arms swing up, then the knees tuck.</summary>
    public static void Jump(Pose pose, float phase)
    {
        var hip = Keys(phase, (0f, 0.9f), (0.2f, 0.94f));
        RobotPose.Hips(pose, hip);
        RobotPose.Leg(pose, L, Keys(phase, (0f, 8f), (0.2f, -5f), (0.65f, 75f), (1f, 65f)), Keys(phase, (0f, 20f), (0.2f, 2f), (0.65f, 110f), (1f, 95f)), Keys(phase, (0f, 0f), (0.2f, 40f), (1f, 15f)));
        RobotPose.Leg(pose, R, Keys(phase, (0f, 8f), (0.2f, -8f), (0.65f, 40f), (1f, 35f)), Keys(phase, (0f, 20f), (0.2f, 2f), (0.65f, 85f), (1f, 75f)), Keys(phase, (0f, 0f), (0.2f, 40f), (1f, 20f)));
        RobotPose.Torso(pose, Keys(phase, (0f, 12f), (0.2f, 0f), (1f, 8f)));
        RobotPose.Head(pose, Keys(phase, (0f, 0f), (0.2f, -12f), (1f, -4f)));
        foreach (var side in RobotSide.Both)
            RobotPose.Arm(pose, side, Keys(phase, (0f, -25f), (0.25f, 150f), (1f, 115f)), Keys(phase, (0f, 10f), (1f, 32f)), Keys(phase, (0f, 30f), (0.25f, 15f), (1f, 35f)));
    }

    /// <summary>Dropping: arms thrown up and out, legs apart and bent, all of it flailing a little.</summary>
    public static void Fall(Pose pose, float phase)
    {
        var a = MathF.Sin(Tau * phase);
        var b = MathF.Sin(Tau * phase + 1.3f);
        RobotPose.Hips(pose, RestHipJointHeight, 3f * a);
        RobotPose.Leg(pose, L, 28f + 6f * a, 45f + 6f * b, 10f, 12f);
        RobotPose.Leg(pose, R, 2f - 6f * a, 30f - 6f * b, 15f, 12f);
        RobotPose.Torso(pose, -6f + 2f * b);
        RobotPose.Head(pose, 12f, 4f * a);
        RobotPose.Arm(pose, L, 20f + 10f * a, 100f + 12f * b, 35f + 10f * a);
        RobotPose.Arm(pose, R, 20f - 10f * b, 100f - 12f * a, 35f + 10f * b);
    }

    /// <summary>Touch-down: the knees give deep and the body folds forward, then it straightens back to standing.</summary>
    public static void Land(Pose pose, float phase)
    {
        var hip = Keys(phase, (0f, 0.9f), (0.2f, 0.66f), (1f, 0.915f));
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0.06f, AnkleHeight, spread: Keys(phase, (0f, 8f), (1f, 3f)));
        RobotPose.PlantedLeg(pose, R, hip, -0.06f, AnkleHeight, spread: Keys(phase, (0f, 8f), (1f, 3f)));
        RobotPose.Torso(pose, Keys(phase, (0f, 5f), (0.2f, 26f), (1f, 2f)));
        RobotPose.Head(pose, Keys(phase, (0f, 10f), (0.2f, -12f), (1f, -1f)));
        foreach (var side in RobotSide.Both)
            RobotPose.Arm(pose, side, Keys(phase, (0f, 60f), (0.2f, 35f), (1f, 4f)), Keys(phase, (0f, 45f), (0.2f, 25f), (1f, 9f)), Keys(phase, (0f, 35f), (0.2f, 50f), (1f, 14f)));
    }
}
