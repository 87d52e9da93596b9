using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>What the robot's weapons can hurt: objects tagged "Enemy" with a damage component, on foot or flying.</summary>
public static class WeaponTargets
{
    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";

    /// <summary>The enemy a collider belongs to: its own object, or the body it is a shape of, when tagged "Enemy".</summary>
    public static GameObject? Enemy(Collider collider) => Tagged(collider, EnemyTag);

    /// <summary>The object a collider belongs to when it, or the body it is a shape of, carries <paramref name="tag"/>.</summary>
    public static GameObject? Tagged(Collider collider, string tag)
    {
        if (collider.GameObject.CompareTag(tag)) return collider.GameObject;
        return collider.AttachedRigidbody?.GameObject is { } body && body.CompareTag(tag) ? body : null;
    }

    /// <summary>The robot that carries a weapon part: its nearest ancestor tagged "Player", else its root.</summary>
    public static Transform Owner(Transform part)
    {
        for (var t = part; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(PlayerTag)) return t;
        return part.Root;
    }

    /// <summary>The enemy's hit points left, or 0 when it has no damage component.</summary>
    public static float HitPoints(GameObject enemy)
    {
        if (enemy.GetComponent<CharacterDamage>() is { } character) return character.hitPoints;
        return enemy.GetComponent<DamageManager>() is { } craft ? craft.HP : 0f;
    }

    /// <summary>Damage from the player, with no direction: an enemy on foot or an enemy craft takes it.</summary>
    public static void Damage(GameObject enemy, float damage, Transform? attacker)
    {
        if (enemy.GetComponent<CharacterDamage>() is { } character)
            character.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, attacker, isPlayer: true);
        else enemy.GetComponent<DamageManager>()?.ApplyDamage(damage, attacker?.GameObject);
    }
}
