using System.Numerics;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>
/// Going limp after a long fall or on request, lying as physics leaves the bones, and getting up again. While limp the
/// hero's own capsule is off, so the kinematic body following the hips does not shove the bones; a hero that comes to
/// rest in water swims.
/// </summary>
public sealed partial class HeroCtrl
{
    internal void StartRagdoll()
    {
        startRagdoll = true;
        var anim = a!;
        anim.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        anim.Enabled = false;
        var body = rb!;
        var launch = body.Velocity + hero.Forward * v * 2f + hero.Right * h * 2f;
        body.IsKinematic = true;
        col.Enabled = false;
        Platform.Physics.IgnoreLayerCollision(RagdollLayer, RagdollLayer);
        foreach (var (boneBody, boneCollider) in BoneBodies())
        {
            boneBody.IsKinematic = false;
            if (boneCollider is not null) boneCollider.IsTrigger = false;
            boneBody.Drag = 0f;
            boneBody.Velocity = launch - new Vector3(0f, 3f, 0f);
        }
        startRagdoll = false;
        StartRoutine(JustHolster());
        baseState = BaseState.PhysX;
    }

    internal void _PhysX()
    {
        if (endRagdoll) EndRagdoll(1);
        if (rootBone is null) return;
        var p = rootBone.Position;
        hero.Position = Vector3.Lerp(hero.Position, p, GameMath.Clamp01(Time.DeltaTime * 100f));
        rootBone.Position = p;
        var speed = rootBone.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        if (speed <= endRagForce && grounded) GetUpAtRest();
        else if (doClimb)
        {
            MainRotationRagDoll(-2f);
            EndRagdoll(1);
        }
    }

    private void GetUpAtRest()
    {
        var bone = rootBone!;
        var angle = MathF.Abs(GameMath.Angle(bone.Forward - hero.Up, bone.Forward));
        if (angle >= 40f)
        {
            a!.SetInteger(P.RandomM, 0);
            MainRotationRagDoll(2f);
            EndRagdoll(0);
            return;
        }
        if (bone.GetComponent<Rigidbody>() is { } hips) hips.Velocity = Vector3.Zero;
        a!.SetInteger(P.RandomM, 1);
        MainRotationRagDoll(-2f);
        EndRagdoll(1);
    }

    /// <summary>Turns the hero, about the vertical only, toward a point beside the hips.</summary>
    private void MainRotationRagDoll(float f)
    {
        var bone = rootBone!;
        var target = bone.Position + bone.Right * f;
        hero.LookAt(new Vector3(target.X, hero.Position.Y, target.Z));
    }

    private void EndRagdoll(int s)
    {
        var body = rb!;
        body.IsKinematic = false;
        col.Enabled = true;
        foreach (var (boneBody, boneCollider) in BoneBodies())
        {
            boneBody.IsKinematic = true;
            if (boneCollider is not null) boneCollider.IsTrigger = true;
        }
        var anim = a!;
        anim.Enabled = true;
        anim.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        anim.SetBool(P.StandUp, true);
        anim.SetInteger(P.RandomM, s);
        endRagdoll = false;
        // The state cached before going limp is the fall that started it; kept, it would start the ragdoll again at once.
        st = default;
        baseState = BaseState.Base;
        if (water is not null && canSwim) EnterWater();
    }

    private IEnumerable<(Rigidbody Body, Collider? Collider)> BoneBodies()
    {
        foreach (var bone in bones)
        {
            if (bone == hero || bone.GetComponent<Rigidbody>() is not { } body || body == rb) continue;
            yield return (body, bone.GetComponent<Collider>());
        }
    }
}
