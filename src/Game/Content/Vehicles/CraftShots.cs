using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>What the craft fires: the flying bike's tracer rounds, the dragon's fireballs and the homing rockets of both.</summary>
public static class CraftShots
{
    public const float BulletDamage = 12f;
    public const float FireballDamage = 18f;
    public const float RocketDamage = 80f;

    public static Prefab Bullet() => Shot("craftBullet", Mesh.Box(0.08f, 0.08f, 0.9f), new Color(1f, 0.85f, 0.4f), speed: 140f, BulletDamage, blast: 0f);

    public static Prefab Fireball() => Shot("dragonFire", Mesh.Sphere(0.35f, 8), new Color(1f, 0.5f, 0.1f), speed: 90f, FireballDamage, blast: 1.5f);

    public static Prefab Rocket() => Shot("craftRocket", Mesh.Box(0.18f, 0.18f, 0.8f), new Color(0.9f, 0.9f, 0.95f), speed: 70f, RocketDamage, blast: 5f, rocket: true);

    private static Prefab Shot(string name, Mesh mesh, Color color, float speed, float damage, float blast, bool rocket = false) => new(name, () =>
    {
        var root = new GameObject(name);
        if (rocket) Sensed(root);
        VehicleParts.Glow(root.Transform, "body", mesh, Vector3.Zero, color);
        var trail = VehicleParts.Particles(root.Transform, "trail", color, color.WithAlpha(0f), 0.25f, 1f, 0.25f);
        trail.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        trail.RateOverTime = 60f;
        var missile = root.AddComponent<Missile>();
        missile.speed = speed;
        missile.damage = damage;
        missile.blastRadius = blast;
        missile.impact = GameplayEffects.ImpactPrefab();
        return root;
    });

    /// <summary>Tagged and given a small trigger on a body that follows it, so zones that answer rockets notice it fly in.</summary>
    private static void Sensed(GameObject rocket)
    {
        rocket.Tag = RocketDamage_AreaHandler.RocketTag;
        rocket.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = rocket.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.3f;
    }
}
