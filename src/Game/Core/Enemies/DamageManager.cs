using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Hit points of a flying craft, the player's or an enemy's. Each hit while <see cref="HP"/> is not below zero plays a
/// random hit sound and takes the damage off; the hit that reaches zero sets the failure reason to "destroyed", reports
/// the death (<see cref="PlayerCraftDestroyed"/> for the player's craft, <see cref="EnemyCraftDestroyed"/> otherwise),
/// swaps the level-6 wreck objects, leaves an explosion that carries on the craft's motion, and removes the craft.
/// The gameplay manager listens to these events: it drops the jet's health bar on <see cref="PlayerCraftHit"/>,
/// opens the level-failed dialog on <see cref="PlayerCraftDestroyed"/> and counts an enemy on <see cref="EnemyCraftDestroyed"/>.
/// </summary>
public sealed class DamageManager : Behaviour
{
    public const int WreckLevel = 6;
    /// <summary>Radians per second; wreck spin above this only makes the solver jitter.</summary>
    public const float MaxSpin = 7f;

    public delegate void CraftHandler(DamageManager craft);

    public static event CraftHandler? PlayerCraftHit;
    public static event CraftHandler? PlayerCraftDestroyed;
    public static event CraftHandler? EnemyCraftDestroyed;

    public float HP = 100f;
    public List<AudioClip> hitSounds = new();
    public Prefab? explosion;
    /// <summary>Set on the player's jet or dragon: the craft that carries the player's flight controller.</summary>
    public bool isPlayerCraft;
    public GameObject? deadreplacement;
    public GameObject? deadTruck;
    /// <summary>Sparks burst on every hit, so each one that lands shows.</summary>
    public ParticleSystem? hitSparks;
    public int sparksPerHit = 14;
    /// <summary>Smoke shown once half the hit points are gone.</summary>
    public GameObject? damagedSmoke;

    private float _full;

    public bool IsDestroyedByDamage { get; private set; }

    /// <summary>The share of the hit points the craft started with that it has left, from 1 down to 0.</summary>
    public float HealthLeft => _full > 0f ? Math.Clamp(HP / _full, 0f, 1f) : 1f;

    public void ApplyDamage(float damage, GameObject? attacker = null)
    {
        if (HP < 0f || IsDestroyedByDamage) return;
        if (_full <= 0f) _full = HP;
        PlayHitSound();
        HP -= damage;
        ShowHit();
        if (isPlayerCraft) PlayerCraftHit?.Invoke(this);
        if (HP <= 0f) Explode();
    }

    private void ShowHit()
    {
        hitSparks?.Emit(sparksPerHit);
        if (damagedSmoke is not null && HP <= _full * 0.5f && !damagedSmoke.ActiveSelf) damagedSmoke.SetActive(true);
    }

    private void PlayHitSound()
    {
        if (hitSounds.Count == 0) return;
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(hitSounds[GameRandom.Range(0, hitSounds.Count)]);
    }

    private void Explode()
    {
        IsDestroyedByDamage = true;
        GameConstants.reasonOfFailure = 1;
        if (isPlayerCraft) PlayerCraftDestroyed?.Invoke(this);
        else EnemyCraftDestroyed?.Invoke(this);
        if (GameConstants.currentLevel == WreckLevel)
        {
            deadreplacement?.SetActive(true);
            deadTruck?.SetActive(false);
        }
        if (explosion is not null) SpawnExplosion(explosion);
        Destroy(GameObject);
    }

    private void SpawnExplosion(Prefab template)
    {
        var blast = template.Instantiate(Transform.Position, Transform.Rotation);
        var from = GetComponent<Rigidbody>();
        var to = blast.GetComponent<Rigidbody>();
        if (from is null || to is null) return;
        to.Velocity = from.Velocity;
        var spin = Rotations.ToEuler(Rotations.Euler(GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f), GameRandom.Range(0f, 360f)));
        var angular = spin * GameRandom.Range(10, 200) * GameMath.Deg2Rad;
        to.AngularVelocity = angular.Length() > MaxSpin ? Vector3.Normalize(angular) * MaxSpin : angular;
    }
}
