/*
 * Builds the climbing state machine, with Hang as its hub: Corner and OverhangSwing are entered
 * from it and return to it. A move between grab points runs through Prepare and Reach, then ends
 * in Hang or WallClimb. Nothing here sets the flags; the transitions only read them.
 */
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Content;

/// <summary>
/// The climbing controller: hanging with a shimmy blend on "AxisX", the preparation ("Pre") and the reach to a grab point,
/// wall climbing, corners, the overhang swing ("Oh") and the pull-up ("Top"), which holds its end until the hero leaves
/// the climb, because the hero times the pull-up by it.
/// </summary>
public static partial class HeroAnimators
{
    /// <summary>
    /// The three blended clips share this length, so at AxisX 0.5 Hang and ShimmyRight mix at the
    /// same point of their cycles.
    /// </summary>
    private const float ShimmyCycle = 1.1f;

    public static AnimatorController CreateClimb()
    {
        var c = WithParameters("Hero climbing");
        var sm = c.BaseLayer.StateMachine;
        var hang = sm.AddState("Hang", new BlendTree1D(P.AxisX)
        {
            { new ClipMotion("ShimmyLeft", ShimmyCycle, HeroClimbClips.ShimmyLeft), -1f },
            { new ClipMotion("Hang", ShimmyCycle, HeroClimbClips.Hang), 0f },
            { new ClipMotion("ShimmyRight", ShimmyCycle, HeroClimbClips.ShimmyRight), 1f },
        });
        var pre = sm.AddState("Prepare", new ClipMotion("Prepare", 0.35f, HeroClimbClips.Prepare) { Loop = false }, P.TagPre);
        var reach = sm.AddState("Reach", new ClipMotion("Reach", 0.8f, HeroClimbClips.Reach));
        var wall = sm.AddState("WallClimb", new ClipMotion("WallClimb", 1.2f, HeroClimbClips.WallClimb));
        var corner = sm.AddState("Corner", new ClipMotion("Corner", 1f, HeroClimbClips.Corner));
        var overhang = sm.AddState("OverhangSwing", new ClipMotion("OverhangSwing", 1.2f, HeroClimbClips.OverhangSwing) { Loop = false }, P.TagOverhang);
        var top = sm.AddState("PullUp", new ClipMotion("PullUp", 1.25f, HeroClimbClips.PullUp) { Loop = false }, P.TagTop);
        // Conditions chained on one transition must all hold, so "any of four flags" takes four
        // transitions per source state, eight in total.
        foreach (var from in new[] { hang, wall })
            foreach (var flag in new[] { P.Climb, P.ClimbShort, P.ClimbDown, P.ClimbDownShort })
                from.AddTransition(pre).If(flag).WithDuration(0.1f);
        // No flag is tested here: once begun, the preparation plays its full 0.35 seconds and
        // leads to the reach.
        pre.AddTransition(reach).AtExitTime(1f).WithDuration(0.1f);
        reach.AddTransition(wall).If(P.WallClimb).WithDuration(0.2f);
        // Reach ends in Hang only when all four climb flags are clear; while one stays set and
        // WallClimb is off, the hero keeps reaching.
        reach.AddTransition(hang).IfNot(P.Climb).IfNot(P.ClimbShort).IfNot(P.ClimbDown).IfNot(P.ClimbDownShort).WithDuration(0.2f);
        hang.AddTransition(wall).If(P.WallClimb).WithDuration(0.25f);
        wall.AddTransition(hang).IfNot(P.WallClimb).WithDuration(0.25f);
        hang.AddTransition(corner).If(P.CornerL).WithDuration(0.15f);
        hang.AddTransition(corner).If(P.CornerR).WithDuration(0.15f);
        // Either corner flag enters Corner, but both must be clear to leave it.
        corner.AddTransition(hang).IfNot(P.CornerL).IfNot(P.CornerR).WithDuration(0.15f);
        hang.AddTransition(overhang).If(P.Overhang).WithDuration(0.15f);
        // The swing ends by time, not by its flag, so an Overhang flag still set back in Hang
        // starts another swing.
        overhang.AddTransition(hang).AtExitTime(1f).WithDuration(0.2f);
        hang.AddTransition(top).If(P.Top).WithDuration(0.1f);
        // Only Hang and WallClimb lead to PullUp; Top set during Reach or Corner has no effect
        // until one of those two is current.
        wall.AddTransition(top).If(P.Top).WithDuration(0.1f);
        AddIKLayers(c);
        return c;
    }
}
