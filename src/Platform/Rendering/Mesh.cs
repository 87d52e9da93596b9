using System.Collections.Concurrent;
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Triangle geometry in the game's frame (left-handed, +Z forward), built in code and never changed afterwards,
/// so the renderer uploads it once. A front face turns clockwise seen from outside in this frame:
/// <c>cross(b − a, c − a)</c> points out of it. The shape factories hand out one shared instance per set of
/// arguments, so many objects can be drawn as one batch.
/// </summary>
public sealed class Mesh
{
    private const int DefaultSegments = 12;
    private static readonly ConcurrentDictionary<string, Mesh> Shapes = new();

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;

    /// <summary>A mesh from arrays. Normals default to the average of the faces around each vertex, uvs to zero.</summary>
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices; give three per triangle.", nameof(indices));
        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}' needs one normal per vertex.", nameof(normals));
        if (uvs is not null && uvs.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}' needs one uv per vertex.", nameof(uvs));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}' has index {i} but only {vertices.Length} vertices.", nameof(indices));
        Name = name;
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        _normals = normals is null ? FaceAveragedNormals(_vertices, _indices) : (Vector3[])normals.Clone();
        _uvs = uvs is null ? new Vector2[vertices.Length] : (Vector2[])uvs.Clone();
        (BoundsCenter, BoundsExtents) = Bounds(_vertices);
        BoundingRadius = Radius(_vertices, BoundsCenter);
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Vector2> Uvs => _uvs;

    /// <summary>Three per triangle, each front face clockwise seen from outside.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Centre of the axis-aligned box around the vertices, in the mesh's own space.</summary>
    public Vector3 BoundsCenter { get; }

    /// <summary>Half the size of that box.</summary>
    public Vector3 BoundsExtents { get; }

    /// <summary>Radius of the sphere around <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundingRadius { get; }

    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;

    internal ReadOnlySpan<Vector3> NormalSpan => _normals;

    internal ReadOnlySpan<Vector2> UvSpan => _uvs;

    /// <summary>
    /// The indices in the order the renderer submits them. Drawing mirrors Z, which turns the game's clockwise
    /// faces counter-clockwise on screen, the way the graphics card expects front faces, once each triangle's
    /// last two corners swap.
    /// </summary>
    public int[] GetDrawIndices()
    {
        var order = new int[_indices.Length];
        for (var t = 0; t < _indices.Length; t += 3)
        {
            order[t] = _indices[t];
            order[t + 1] = _indices[t + 2];
            order[t + 2] = _indices[t + 1];
        }
        return order;
    }

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => Shared($"box {size}", () => MeshShapes.Box(size));

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A sphere centred on the origin, poles on Y.</summary>
    public static Mesh Sphere(float radius, int segments = DefaultSegments) =>
        Shared($"sphere {radius} {segments}", () => MeshShapes.Sphere(Positive(radius), Segments(segments)));

    /// <summary>A cylinder along Y, centred on the origin, capped at both ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DefaultSegments) =>
        Shared($"cylinder {radius} {height} {segments}", () => MeshShapes.Cylinder(Positive(radius), Positive(height), Segments(segments)));

    /// <summary>A capsule along Y, centred on the origin; <paramref name="height"/> includes both caps and is at least twice the radius.</summary>
    public static Mesh Capsule(float radius, float height, int segments = DefaultSegments) =>
        Shared($"capsule {radius} {height} {segments}", () => MeshShapes.Capsule(Positive(radius), MathF.Max(Positive(height), 2f * radius), Segments(segments)));

    /// <summary>A cone along Y, centred on the origin: the base at −height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = DefaultSegments) =>
        Shared($"cone {radius} {height} {segments}", () => MeshShapes.Cone(Positive(radius), Positive(height), Segments(segments)));

    /// <summary>A flat rectangle in XZ through the origin, facing +Y; uvs run 0 to 1 across it.</summary>
    public static Mesh Plane(float width, float depth) => Shared($"plane {width} {depth}", () => MeshShapes.Plane(Positive(width), Positive(depth)));

    private static Mesh Shared(string key, Func<Mesh> build) => Shapes.GetOrAdd(key, _ => build());

    private static float Positive(float value) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Shape sizes must be positive.");

    private static int Segments(int segments) =>
        segments >= 3 ? segments : throw new ArgumentOutOfRangeException(nameof(segments), segments, "Round shapes need at least 3 segments.");

    private static Vector3[] FaceAveragedNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private static (Vector3 Center, Vector3 Extents) Bounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return ((min + max) * 0.5f, (max - min) * 0.5f);
    }

    private static float Radius(Vector3[] vertices, Vector3 center)
    {
        var r2 = 0f;
        foreach (var v in vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, center));
        return MathF.Sqrt(r2);
    }
}
