using System.Collections;
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// One arm gun. After every frame it tests its line of fire, from <see cref="startPosition"/> to its first child (the far
/// end of the line): on an enemy the red cross-hair shows and, while firing, <see cref="GunBulletsFired"/> is raised once
/// for that frame and the gun locks its aim on the enemy's aim point. The robot that carries the gun is never hit.
/// </summary>
public sealed class MiniGun_FireScript_Handler : Behaviour
{
    public const string EnvironmentTag = "Envirenment";
    public const float ImpactLifetime = 1f;
    public const float ShellInterval = 0.1f;
    public const float ShellLifetime = 2f;
    public const float FiringShake = 0.001f;
    public const float FiringShakeTime = 0.1f;

    public delegate void BulletsFired(GameObject enemy);

    public static event BulletsFired? GunBulletsFired;

    public bool gunStartFiring;
    public bool firing;
    public bool stopping;
    public bool once;
    public Transform? startPosition;
    public GameObject? miniGun_FrontSideRotator;
    public ParticleSystem? bulletTracer;
    public Prefab? fireParticle;
    public Prefab? emptyshells;
    public GameObject? emptyShellSpawn_location;
    public GameObject? emptyShellSpawn_locationForGun2;
    public bool gunOne = true;
    public GameObject? redCrossHair;
    public CameraShake? cam;
    public Transform? ParentTransform;
    public Transform? newTarget;
    public float healthOfEnemy = 1f;
    public int hitMask = Physics.DefaultRaycastLayers;
    public RaycastHit hit;

    private Quaternion _restAim = Quaternion.Identity;
    private bool? _flashShown;

    public void fireButton_State(bool held) => gunStartFiring = held;

    protected override void Awake()
    {
        if (ParentTransform is not null) _restAim = ParentTransform.LocalRotation;
    }

    /// <summary>Locked on an enemy the gun turns to its aim point; without one it points where it rests.</summary>
    protected override void Update()
    {
        if (ParentTransform is null) return;
        if (newTarget is not null && newTarget && healthOfEnemy > 0f) ParentTransform.LookAt(newTarget.Position, Vector3.UnitY);
        // The transform keeps rotations normalized; one already at rest is not set again, which would mark its subtree moved.
        else if (!GameMath.SameBits(ParentTransform.LocalRotation, Quaternion.Normalize(_restAim))) ParentTransform.LocalRotation = _restAim;
    }

    protected override void LateUpdate()
    {
        TestLineOfFire();
        if (gunStartFiring) KeepFiring();
        else StopFiring();
    }

    private void TestLineOfFire()
    {
        if (!LineOfFire(out hit))
        {
            SetShown(redCrossHair, false);
            return;
        }
        var target = WeaponTargets.Enemy(hit.Collider!);
        if (target is not null)
        {
            SetShown(redCrossHair, true);
            if (gunStartFiring) HitEnemy(target);
        }
        else if (gunStartFiring && hit.Collider!.GameObject.CompareTag(EnvironmentTag)) SpawnImpact();
        else SetShown(redCrossHair, false);
    }

    private void HitEnemy(GameObject enemy)
    {
        GunBulletsFired?.Invoke(enemy);
        SpawnImpact();
        healthOfEnemy = WeaponTargets.HitPoints(enemy);
        if (healthOfEnemy > 0f && enemy.Transform.ChildCount > 1) newTarget = enemy.Transform.GetChild(1);
    }

    /// <summary>The first thing on the line that is not part of the robot carrying this gun.</summary>
    private bool LineOfFire(out RaycastHit first)
    {
        first = default;
        if (startPosition is null || Transform.ChildCount == 0) return false;
        var from = startPosition.Position;
        var along = Transform.GetChild(0).Position - from;
        var length = along.Length();
        if (length < 1e-4f) return false;
        return Physics.Raycast(from, along / length, out first, length, hitMask, QueryTriggerInteraction.Ignore, WeaponTargets.Owner(Transform));
    }

    private void KeepFiring()
    {
        firing = true;
        stopping = false;
        if (!once)
        {
            once = true;
            StartRoutine(nameof(spawnEmptyBullets));
        }
        if (bulletTracer is not null) bulletTracer.Emitting = true;
        SetMuzzleFlash(true);
        SoundManager.instance?.SetMiniGunFiredSound(true);
        if (cam is not null && !cam.IsShaking) cam.Shake(FiringShake, FiringShakeTime);
    }

    private void StopFiring()
    {
        newTarget = null;
        once = false;
        if (firing) SoundManager.instance?.SetMiniGunFiredSound(false);
        firing = false;
        stopping = true;
        SetMuzzleFlash(false);
        if (bulletTracer is not null) bulletTracer.Emitting = false;
    }

    private void SpawnImpact()
    {
        if (fireParticle is null) return;
        var effect = fireParticle.Instantiate(hit.Point, hit.Transform!.Rotation);
        Destroy(effect, ImpactLifetime);
    }

    private IEnumerator spawnEmptyBullets()
    {
        yield return Wait.Seconds(ShellInterval);
        if (!firing) yield break;
        var spawn = gunOne ? emptyShellSpawn_location : emptyShellSpawn_locationForGun2;
        if (emptyshells is not null && spawn is not null) Destroy(emptyshells.Instantiate(spawn.Transform.Position, spawn.Transform.Rotation), ShellLifetime);
        StartRoutine(nameof(spawnEmptyBullets));
    }

    /// <summary>Only this gun switches its flash, so once switched it needs no looking up until it switches back.</summary>
    private void SetMuzzleFlash(bool shown)
    {
        if (_flashShown == shown || miniGun_FrontSideRotator is not { } front || front.Transform.ChildCount == 0) return;
        if (front.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() is { } flash) flash.Enabled = shown;
        _flashShown = shown;
    }

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
