/*
 * Assembles vehicle models from child objects placed in their parent's local space. Part gives a
 * mesh object a material of its own, Glow builds on Part and then makes that material emit, Pivot
 * adds a mesh-less transform from which other parts can hang or turn, and Particles attaches an
 * additive particle system.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Small builders for the vehicle models: a coloured mesh part, a glowing part and a pivot.</summary>
internal static class VehicleParts
{
    public static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at, Color color, Vector3 euler = default)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = Rotations.Euler(euler);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // A new material for each part keeps Glow's later change of Emission from lighting other
        // parts of the same colour.
        renderer.Material = new Material(color);
        return part;
    }

    /// <summary>A part that lights itself: lamps, thrusters, visors.</summary>
    public static GameObject Glow(Transform parent, string name, Mesh mesh, Vector3 at, Color color, Vector3 euler = default)
    {
        var part = Part(parent, name, mesh, at, color, euler);
        part.GetComponent<MeshRenderer>()!.Material.Emission = color;
        return part;
    }

    public static Transform Pivot(Transform parent, string name, Vector3 at, Vector3 euler = default)
    {
        var pivot = new GameObject(name, parent).Transform;
        pivot.LocalPosition = at;
        pivot.LocalRotation = Rotations.Euler(euler);
        return pivot;
    }

    public static ParticleSystem Particles(Transform parent, string name, Color start, Color end, float size, float speed, float life)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSize = size;
        // Particles end at 30% of their starting size: a size of 0.5 shrinks to 0.15.
        ps.EndSize = size * 0.3f;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.BlendMode = ParticleBlendMode.Additive;
        return ps;
    }
}
