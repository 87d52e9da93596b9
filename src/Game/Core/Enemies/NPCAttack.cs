using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// An enemy's gun. While <see cref="attacking"/> it fires every <see cref="fireInterval"/> seconds at the object tagged
/// "Player" when that is within <see cref="range"/> and in sight. A shot flashes and sounds every time, but hits only by
/// chance: the chance falls with distance and with the player's speed. A hit on the player's craft goes to its
/// <see cref="DamageManager"/>; any other hit raises <see cref="ConsumePlayerHealth"/>.
/// </summary>
public sealed class NPCAttack : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Where on the player the gun aims and sight is checked, above its feet.</summary>
    public const float PlayerChestHeight = 1.2f;

    public delegate void PlayerDamageHandler(float damage);

    public static event PlayerDamageHandler? ConsumePlayerHealth;

    public float damage = 2f;
    public float fireInterval = 0.5f;
    public float range = 35f;
    /// <summary>Chance that a shot hits a still player point-blank.</summary>
    public float accuracy = 0.8f;
    /// <summary>Share of the chance lost at the edge of the range.</summary>
    public float distanceFalloff = 0.7f;
    /// <summary>The player's speed, in metres per second, that halves the chance.</summary>
    public float evasionSpeed = 6f;
    public bool attacking;
    public int sightMask = Physics.DefaultRaycastLayers;
    public Transform? muzzle;
    public ParticleSystem? muzzleFlash;
    public Transform? player;
    public int shotsFired;
    public int shotsHit;

    private float _cooldown;
    private Vector3 _lastPlayerPosition;
    private float _playerSpeed;

    public Vector3 MuzzlePosition => muzzle is not null ? muzzle.Position : Transform.Position + Vector3.UnitY * PlayerChestHeight;

    public float PlayerSpeed => _playerSpeed;

    protected override void Start()
    {
        player ??= GameObject.FindWithTag(PlayerTag)?.Transform;
        if (player is not null) _lastPlayerPosition = player.Position;
    }

    protected override void Update()
    {
        TrackPlayerSpeed();
        _cooldown -= Time.DeltaTime;
        if (!attacking || _cooldown > 0f || !CanShoot()) return;
        _cooldown = fireInterval;
        Shoot();
    }

    /// <summary>The player is within range and nothing of the world stands between the gun and its chest.</summary>
    public bool CanShoot() => player is not null && player.GameObject.ActiveInHierarchy
        && Vector3.Distance(MuzzlePosition, Aim(player)) <= range && HasSight(player);

    public bool HasSight(Transform target) => HasSight(MuzzlePosition, target, sightMask, Transform);

    /// <summary>
    /// True when a ray from <paramref name="eye"/> to the target's chest meets the target (or nothing) first,
    /// looking past the colliders of <paramref name="self"/>.
    /// </summary>
    public static bool HasSight(Vector3 eye, Transform target, int mask, Transform self)
    {
        var along = Aim(target) - eye;
        var distance = along.Length();
        if (distance < 1e-3f) return true;
        if (!Physics.Raycast(eye, along / distance, out var hit, distance, mask, QueryTriggerInteraction.Ignore, self)) return true;
        return hit.Transform!.IsChildOf(target);
    }

    public float HitChance(float distance, float playerSpeed)
    {
        var nearness = 1f - distanceFalloff * Math.Clamp(distance / MathF.Max(range, 1e-3f), 0f, 1f);
        var steadiness = 1f / (1f + MathF.Max(0f, playerSpeed) / MathF.Max(evasionSpeed, 1e-3f));
        return Math.Clamp(accuracy * nearness * steadiness, 0f, 1f);
    }

    private void Shoot()
    {
        shotsFired++;
        muzzleFlash?.Emit(8);
        SoundManager.instance?.PlayEnemyFireSound();
        var chance = HitChance(Vector3.Distance(MuzzlePosition, Aim(player!)), _playerSpeed);
        if (GameRandom.Value >= chance) return;
        shotsHit++;
        // A flying form has hit points of its own; on the ground every form shares the robot's health.
        if (player!.GetComponent<DamageManager>() is { isPlayerCraft: true } craft) craft.ApplyDamage(damage, GameObject);
        else ConsumePlayerHealth?.Invoke(damage);
    }

    private void TrackPlayerSpeed()
    {
        if (player is null) return;
        var now = player.Position;
        var dt = Time.DeltaTime;
        if (dt > 1e-6f) _playerSpeed = Vector3.Distance(now, _lastPlayerPosition) / dt;
        _lastPlayerPosition = now;
    }

    private static Vector3 Aim(Transform target) => target.Position + Vector3.UnitY * PlayerChestHeight;
}
