using Ironshift.Platform;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// Posing words for the robot's clips, in degrees: "forward" swings a limb ahead of the body, "out" away from it to the side,
/// a knee or elbow bend folds the joint the way it folds. Bones at rest hang straight (legs, arms) or stand straight (spine).
/// </summary>
internal static class RobotPose
{
    /// <summary>Raises or lowers the body so the hip joints sit <paramref name="hipJointHeight"/> above the ground, and turns the pelvis.</summary>
    public static void Hips(Pose pose, float hipJointHeight, float yaw = 0f, float roll = 0f)
    {
        pose.Offset(HumanBodyBones.Hips, new System.Numerics.Vector3(0f, hipJointHeight - RestHipJointHeight, 0f));
        pose.Rotate(HumanBodyBones.Hips, 0f, yaw, roll);
    }

    /// <summary>A leg by its angles; the foot keeps level with the ground unless pitched (positive points the toes down).</summary>
    public static void Leg(Pose pose, RobotSide side, float forward, float knee, float footPitch = 0f, float spread = 0f)
    {
        pose.Rotate(side.UpperLeg, -forward, 0f, side.Sign * spread);
        pose.Rotate(side.LowerLeg, knee);
        pose.Rotate(side.Foot, forward - knee + footPitch, 0f, -side.Sign * spread);
    }

    /// <summary>A leg whose ankle goes to a place on or above the ground, <paramref name="ankleForward"/> ahead of the hip joint.</summary>
    public static void PlantedLeg(Pose pose, RobotSide side, float hipJointHeight, float ankleForward, float ankleHeight, float footPitch = 0f, float spread = 0f)
    {
        var (thigh, knee) = PlanarLeg.Solve(hipJointHeight, ankleForward, ankleHeight);
        Leg(pose, side, thigh, knee, footPitch, spread);
    }

    public static void Arm(Pose pose, RobotSide side, float forward, float outward, float elbow, float twist = 0f)
    {
        pose.Rotate(side.UpperArm, -forward, side.Sign * twist, side.Sign * outward);
        pose.Rotate(side.LowerArm, -elbow);
        pose.Rotate(side.Hand, -elbow * 0.15f);
    }

    /// <summary>Raises a shoulder (positive) by tilting the collar bone.</summary>
    public static void Shrug(Pose pose, RobotSide side, float degrees) => pose.Rotate(side.Shoulder, 0f, 0f, side.Sign * degrees);

    /// <summary>Bends the upper body forward by <paramref name="lean"/> over spine and chest; yaw turns each against the pelvis.</summary>
    public static void Torso(Pose pose, float lean, float spineYaw = 0f, float chestYaw = 0f, float roll = 0f)
    {
        pose.Rotate(HumanBodyBones.Spine, lean * 0.4f, spineYaw, roll * 0.5f);
        pose.Rotate(HumanBodyBones.Chest, lean * 0.6f, chestYaw, roll * 0.5f);
    }

    /// <summary>Tilts the head down (positive pitch) and turns it, over neck and head.</summary>
    public static void Head(Pose pose, float pitch, float yaw = 0f)
    {
        pose.Rotate(HumanBodyBones.Neck, pitch * 0.4f, yaw * 0.4f);
        pose.Rotate(HumanBodyBones.Head, pitch * 0.6f, yaw * 0.6f);
    }
}
