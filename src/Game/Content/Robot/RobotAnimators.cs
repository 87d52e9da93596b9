using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Animation controllers for the robot. The locomotion controller is the base others extend: "MoveTree" blends
/// idle, walk and sprint by "Speed" in metres per second; "Sneaking" switches to "SneakTree.TreeSn"; "Jump" takes off,
/// "Grounded" cleared falls and set again lands. The game clears "Jump" once the state tagged "Jump" plays.
/// </summary>
public static class RobotAnimators
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Jump = "Jump";
    public const string Sneaking = "Sneaking";

    public static AnimatorController CreateLocomotion()
    {
        var c = new AnimatorController("Robot locomotion").AddFloat(Speed).AddBool(Grounded, true).AddBool(Jump).AddBool(Sneaking);
        var sm = c.BaseLayer.StateMachine;
        var move = sm.AddState("MoveTree", MoveTree(), "MoveTree");
        var sneak = sm.AddStateMachine("SneakTree").AddState("TreeSn", SneakTree(), "SneakTree");
        var jump = sm.AddState("Jump", RobotMotions.Jump, "Jump");
        var fall = sm.AddState("Fall", RobotMotions.Fall, "Fall");
        var land = sm.AddState("Land", RobotMotions.Land, "Land");

        move.AddTransition(sneak).If(Sneaking).WithDuration(0.25f);
        sneak.AddTransition(move).IfNot(Sneaking).WithDuration(0.25f);
        foreach (var ground in new[] { move, sneak })
        {
            ground.AddTransition(jump).If(Jump).WithDuration(0.1f);
            ground.AddTransition(fall).IfNot(Grounded).WithDuration(0.25f);
        }
        jump.AddTransition(land).AtExitTime(0.6f).If(Grounded).WithDuration(0.08f);
        jump.AddTransition(fall).AtExitTime(0.95f).WithDuration(0.2f);
        fall.AddTransition(land).If(Grounded).WithDuration(0.08f);
        land.AddTransition(move).AtExitTime(0.85f).WithDuration(0.2f);
        return c;
    }

    /// <summary>The speed a robot patrols at, in m/s: a little above its walk gait's own.</summary>
    public const float PatrolSpeed = 1.6f;

    /// <summary>
    /// Idle, walk and sprint by "Speed" in m/s. The robots this drives move by code, not by root motion, so the walk sits
    /// at the patrol speed: a patrolling robot shows the walk alone instead of a sliver of sprint it would have to sample.
    /// </summary>
    public static BlendTree1D MoveTree() => new(Speed)
    {
        { RobotMotions.Idle, 0f },
        { RobotMotions.Walk, PatrolSpeed },
        { RobotMotions.Run, RobotGaits.Run.Speed },
    };

    public static BlendTree1D SneakTree() => new(Speed)
    {
        { RobotMotions.CrouchIdle, 0f },
        { RobotMotions.Sneak, RobotGaits.Sneak.Speed },
    };
}
