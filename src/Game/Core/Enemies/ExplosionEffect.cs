/*
 * Builds an explosion wholly in code: a root object with three child particle systems, each
 * emitting a single burst. Spawn picks the look of each layer and Burst turns it into a child of
 * the root, so the one timed destroy of the root clears them all.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>A one-off burst of fire, sparks and smoke that cleans itself up.</summary>
public static class ExplosionEffect
{
    /// <summary>
    /// Seconds; keep it above the longest layer life, now 2.2 for smoke, or the removal cuts that
    /// layer short.
    /// </summary>
    public const float Lifetime = 3f;

    public static GameObject Spawn(Vector3 position, float size = 1f)
    {
        var root = new GameObject("explosion");
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        Burst(root, "fire", 60, size, new Color(1f, 0.85f, 0.3f), new Color(0.9f, 0.2f, 0.05f, 0f), speed: 7f, life: 0.6f, gravity: -0.2f, ParticleBlendMode.Additive);
        Burst(root, "sparks", 40, size * 0.25f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.1f, 0f), speed: 14f, life: 0.9f, gravity: 1f, ParticleBlendMode.Additive);
        // With size 1.2 the smoke starts at 1.92 and grows to about 4.22, fading as its end alpha
        // is 0.
        Burst(root, "smoke", 30, size * 1.6f, new Color(0.25f, 0.23f, 0.22f, 0.8f), new Color(0.5f, 0.5f, 0.5f, 0f), speed: 3f, life: 2.2f, gravity: -0.15f, ParticleBlendMode.Alpha);
        EngineObject.Destroy(root, Lifetime);
        return root;
    }

    private static void Burst(GameObject root, string name, int count, float size, Color start, Color end, float speed, float life, float gravity, ParticleBlendMode blend)
    {
        var ps = new GameObject(name, root.Transform).AddComponent<ParticleSystem>();
        // Continuous emission is off, so the particles come only from the Emit call below.
        ps.Emitting = false;
        ps.SpreadAngle = 180f;
        ps.ShapeRadius = 0.4f * size;
        ps.StartSize = size;
        ps.EndSize = size * 2.2f;
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSpeed = speed;
        ps.SpeedVariation = 0.6f;
        ps.StartLifetime = life;
        ps.LifetimeVariation = 0.4f;
        ps.GravityModifier = gravity;
        ps.Drag = 2f;
        ps.BlendMode = blend;
        ps.Emit(count);
    }
}
