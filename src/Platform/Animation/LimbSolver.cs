using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Two-bone IK (thigh–shin–foot, upper arm–forearm–hand): bends the middle joint in the plane the animation
/// already bends it in, so knees stay forward, and straightens the limb toward a goal out of reach.
/// </summary>
internal static class LimbSolver
{
    private const float Slack = 1e-4f;

    /// <param name="bendHint">World direction the middle joint should point when the animated limb is straight.</param>
    public static void Solve(Transform upper, Transform middle, Transform end, in IKGoal goal, Vector3 bendHint)
    {
        if (goal.PositionWeight > 0f) Reach(upper, middle, end, Vector3.Lerp(end.Position, goal.Position, GameMath.Clamp01(goal.PositionWeight)), bendHint);
        if (goal.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, GameMath.Clamp01(goal.RotationWeight));
    }

    private static void Reach(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        var toTarget = target - a;
        var distance = toTarget.Length();
        if (distance < 1e-6f || upperLength < 1e-6f || lowerLength < 1e-6f) return;
        var dir = toTarget / distance;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Slack, upperLength + lowerLength - Slack);

        var bend = Perpendicular(b - a, dir);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(bendHint, dir);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(Vector3.UnitZ, dir);
        bend = Vector3.Normalize(bend);

        var cos = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
        var sin = MathF.Sqrt(1f - cos * cos);
        var wantedMiddle = a + upperLength * (cos * dir + sin * bend);
        Turn(upper, b - a, wantedMiddle - a);
        var newMiddle = middle.Position;
        Turn(middle, end.Position - newMiddle, a + dir * distance - newMiddle);
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);

    private static void Turn(Transform bone, Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return;
        bone.Rotation = Rotations.FromToRotation(from, to) * bone.Rotation;
    }
}
