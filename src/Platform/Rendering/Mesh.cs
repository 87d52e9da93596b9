using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Triangle geometry in the game's frame (left-handed, +Z forward), built in code.</summary>
public sealed class Mesh
{
    public string Name { get; init; } = "mesh";
    public Vector3[] Vertices { get; init; } = [];
    public Vector3[] Normals { get; init; } = [];
    public Vector2[] Uvs { get; init; } = [];
    public int[] Indices { get; init; } = [];

    public static Mesh Box(Vector3 size) => new() { Name = $"box {size}" };

    public static Mesh Sphere(float radius) => new() { Name = $"sphere {radius}" };

    public static Mesh Cylinder(float radius, float height) => new() { Name = $"cylinder {radius} {height}" };

    public static Mesh Capsule(float radius, float height) => new() { Name = $"capsule {radius} {height}" };

    public static Mesh Cone(float radius, float height) => new() { Name = $"cone {radius} {height}" };

    public static Mesh Plane(float width, float depth) => new() { Name = $"plane {width} {depth}" };
}
