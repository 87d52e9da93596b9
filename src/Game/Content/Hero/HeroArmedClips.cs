using Ironshift.Platform;
using static Ironshift.Game.Content.Ease;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>Wall runs, sword slashes and pistol shots. The sword sits in the right hand, the pistol too.</summary>
internal static class HeroArmedClips
{
    private static readonly RobotSide L = RobotSide.Left;
    private static readonly RobotSide R = RobotSide.Right;
    private static readonly string Hips = HumanBoneNames.Of(HumanBodyBones.Hips);

    public static void WallRunLeft(Pose pose, float phase) => WallRunSide(pose, phase, -1f);

    public static void WallRunRight(Pose pose, float phase) => WallRunSide(pose, phase, 1f);

    /// <summary>Sprinting along a wall, the body tilted away from it and the arm on the wall side reaching out to it.</summary>
    private static void WallRunSide(Pose pose, float phase, float wallSide)
    {
        RobotClips.Run(pose, phase);
        pose.SetRotation(Hips, Rotations.Euler(0f, 0f, wallSide * 24f) * pose.GetRotation(Hips));
        RobotPose.Arm(pose, wallSide < 0f ? L : R, 40f, 70f, 20f);
    }

    /// <summary>Running up a wall: high steps, the body leaning back from it, arms pumping.</summary>
    public static void WallRunUp(Pose pose, float phase)
    {
        var s = MathF.Sin(Tau * phase);
        RobotPose.Hips(pose, RestHipJointHeight);
        RobotPose.Leg(pose, L, 60f + 35f * s, 80f + 30f * s, -20f);
        RobotPose.Leg(pose, R, 60f - 35f * s, 80f - 30f * s, -20f);
        RobotPose.Torso(pose, -12f);
        RobotPose.Head(pose, -25f);
        RobotPose.Arm(pose, L, 60f - 50f * s, 15f, 80f);
        RobotPose.Arm(pose, R, 60f + 50f * s, 15f, 80f);
    }

    /// <summary>A sword stance under a slash: feet apart, the left hand up for balance.</summary>
    private static void SwordStance(Pose pose, float hip, float twist)
    {
        RobotPose.Hips(pose, hip, twist);
        RobotPose.PlantedLeg(pose, L, hip, 0.18f, AnkleHeight, spread: 7f);
        RobotPose.PlantedLeg(pose, R, hip, -0.16f, AnkleHeight, spread: 7f);
        RobotPose.Arm(pose, L, 35f, 30f, 70f);
    }

    /// <summary>Right to left, high to low.</summary>
    public static void Slash1(Pose pose, float phase) => Slash(pose, phase, fromYaw: 55f, toYaw: -50f, fromRaise: 140f, toRaise: 60f, hip: 0.86f);

    /// <summary>Back the other way at chest height.</summary>
    public static void Slash2(Pose pose, float phase) => Slash(pose, phase, fromYaw: -60f, toYaw: 55f, fromRaise: 95f, toRaise: 85f, hip: 0.84f);

    /// <summary>The finisher: overhead and straight down.</summary>
    public static void Slash25(Pose pose, float phase) => Slash(pose, phase, fromYaw: 0f, toYaw: 0f, fromRaise: 175f, toRaise: 30f, hip: 0.8f);

    /// <summary>A rising cut from low left.</summary>
    public static void Slash3(Pose pose, float phase) => Slash(pose, phase, fromYaw: -45f, toYaw: 40f, fromRaise: 30f, toRaise: 150f, hip: 0.85f);

    /// <summary>A spinning cut.</summary>
    public static void Slash4(Pose pose, float phase)
    {
        Slash(pose, phase, fromYaw: 60f, toYaw: -60f, fromRaise: 90f, toRaise: 90f, hip: 0.84f);
        pose.SetRotation(Hips, Rotations.Euler(0f, 360f * Smooth(phase), 0f) * pose.GetRotation(Hips));
    }

    /// <summary>The thrust that ends the second combo.</summary>
    public static void Slash5(Pose pose, float phase)
    {
        var k = Keys(phase, (0f, 0f), (0.35f, 1f), (0.55f, 1f), (1f, 0f));
        SwordStance(pose, 0.82f - 0.05f * k, -10f * k);
        RobotPose.Torso(pose, 10f + 10f * k, chestYaw: -20f * k);
        RobotPose.Head(pose, -5f);
        RobotPose.Arm(pose, R, 60f + 30f * k, 10f, 100f - 95f * k, 90f);
    }

    private static void Slash(Pose pose, float phase, float fromYaw, float toYaw, float fromRaise, float toRaise, float hip)
    {
        var cut = Smooth(Between(phase, 0.2f, 0.5f));
        var windUp = Between(phase, 0f, 0.2f);
        var settle = Between(phase, 0.7f, 1f);
        var yaw = (fromYaw + (toYaw - fromYaw) * cut) * (1f - settle);
        var raise = (fromRaise + (toRaise - fromRaise) * cut) * (1f - settle) + 60f * settle;
        SwordStance(pose, hip, -yaw * 0.3f);
        RobotPose.Torso(pose, 6f + 8f * cut, chestYaw: -yaw * 0.5f);
        RobotPose.Head(pose, -3f);
        RobotPose.Arm(pose, R, raise * (0.6f + 0.4f * windUp), 20f + yaw * 0.4f, 25f + 20f * (1f - cut));
    }

    /// <summary>The pistol held out at eye height; each cycle is one shot with its kick.</summary>
    public static void PistolShoot(Pose pose, float phase)
    {
        var kick = Keys(phase, (0f, 0f), (0.08f, 1f), (0.4f, 0f));
        RobotPose.Hips(pose, 0.89f, -15f);
        RobotPose.PlantedLeg(pose, L, 0.89f, 0.12f, AnkleHeight, spread: 6f);
        RobotPose.PlantedLeg(pose, R, 0.89f, -0.12f, AnkleHeight, spread: 6f);
        RobotPose.Torso(pose, 3f, chestYaw: 15f);
        RobotPose.Head(pose, 0f);
        RobotPose.Arm(pose, R, 88f + 12f * kick, 4f, 4f + 12f * kick);
        RobotPose.Arm(pose, L, 75f, 25f, 60f);
    }

    /// <summary>Lays the sword held ready over another clip: the right hand forward at the hip, the blade up.</summary>
    public static PoseClip SwordReady(PoseClip clip) => (pose, phase) =>
    {
        clip(pose, phase);
        RobotPose.Arm(pose, R, 35f, 18f, 75f, 30f);
    };

    /// <summary>Lays the pistol held low and ready over another clip.</summary>
    public static PoseClip PistolReady(PoseClip clip) => (pose, phase) =>
    {
        clip(pose, phase);
        RobotPose.Arm(pose, R, 30f, 10f, 55f);
    };
}
