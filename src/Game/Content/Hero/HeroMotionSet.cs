using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The hero's motions, each clip passed through one dressing (bare, or with carrying arms). The hero multiplies root
/// motion by its move speed (1.5), so every clip carries its speed divided by that: the planted foot then stays put.
/// The move trees blend by "AxisX" and "AxisY": ahead, back, and turning while moving to either side.
/// </summary>
internal sealed class HeroMotionSet
{
    public const float RootMotionScale = 1.5f;
    private const float TurnSpeed = 110f;

    private readonly Func<PoseClip, PoseClip> _dress;

    public HeroMotionSet(Func<PoseClip, PoseClip> dress)
    {
        _dress = dress;
        Move = Tree(Clip("Idle", 3f, RobotClips.Idle), HeroGaits.Jog, GaitClip.Create(HeroGaits.Jog), RobotGaits.Walk, RobotClips.Walk);
        Walk = Tree(Clip("Idle", 3f, RobotClips.Idle), RobotGaits.Walk, RobotClips.Walk, RobotGaits.Walk, RobotClips.Walk);
        Sprint = Tree(Clip("Idle", 3f, RobotClips.Idle), RobotGaits.Run, RobotClips.Run, HeroGaits.Jog, GaitClip.Create(HeroGaits.Jog));
        Sneak = Tree(Clip("CrouchIdle", 2.4f, RobotClips.CrouchIdle), RobotGaits.Sneak, RobotClips.Sneak, RobotGaits.Sneak, RobotClips.Sneak);
    }

    public Motion Move { get; }
    public Motion Walk { get; }
    public Motion Sprint { get; }
    public Motion Sneak { get; }

    public ClipMotion Jump => Once("Jump", 0.5f, RobotClips.Jump);
    public ClipMotion LedgeJump => Once("LedgeJump", 0.6f, HeroClips.LedgeJump, new Vector3(0f, 0f, 2f));
    /// <summary>Long, so that only a fall of several metres passes the ragdoll's start time (0.4 of it).</summary>
    public ClipMotion Fall => Clip("Fall", 3f, RobotClips.Fall);
    public ClipMotion Land => Once("Land", 0.45f, RobotClips.Land);
    public ClipMotion DanceWave => Once("DanceWave", 4f, HeroClips.DanceWave);
    public ClipMotion DanceRobot => Once("DanceRobot", 4f, HeroClips.DanceRobot);
    public ClipMotion DanceSpin => Once("DanceSpin", 4f, HeroClips.DanceSpin);
    public ClipMotion PullLever => Once("PullLever", 1.4f, HeroClips.PullLever);
    public ClipMotion PushButton => Once("PushButton", 1f, HeroClips.PushButton);
    public ClipMotion Throw => Once("Throw", 1.1f, HeroClips.Throw);
    public ClipMotion EvadeForward => Once("RollForward", 0.8f, HeroClips.RollForward, new Vector3(0f, 0f, 4.5f));
    public ClipMotion EvadeBack => Once("HopBack", 0.6f, HeroClips.HopBack, new Vector3(0f, 0f, -3.5f));
    public ClipMotion EvadeLeft => Once("DashLeft", 0.6f, HeroClips.DashLeft, new Vector3(-3.5f, 0f, 0f));
    public ClipMotion EvadeRight => Once("DashRight", 0.6f, HeroClips.DashRight, new Vector3(3.5f, 0f, 0f));
    public ClipMotion Punch1 => Once("Jab", 0.55f, HeroClips.Jab, new Vector3(0f, 0f, 0.4f));
    public ClipMotion Punch2 => Once("Uppercut", 0.65f, HeroClips.Uppercut, new Vector3(0f, 0f, 0.3f));
    public ClipMotion Kick1 => Once("FrontKick", 0.7f, HeroClips.FrontKick);
    public ClipMotion Kick2 => Once("Roundhouse", 0.8f, HeroClips.Roundhouse);
    public ClipMotion StandUpBack => Once("StandUpFromBack", 1.3f, HeroClips.StandUpFromBack);
    public ClipMotion StandUpFront => Once("StandUpFromFront", 1.3f, HeroClips.StandUpFromFront);
    public ClipMotion PickUp => Once("PickUp", 1.5f, HeroClips.PickUp);
    public ClipMotion Hover => Clip("Hover", 2f, HeroClips.Hover);

    /// <summary>Idle at rest; the gait ahead and turning either side; a walk played backward for reversing.</summary>
    private BlendTree2D Tree(ClipMotion idle, GaitStyle ahead, PoseClip aheadClip, GaitStyle back, PoseClip backClip)
    {
        var forward = new Vector3(0f, 0f, ahead.Speed / RootMotionScale);
        return new BlendTree2D("AxisX", "AxisY")
        {
            { idle, Vector2.Zero },
            { Gait("Ahead", ahead, aheadClip, forward, 0f), new Vector2(0f, 1f) },
            { Gait("Back", back, (pose, phase) => backClip(pose, 1f - phase), new Vector3(0f, 0f, -back.Speed / RootMotionScale), 0f), new Vector2(0f, -1f) },
            { Gait("TurnRight", ahead, aheadClip, forward * 0.8f, TurnSpeed), new Vector2(1f, 0f) },
            { Gait("TurnLeft", ahead, aheadClip, forward * 0.8f, -TurnSpeed), new Vector2(-1f, 0f) },
        };
    }

    private ClipMotion Gait(string name, GaitStyle style, PoseClip clip, Vector3 velocity, float turn) =>
        new(name, style.CycleLength, _dress(clip)) { RootVelocity = velocity, RootTurnSpeed = turn };

    private ClipMotion Clip(string name, float length, PoseClip clip) => new(name, length, _dress(clip));

    private ClipMotion Once(string name, float length, PoseClip clip, Vector3 velocity = default) =>
        new(name, length, _dress(clip)) { Loop = false, RootVelocity = velocity / RootMotionScale };
}
