/*
 * Runs one physics step of the hero while its weapon is drawn. Dispatch calls _Combat, which
 * handles the holster command and double-tap evades, caches the animator state in st, then takes
 * the ground or the air branch. The helpers test st, so it has to be refreshed before they run.
 * Flags raised for jumps and attacks are cleared last, once the matching state is playing.
 */
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>Moving with a weapon drawn: the handler of <see cref="BaseState.Combat"/>, which holsters on the next draw command.</summary>
public sealed partial class HeroCtrl
{
    internal void _Combat()
    {
        var anim = a!;
        // DrawHolster keeps canDrawHolster false during a swap and for 2 s after it, so a repeated
        // command cannot start a second swap.
        if (doCombat && canDrawHolster)
        {
            if (weaponState == WeaponState.None) return;
            Holster(anim);
        }
        if (canEvade && !isDoubleTap && TapToEvade) StartRoutine(DoubleTap(doubleTapSpeed, 1f));
        st = anim.GetCurrentAnimatorStateInfo(0);
        if (grounded) CombatOnGround(anim);
        else
        {
            LandingTimerInAir(anim);
            if (canRotate) TurnByDrag();
            WallRun();
        }
        // During a transition st still describes the state being left, so the flags wait until the
        // new state is current.
        if (anim.IsInTransition(0)) return;
        if (st.IsTag(P.TagJump) || st.IsTag(P.TagLedgeJump)) anim.SetBool(P.Jump, false);
        if (st.IsTag(P.TagShoot) && !doAtk1) anim.SetBool(P.Attack1, false);
        EndSwordCombos(anim);
        ClearEvadeAndWallRun(anim);
    }

    private void Holster(Animator anim)
    {
        // Kit throws for None, so the caller has to rule that out first.
        var kit = Kit(weaponState);
        StartRoutine(DrawHolster(kit.HolsterDelay, RendererOf(kit.Holster), RendererOf(kit.Hand)));
        anim.SetBool(kit.Parameter, false);
        baseState = BaseState.Base;
    }

    private void CombatOnGround(Animator anim)
    {
        if (doJumpDown && !st.IsTag(P.TagJump) && !st.IsTag(P.TagLand))
        {
            anim.SetBool(P.Jump, true);
            rb!.Velocity = hero.Up * jumpHeight;
        }
        KeepOnlyFallSpeed();
        if (canRotate && !doLShift) TurnByDrag();
        if (doAtk1Down && !st.IsTag(P.TagAttack1)) Strike(anim, P.Attack1);
        else if (doAtk2Down && !st.IsTag(P.TagAttack2)) Strike(anim, P.Attack2);
        ToggleGait(anim, P.TagWalkTree, P.TagSprintTree, P.TagSneakTree, byTag: true);
        WallGround(anim);
        LandingTimerOnGround(anim);
    }

    /// <summary>Senses a low or high obstacle ahead while pushing forward.</summary>
    private void WallGround(Animator anim)
    {
        if (v < 0.5f)
        {
            anim.SetBool(P.WallLow, false);
            anim.SetBool(P.WallHigh, false);
            return;
        }
        // The high ray starts 1.4 above the hero's position, the low one 1 above. A wall 1.2 tall
        // meets only the low ray and sets WallLow; one 2 tall meets both and sets WallHigh alone.
        var high = Platform.Physics.Raycast(hero.Position + hero.Up * 1.4f, hero.Forward, col.Radius * 1.6f, wallRunLayers);
        var low = Platform.Physics.Raycast(hero.Position + hero.Up, hero.Forward, col.Radius * 1.5f, wallRunLayers);
        if (doJumpDown) anim.SetInteger(P.RandomM, GameRandom.Range(0, 3));
        anim.SetBool(P.WallLow, low && !high);
        anim.SetBool(P.WallHigh, high);
    }

    /// <summary>Holding the attack past 40 % of a slash chains the next; the third slash always ends the combo.</summary>
    private void EndSwordCombos(Animator anim)
    {
        // Releasing the button at 0.3 of a slash changes nothing yet; still released past 0.4, it
        // ends the combo.
        bool Slash(string name, bool held) => st.IsName(name) && st.NormalizedTime > 0.4f && !held;
        if (Slash(P.Slash1, doAtk1) || Slash(P.Slash2, doAtk1) || st.IsName(P.Slash25)) anim.SetBool(P.Attack1, false);
        if (Slash(P.Slash3, doAtk2) || Slash(P.Slash4, doAtk2) || st.IsName(P.Slash5)) anim.SetBool(P.Attack2, false);
    }
}
