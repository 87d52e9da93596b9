/*
 * Adds a look-at turn on top of the rotations the bones already have, working from spine to head
 * so each bone measures its facing after the turns before it.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Turns spine, chest and head toward a point, each taking its share of the remaining turn.</summary>
internal static class LookAtSolver
{
    public static void Solve(Rig rig, in LookAtGoal goal)
    {
        var weight = GameMath.Clamp01(goal.Weight);
        if (weight <= 0f) return;
        var maxAngle = 180f * (1f - GameMath.Clamp01(goal.ClampWeight));
        var body = weight * GameMath.Clamp01(goal.BodyWeight);
        // With full weights, no clamp and a target 80 degrees aside, the spine turns about 40, the
        // chest 20 of what remains, and the head the last 20.
        TurnToward(rig, HumanBodyBones.Spine, goal.Position, body * 0.5f, maxAngle);
        TurnToward(rig, HumanBodyBones.Chest, goal.Position, body * 0.5f, maxAngle);
        TurnToward(rig, HumanBodyBones.Head, goal.Position, weight * GameMath.Clamp01(goal.HeadWeight), maxAngle);
    }

    private static void TurnToward(Rig rig, HumanBodyBones which, Vector3 target, float weight, float maxAngle)
    {
        var bone = rig.GetHumanBone(which);
        if (bone is null || weight <= 0f) return;
        var facing = Vector3.Transform(rig.HumanForward(which), bone.Rotation);
        var wanted = target - bone.Position;
        if (wanted.LengthSquared() < 1e-10f) return;
        // The limit cuts the turn before the weight scales it: 120 degrees limited to 90 at weight
        // 0.5 gives 45, not 60.
        var turn = Rotations.RotateTowards(Quaternion.Identity, Rotations.FromToRotation(facing, wanted), maxAngle);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, weight) * bone.Rotation;
    }
}
