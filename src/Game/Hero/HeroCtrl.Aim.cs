using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>
/// Auto-aim and the IK finish: the lock turns <see cref="player"/> toward the nearest enemy in view until its hit points
/// run out; feet placement plants the feet on uneven ground while standing; the aim look turns head and chest to where
/// the camera aims while a weapon is drawn.
/// </summary>
public sealed partial class HeroCtrl
{
    private const float AimDistance = 22f;

    private readonly FeetGround _feetGround = new();

    /// <summary>The locked enemy, while the lock holds.</summary>
    public GameObject? LockedTarget => isTargetLocked ? closestTarget : null;

    /// <summary>Locks the nearest enemy in view, or releases the lock when one is held.</summary>
    public void AutoAim()
    {
        if (isTargetLocked)
        {
            isTargetLocked = false;
            closestTarget = null;
            return;
        }
        player ??= Transform;
        var from = player.Position;
        GameObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var enemy in GameObject.FindGameObjectsWithTag(WeaponTargets.EnemyTag))
        {
            if (!InView(enemy.Transform.Position)) continue;
            var distance = Vector3.DistanceSquared(from, enemy.Transform.Position);
            if (distance >= bestDistance) continue;
            best = enemy;
            bestDistance = distance;
        }
        if (best is null) return;
        closestTarget = best;
        healthOfEnemy = WeaponTargets.HitPoints(best);
        player.LookAt(best.Transform.Position);
        isTargetLocked = true;
    }

    private bool InView(Vector3 point)
    {
        if (cam?.GetComponent<Camera>() is not { } camera) return true;
        var screen = camera.WorldToScreenPoint(point);
        return screen.Z > 0f && screen.X >= 0f && screen.X <= camera.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight;
    }

    private void KeepTargetLock()
    {
        if (closestTarget is { IsAlive: true } target && isTargetLocked && healthOfEnemy > 0f)
        {
            healthOfEnemy = WeaponTargets.HitPoints(target);
            player?.LookAt(target.Transform.Position);
            return;
        }
        isTargetLocked = false;
        closestTarget = null;
    }

    /// <summary>Where a shot from <paramref name="origin"/> goes: at the locked enemy, else where the camera aims.</summary>
    public Vector3 AimDirection(Vector3 origin)
    {
        var target = LockedTarget is { } locked ? locked.Transform.Position + Vector3.UnitY * 1.2f : AimPoint;
        var direction = GameMath.SafeNormalize(target - origin);
        return direction == Vector3.Zero ? hero.Forward : direction;
    }

    private Vector3 AimPoint => cam is null ? hero.Position + hero.Forward * AimDistance : cam.Transform.Position + cam.Transform.Forward * AimDistance;

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (a is null) return;
        if (layerIndex == 1) FeetPlacementIK(a);
        else if (layerIndex == 2) AimLookIK(a);
    }

    /// <summary>Standing still on a step, kerb or slope: each foot goes down onto the ground under it and the body sinks with the lower one.</summary>
    private void FeetPlacementIK(Animator anim)
    {
        if (!useIdleFeetPlacement)
        {
            if (anim.GetLayerWeight(1) != 0f) anim.SetLayerWeight(1, 0f);
            return;
        }
        if (!grounded || !st.IsTag(P.TagMoveTree)) return;
        var w = anim.GetLayerWeight(1);
        if ((v != 0f || h != 0f) && w > 0f) anim.SetLayerWeight(1, w - (Time.DeltaTime + 0.2f));
        else if (v == 0f && h == 0f && w < 1f) anim.SetLayerWeight(1, w + (Time.DeltaTime + 0.1f));
        if (w <= 0.1f) return;
        if (!_feetGround.Find(hero, groundLayers, out var left, out var right)) return;
        var d = MathF.Abs(left.Distance - right.Distance);
        if (d < 0.05f) return;
        anim.SetIKPositionWeight(AvatarIKGoal.LeftFoot, w);
        anim.SetIKPositionWeight(AvatarIKGoal.RightFoot, w);
        anim.BodyPosition -= Vector3.Lerp(Vector3.Zero, new Vector3(0f, d, 0f), w);
        anim.SetIKPosition(AvatarIKGoal.LeftFoot, left.Point + new Vector3(0f, 0.09f, 0f));
        anim.SetIKPosition(AvatarIKGoal.RightFoot, right.Point + new Vector3(0f, 0.09f, 0f));
    }

    /// <summary>With a weapon drawn the head and chest follow the camera's aim, except during a forward roll.</summary>
    private void AimLookIK(Animator anim)
    {
        if (baseState != BaseState.Combat || st.IsTag(P.TagEvadeF) || cam is null) return;
        anim.SetLookAtPosition(AimPoint);
        anim.SetLookAtWeight(1f, 0.5f, 0.7f, 0f, 0.5f);
    }
}
