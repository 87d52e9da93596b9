using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>Two-bone leg reach in the robot's side plane: the swing and knee bend that put the ankle at a point.</summary>
internal static class PlanarLeg
{
    private const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The longest hip-to-ankle distance the clips use, just short of a locked knee.</summary>
    public const float Reach = LegLength * 0.998f;

    /// <summary>
    /// Thigh swing forward from hanging straight down, and knee bend, in degrees, for an ankle <paramref name="ankleForward"/> ahead of
    /// and <paramref name="ankleHeight"/> above the ground, under a hip joint <paramref name="hipHeight"/> above the ground.
    /// Out of reach, the leg points straight at the ankle's place.
    /// </summary>
    public static (float Thigh, float Knee) Solve(float hipHeight, float ankleForward, float ankleHeight)
    {
        var down = hipHeight - ankleHeight;
        var distance = Math.Clamp(MathF.Sqrt(down * down + ankleForward * ankleForward), MathF.Abs(ThighLength - ShinLength) + 1e-3f, Reach);
        var toAnkle = MathF.Atan2(ankleForward, down);
        var atHip = MathF.Acos(Math.Clamp((ThighLength * ThighLength + distance * distance - ShinLength * ShinLength) / (2f * ThighLength * distance), -1f, 1f));
        var atKnee = MathF.Acos(Math.Clamp((ThighLength * ThighLength + ShinLength * ShinLength - distance * distance) / (2f * ThighLength * ShinLength), -1f, 1f));
        return ((toAnkle + atHip) * Rad2Deg, (MathF.PI - atKnee) * Rad2Deg);
    }

    /// <summary>The highest hip joint that still keeps an ankle at this place reachable.</summary>
    public static float HighestHip(float ankleForward, float ankleHeight) =>
        ankleHeight + MathF.Sqrt(MathF.Max(0f, Reach * Reach - ankleForward * ankleForward));
}
