/*
 * Adds the wall runs and weapon attacks to the on-foot state machine, which must already hold the
 * air and ground states. WallRuns links the air states to three runs, each held by its own flag.
 * ArmedStrikes links the ground states to two sword combos, built by SwordCombo, and to the pistol
 * shot, all of which finish in the move state.
 */
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Content;

/// <summary>
/// The on-foot controller's wall runs ("WallRun.RunL", "WallRun.RunR", "WallRun.RunUp", entered from the air) and the
/// armed attacks: the sword's two three-slash combos and the pistol's shot, which loops while the attack is held.
/// </summary>
public static partial class HeroAnimators
{
    private static void WallRuns(AnimatorStateMachine sm, AnimatorState move)
    {
        // The states are found by name, so Air must have added them first under these exact names;
        // the array order also decides which is jump and which is fall below.
        var air = new[] { "Jump", "Fall", "LedgeJump" }.Select(n => sm.FindState(n)!).ToArray();
        var jump = air[0];
        var fall = air[1];
        var runs = sm.AddStateMachine("WallRun");
        foreach (var (name, clip, flag) in new (string, PoseClip, string)[]
                 {
                     ("RunL", HeroArmedClips.WallRunLeft, P.WallRunL),
                     ("RunR", HeroArmedClips.WallRunRight, P.WallRunR),
                     ("RunUp", HeroArmedClips.WallRunUp, P.WallRunUp),
                 })
        {
            var run = runs.AddState(name, new ClipMotion(name, 0.55f, clip), P.TagWallRun);
            foreach (var from in air) from.AddTransition(run).If(flag).WithDuration(0.1f);
            run.AddTransition(jump).If(P.Jump).WithDuration(0.1f);
            run.AddTransition(move).IfNot(flag).If(P.Grounded).WithDuration(0.2f);
            // On the ground this condition holds as well as the previous one, so the grounded exit
            // is listed first to return to moving instead of falling.
            run.AddTransition(fall).IfNot(flag).WithDuration(0.2f);
        }
    }

    private static void ArmedStrikes(AnimatorStateMachine sm, AnimatorState move, List<AnimatorState> ground)
    {
        SwordCombo(sm.AddStateMachine("SwordCombo_L"), P.Attack1, P.TagAttack1, move, ground,
            ("slash1", HeroArmedClips.Slash1), ("slash2", HeroArmedClips.Slash2), ("slash2.5", HeroArmedClips.Slash25));
        SwordCombo(sm.AddStateMachine("SwordCombo_R"), P.Attack2, P.TagAttack2, move, ground,
            ("slash3", HeroArmedClips.Slash3), ("slash4", HeroArmedClips.Slash4), ("slash5", HeroArmedClips.Slash5));
        // The shot carries the Attack1 tag besides its own, so a check for that tag matches it
        // like a punch or a left-combo slash.
        var shoot = sm.AddState("PistolShoot", new ClipMotion("PistolShoot", 0.35f, HeroArmedClips.PistolShoot), P.TagShoot, P.TagAttack1);
        // Punches require both weapon flags to be clear, so they never compete with this
        // transition for Attack1.
        foreach (var g in ground) g.AddTransition(shoot).If(P.Attack1).If(P.Pistol).WithDuration(0.08f);
        shoot.AddTransition(move).IfNot(P.Attack1).WithDuration(0.15f);
        // Two separate transitions make either change enough to stop shooting: releasing the
        // attack or putting the pistol away.
        shoot.AddTransition(move).IfNot(P.Pistol).WithDuration(0.15f);
    }

    /// <summary>Each slash leads to the next when the attack is still set at three quarters of it; every slash can end the combo.</summary>
    private static void SwordCombo(AnimatorStateMachine combo, string flag, string tag, AnimatorState move, List<AnimatorState> ground,
        params (string Name, PoseClip Clip)[] slashes)
    {
        // Null marks the first slash, the only one entered from the ground and the only one that
        // tests Sword; later slashes test just the attack flag.
        AnimatorState? previous = null;
        foreach (var (name, clip) in slashes)
        {
            var slash = combo.AddState(name, new ClipMotion(name, 0.6f, clip) { Loop = false }, tag);
            if (previous is null)
                foreach (var g in ground) g.AddTransition(slash).If(flag).If(P.Sword).WithDuration(0.08f);
            else previous.AddTransition(slash).AtExitTime(0.75f).If(flag).WithDuration(0.08f);
            // On the 0.6 second clip the link to the next slash opens at 0.45 seconds and this
            // exit at about 0.55, so a held attack chains before the combo can end.
            slash.AddTransition(move).AtExitTime(0.92f).WithDuration(0.15f);
            previous = slash;
        }
    }
}
