using Ironshift.Platform;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// A walking or running pose from a <see cref="GaitStyle"/>: each foot follows a planted-then-swinging path, the hips ride as high
/// as the planted legs allow (so they bob twice a cycle), the legs reach their feet by two-bone IK, and the pelvis,
/// chest and arms counter-swing the legs.
/// </summary>
internal static class GaitClip
{
    private const float HeelStrikePitch = -12f;

    public static PoseClip Create(GaitStyle style) => (pose, phase) => Apply(pose, phase, style);

    private static void Apply(Pose pose, float phase, GaitStyle s)
    {
        var left = FootAt(phase, s);
        var right = FootAt(Ease.Fraction(phase + 0.5f), s);
        var hip = HipHeight(phase, left, right, s);
        var swing = MathF.Cos(Ease.Tau * phase);
        RobotPose.Hips(pose, hip, s.PelvisTwist * swing);
        RobotPose.PlantedLeg(pose, RobotSide.Left, hip, left.Forward, left.Height, left.Pitch);
        RobotPose.PlantedLeg(pose, RobotSide.Right, hip, right.Forward, right.Height, right.Pitch);
        RobotPose.Torso(pose, s.Lean, -s.PelvisTwist * swing, -s.ChestTwist * swing);
        RobotPose.Head(pose, -s.Lean * 0.8f + s.HeadPitch, s.ChestTwist * swing * 0.6f);
        Arm(pose, RobotSide.Left, s.ArmForward - s.ArmSwing * swing, s);
        Arm(pose, RobotSide.Right, s.ArmForward + s.ArmSwing * swing, s);
    }

    private static void Arm(Pose pose, RobotSide side, float forward, GaitStyle s)
    {
        var ahead = s.ArmSwing > 0f ? Math.Clamp((forward - s.ArmForward) / s.ArmSwing, 0f, 1f) : 0f;
        RobotPose.Arm(pose, side, forward, s.ArmOut, s.Elbow + s.ElbowSwing * ahead);
    }

    /// <summary>Where a foot is at its own phase (0 = heel strike): planted and sliding back under the body, then swinging ahead.</summary>
    private static Foot FootAt(float phase, GaitStyle s)
    {
        var travel = s.StanceTravel;
        var front = travel * s.LandingReach;
        if (phase < s.Stance)
        {
            var u = phase / s.Stance;
            var pitch = u < 0.15f ? HeelStrikePitch * (1f - Ease.Smooth(u / 0.15f)) : s.ToeOff * Ease.Smooth(Ease.Between(u, 0.65f, 1f));
            return new Foot(front - travel * u, AnkleHeight + HeelLift(pitch), pitch, true);
        }
        var v = (phase - s.Stance) / (1f - s.Stance);
        var swingSeconds = (1f - s.Stance) * s.CycleLength;
        var slope = -MathF.Min(s.Speed * swingSeconds, travel);
        var forward = Ease.Hermite(front - travel, front, slope, slope, v);
        var swingPitch = s.ToeOff + (HeelStrikePitch - s.ToeOff) * Ease.Smooth(v);
        var lift = s.StepLift * MathF.Sin(MathF.PI * MathF.Pow(v, 0.7f));
        return new Foot(forward, AnkleHeight + lift + HeelLift(s.ToeOff) * (1f - Ease.Smooth(v * 2f)), swingPitch, v >= 0.5f);
    }

    /// <summary>How far the ankle rises when the foot pivots on its ball by <paramref name="pitch"/> degrees, toes down.</summary>
    private static float HeelLift(float pitch) => pitch > 0f ? FootReach * MathF.Sin(pitch * MathF.PI / 180f) : 0f;

    /// <summary>As high as the gait carries the hips, but never so high that a planted or landing foot is out of reach.</summary>
    private static float HipHeight(float phase, Foot left, Foot right, GaitStyle s)
    {
        var hip = s.HipHeight - s.Bounce * MathF.Cos(2f * Ease.Tau * (phase - s.Stance * 0.5f));
        if (left.Bound) hip = MathF.Min(hip, PlanarLeg.HighestHip(left.Forward, left.Height));
        if (right.Bound) hip = MathF.Min(hip, PlanarLeg.HighestHip(right.Forward, right.Height));
        return hip;
    }

    /// <summary>An ankle place; <paramref name="Bound"/> while the foot is planted or reaching down to land, when the hips must keep it in reach.</summary>
    private readonly record struct Foot(float Forward, float Height, float Pitch, bool Bound);
}
