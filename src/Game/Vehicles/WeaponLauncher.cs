using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// One weapon of the craft: it fires its <see cref="projectile"/> from its own transform at most once every
/// <see cref="fireInterval"/> seconds. A homing launcher aims its shot at the nearest enemy ahead within range.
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
            if (homing) missile.target = NearestEnemyAhead();
        }
        if (sound is not null && fireClip is not null) sound.PlayOneShot(fireClip);
        ShotsFired++;
        return true;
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
