using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>Standing, walking, sprinting, sneaking, jumping, falling and landing: the handler of <see cref="BaseState.Base"/>.</summary>
public sealed partial class HeroCtrl
{
    private const float LandAfterAirTime = 0.2f;
    private const float AirTimerLimit = 0.3f;
    private const float LandAfterHopTime = 0.4f;

    internal void _Base()
    {
        var anim = a!;
        if (ExclusiveAction(anim)) return;
        if (canEvade && !isDoubleTap && TapToEvade) StartRoutine(DoubleTap(doubleTapSpeed, 1f));
        RagdollTrigger(anim);
        st = anim.GetCurrentAnimatorStateInfo(0);
        if (grounded) BaseOnGround(anim);
        else InAir(anim);
        if (anim.IsInTransition(0)) return;
        ClearOneShots(anim);
        EndPunchCombos(anim);
        ClearEvadeAndWallRun(anim);
    }

    /// <summary>The one action of this step that excludes the others; true when it ends the handler.</summary>
    private bool ExclusiveAction(Animator anim)
    {
        if (doNextWeapon && canNextWeapon) StartRoutine(NextWeapon());
        else if (doCombat && canDrawHolster) return !Draw(anim);
        else if (doDance1 || doDance2 || doDance3)
        {
            anim.SetBool(P.Dance, true);
            anim.SetInteger(P.RandomM, doDance1 ? 1 : doDance2 ? 2 : 3);
        }
        else if (doPullLever) anim.SetBool(P.Pull, true);
        else if (doPushButton) anim.SetBool(P.Push, true);
        else if (doThrow) anim.SetBool(P.Throw, true);
        else if (doFly && !isFlying && !isNotFlying) return !TakeOff(anim);
        else if (doClimb) return !TryClimb();
        return false;
    }

    /// <summary>Draws the selected weapon and goes to combat; false with no weapon selected.</summary>
    private bool Draw(Animator anim)
    {
        if (weaponState == WeaponState.None) return false;
        var kit = Kit(weaponState);
        StartRoutine(DrawHolster(kit.DrawDelay, RendererOf(kit.Hand), RendererOf(kit.Holster)));
        anim.SetBool(kit.Parameter, true);
        baseState = BaseState.Combat;
        return true;
    }

    /// <summary>Leaves the ground for flight; false when flying is not allowed.</summary>
    private bool TakeOff(Animator anim)
    {
        isFlying = true;
        if (!canFly) return false;
        rb!.UseGravity = false;
        anim.SetBool(P.Jump, true);
        rb.Velocity = Vector3.UnitY * 5f;
        SoundManager.instance?.PlayFlyTakeOffSound();
        if (animCtrl.fly is null && animCtrl.flyWithPersonInHand is null) return true;
        SwitchController(isPersonInHand ? animCtrl.flyWithPersonInHand ?? animCtrl.fly : animCtrl.fly ?? animCtrl.flyWithPersonInHand);
        StartRoutine(JustHolster());
        baseState = BaseState.Fly;
        return true;
    }

    /// <summary>Starts climbing when something climbable is in reach; false when climbing is not allowed.</summary>
    private bool TryClimb()
    {
        if (!canClimb) return false;
        CheckClimb();
        EnterClimbIfFound();
        return true;
    }

    /// <summary>Uses the state cached in the previous step: a long fall, or a request, sends the hero limp.</summary>
    private void RagdollTrigger(Animator anim)
    {
        if (!canRagdoll) return;
        if (st.IsTag(P.TagFall) && anim.Enabled)
        {
            if (st.NormalizedTime > startRagTime && !anim.IsInTransition(0)) StartRagdoll();
        }
        else if (startRagdoll) StartRagdoll();
    }

    private void BaseOnGround(Animator anim)
    {
        if (doJumpDown && canJump && !st.IsTag(P.TagJump) && !st.IsTag(P.TagLand))
        {
            anim.SetBool(P.Jump, true);
            if (!st.IsTag(P.TagLedgeJump)) rb!.Velocity = hero.Up * jumpHeight;
        }
        KeepOnlyFallSpeed();
        if (canRotate && !doLShift) TurnByDrag();
        if (weaponState != WeaponState.None) PunchOrKick(anim);
        ToggleGait(anim, P.TreeW, P.TreeS, P.TreeSn, byTag: false);
        anim.SetBool(P.Balancing, groundHit.Collider?.GameObject.Layer == ClimbLayer);
        LandingTimerOnGround(anim);
    }

    private void KeepOnlyFallSpeed()
    {
        if (!rb!.IsKinematic) rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
    }

    private void PunchOrKick(Animator anim)
    {
        if (doAtk1Down && !st.IsName(P.Punch1)) Strike(anim, P.Attack1);
        else if (doAtk2Down && !st.IsName(P.Kick1)) Strike(anim, P.Attack2);
    }

    private static void Strike(Animator anim, string attack)
    {
        anim.SetBool(attack, true);
        SetGaits(anim, walking: false, sprinting: false, sneaking: false);
    }

    /// <summary>Walk, sprint and sneak keys toggle their gait and clear the other two; the current gait is known by state name or tag.</summary>
    private void ToggleGait(Animator anim, string walk, string sprint, string sneak, bool byTag)
    {
        bool In(string gait) => byTag ? st.IsTag(gait) : st.IsName(gait);
        if (doWalk)
        {
            if (In(walk)) anim.SetBool(P.Walking, false);
            else SetGaits(anim, walking: true, sprinting: false, sneaking: false);
        }
        else if (doSprint)
        {
            if (In(sprint)) anim.SetBool(P.Sprinting, false);
            else SetGaits(anim, walking: false, sprinting: true, sneaking: false);
        }
        else if (doSneak)
        {
            if (In(sneak)) anim.SetBool(P.Sneaking, false);
            else SetGaits(anim, walking: false, sprinting: false, sneaking: true);
        }
    }

    private static void SetGaits(Animator anim, bool walking, bool sprinting, bool sneaking)
    {
        anim.SetBool(P.Walking, walking);
        anim.SetBool(P.Sprinting, sprinting);
        anim.SetBool(P.Sneaking, sneaking);
    }

    /// <summary>Standing: "CanLand" stays set; after a short hop it comes once air and ground time together reach 0.4 s.</summary>
    private void LandingTimerOnGround(Animator anim)
    {
        if (anim.GetBool(P.CanLand))
        {
            groundTime = 0f;
            return;
        }
        groundTime += Time.DeltaTime;
        if (groundTime >= LandAfterHopTime) anim.SetBool(P.CanLand, true);
    }

    /// <summary>In the air: a landing animation is due only after 0.2 s of air time.</summary>
    private void LandingTimerInAir(Animator anim)
    {
        if (groundTime > AirTimerLimit) return;
        groundTime += Time.DeltaTime;
        anim.SetBool(P.CanLand, groundTime >= LandAfterAirTime);
    }

    private void InAir(Animator anim)
    {
        LandingTimerInAir(anim);
        if (canRotate) TurnByDrag();
        WallRun();
        if (!jumpOffNext) return;
        anim.SetBool(P.Jump, true);
        jumpOffNext = false;
    }

    private void ClearOneShots(Animator anim)
    {
        if (st.IsTag(P.TagJump) || st.IsTag(P.TagLedgeJump)) anim.SetBool(P.Jump, false);
        else if (st.IsTag(P.TagDance)) anim.SetBool(P.Dance, false);
        else if (st.IsTag(P.TagAction))
        {
            anim.SetBool(P.Pull, false);
            anim.SetBool(P.Push, false);
            anim.SetBool(P.Throw, false);
        }
        else if (st.IsTag(P.TagStandUp))
        {
            anim.SetInteger(P.RandomM, 3);
            anim.SetBool(P.StandUp, false);
        }
    }

    /// <summary>Holding the attack through 70 % of the first strike chains the second; the second always ends the combo.</summary>
    private void EndPunchCombos(Animator anim)
    {
        if ((st.IsName(P.Punch1) && st.NormalizedTime > 0.7f && !doAtk1) || st.IsName(P.Punch2)) anim.SetBool(P.Attack1, false);
        if ((st.IsName(P.Kick1) && st.NormalizedTime > 0.7f && !doAtk2) || st.IsName(P.Kick2)) anim.SetBool(P.Attack2, false);
    }

    private void ClearEvadeAndWallRun(Animator anim)
    {
        if (st.IsTag(P.TagEvade))
        {
            anim.SetBool(P.EvadeF, false);
            anim.SetBool(P.EvadeB, false);
            anim.SetBool(P.EvadeL, false);
            anim.SetBool(P.EvadeR, false);
        }
        if (!st.IsTag(P.TagWallRun) || !grounded) return;
        anim.SetBool(P.WallRunL, false);
        anim.SetBool(P.WallRunR, false);
        anim.SetBool(P.WallRunUp, false);
    }
}
