using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// One weapon of the craft: it fires its <see cref="projectile"/> from its own transform at most once every
/// <see cref="fireInterval"/> seconds. With an <see cref="aim"/> that has locked on, each shot leaves pointed at where
/// it meets the target (and a homing shot follows it); otherwise a homing launcher aims its shot at the nearest enemy
/// ahead within range.
/// </summary>
public sealed class WeaponLauncher : Behaviour
{
    public Prefab? projectile;
    public float fireInterval = 0.12f;
    public bool homing;
    public float range = 160f;
    /// <summary>Half the cone ahead in which a homing launcher picks its target, in degrees.</summary>
    public float aimCone = 35f;
    public Transform? owner;
    public AudioSource? sound;
    public AudioClip? fireClip;
    public CraftAim? aim;

    private float _next;

    public int ShotsFired { get; private set; }

    /// <summary>Fires when the launcher is ready; false while it reloads or has nothing to fire.</summary>
    public bool Shoot()
    {
        if (projectile is null || Time.GameTime < _next) return false;
        _next = Time.GameTime + fireInterval;
        var shot = projectile.Instantiate(Transform.Position, Transform.Rotation);
        if (shot.GetComponent<Missile>() is { } missile)
        {
            missile.owner = owner ?? Transform.Root;
            var locked = aim?.Target;
            if (locked is not null) PointAt(shot.Transform, aim!.AimPoint(Transform.Position, missile.speed));
            if (homing) missile.target = locked is not null ? locked.Transform : NearestEnemyAhead();
        }
        if (sound is not null && fireClip is not null) sound.PlayOneShot(fireClip);
        ShotsFired++;
        return true;
    }

    private static void PointAt(Transform shot, System.Numerics.Vector3 point)
    {
        var to = point - shot.Position;
        if (to.LengthSquared() > 1e-4f) shot.Rotation = Rotations.LookRotation(System.Numerics.Vector3.Normalize(to));
    }

    private Transform? NearestEnemyAhead()
    {
        Transform? best = null;
        var bestDistance = range;
        foreach (var enemy in GameObject.FindGameObjectsWithTag(WeaponTargets.EnemyTag))
        {
            if (!enemy.ActiveInHierarchy) continue;
            var to = enemy.Transform.Position - Transform.Position;
            var distance = to.Length();
            if (distance >= bestDistance || distance < 1e-3f) continue;
            if (GameMath.Angle(Transform.Forward, to) > aimCone) continue;
            best = enemy.Transform;
            bestDistance = distance;
        }
        return best;
    }
}
