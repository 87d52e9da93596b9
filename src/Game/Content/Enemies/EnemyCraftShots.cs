using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// What enemy craft fire at the dragon: a red tracer that hurts only what is tagged "Player". Five hits bring the
/// dragon down, one for each fifth of its health bar.
/// </summary>
public static class EnemyCraftShots
{
    public const float Damage = CraftBuilder.HitPoints * GamePlayManager.JetHealthStep;
    public const float Speed = 55f;

    private static readonly Color Red = new(1f, 0.25f, 0.15f);
    private static readonly Material Glow = new(Red) { Name = "enemy tracer", Emission = Red };
    private static readonly Mesh Bolt = Mesh.Box(0.2f, 0.2f, 1.4f);
    private static readonly Lazy<Prefab> Shared = new(Build);

    public static Prefab Tracer() => Shared.Value;

    private static Prefab Build() => new("enemyTracer", () =>
    {
        var root = new GameObject("enemyTracer");
        MissionKit.Part(root.Transform, "body", Bolt, Glow, Vector3.Zero, Vector3.One);
        var trail = VehicleParts.Particles(root.Transform, "trail", Red, Red.WithAlpha(0f), 0.35f, 1f, 0.2f);
        trail.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        trail.RateOverTime = 40f;
        var missile = root.AddComponent<Missile>();
        missile.speed = Speed;
        missile.damage = Damage;
        missile.lifetime = 2.5f;
        missile.targetTag = WeaponTargets.PlayerTag;
        missile.impact = GameplayEffects.ImpactPrefab();
        return root;
    });
}
