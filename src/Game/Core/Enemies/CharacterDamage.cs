using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Hit points of an enemy on foot. Guns and rockets call <see cref="ApplyDamage"/>; the hit that takes the points to
/// zero kills it: an explosion, the blast and enemy-die sounds, one <see cref="EnemyKilled"/>, and the body is removed.
/// Hits that land after that, even in the same frame, change nothing.
/// </summary>
public sealed class CharacterDamage : Behaviour
{
    public delegate void EnemyKilledHandler();

    public static event EnemyKilledHandler? EnemyKilled;

    public float hitPoints = 400f;
    public float maximumHitPoints = 400f;
    /// <summary>Seconds the wreck stays before it is removed.</summary>
    public float removeDelay = 0.05f;
    public float explosionSize = 1.2f;

    public bool IsDead { get; private set; }

    /// <summary>Raised on this enemy only, for its own parts (brain, gun) to stand down.</summary>
    public event Action? Died;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion = false, Rigidbody? hitBody = null, float bodyForce = 0f)
    {
        if (IsDead || damage <= 0f) return;
        hitPoints = MathF.Max(0f, hitPoints - damage);
        if (hitBody is not null && bodyForce > 0f && attackDir.LengthSquared() > 1e-6f)
            hitBody.AddForce(Vector3.Normalize(attackDir) * bodyForce, ForceMode.Impulse);
        if (hitPoints <= 0f) Die();
    }

    /// <summary>A hit from nowhere in particular, as a scenario script sends it by name.</summary>
    public void ApplyDamage(float damage) => ApplyDamage(damage, Vector3.Zero, Transform.Position, null, isPlayer: true);

    private void Die()
    {
        IsDead = true;
        Died?.Invoke();
        ExplosionEffect.Spawn(Transform.Position + Vector3.UnitY * 1.2f, explosionSize);
        SoundManager.instance?.PlayBlastSound();
        SoundManager.instance?.PlayEnemyDieSound();
        EnemyKilled?.Invoke();
        Destroy(GameObject, removeDelay);
    }
}
