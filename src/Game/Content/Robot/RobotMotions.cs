/*
 * Pairs each pose function with a length in seconds, looping and root velocity, giving the shared
 * motions that the animation controller plays and blends.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The robot's clips with their lengths and the root motion each carries (walk 1.5 m/s, sprint 5.5 m/s, sneak 0.8 m/s).</summary>
public static class RobotMotions
{
    public static ClipMotion Idle { get; } = new("Idle", 3f, RobotClips.Idle);

    public static ClipMotion CrouchIdle { get; } = new("CrouchIdle", 2.4f, RobotClips.CrouchIdle);

    public static ClipMotion Walk { get; } = Gait("Walk", RobotGaits.Walk, RobotClips.Walk);

    public static ClipMotion Run { get; } = Gait("Run", RobotGaits.Run, RobotClips.Run);

    public static ClipMotion Sneak { get; } = Gait("Sneak", RobotGaits.Sneak, RobotClips.Sneak);

    /// <summary>
    /// Plays once, because the pose at phase 1 differs from that at phase 0 and looping would snap.
    /// </summary>
    public static ClipMotion Jump { get; } = new("Jump", 0.5f, RobotClips.Jump) { Loop = false };

    public static ClipMotion Fall { get; } = new("Fall", 1.2f, RobotClips.Fall);

    public static ClipMotion Land { get; } = new("Land", 0.45f, RobotClips.Land) { Loop = false };

    /// <summary>
    /// The style must be the one the clip was made from, or planted feet would slide against the
    /// root motion.
    /// </summary>
    private static ClipMotion Gait(string name, GaitStyle style, PoseClip clip) =>
        new(name, style.CycleLength, clip) { RootVelocity = new Vector3(0f, 0f, style.Speed) };
}
