/*
 * Checks the built-in mesh shapes and custom meshes: counts, closed surfaces, normals, winding,
 * bounds, sharing and argument checks. Shape turns a name into a mesh so that theories can run
 * over several shapes. The game's front faces are clockwise, and the last test follows them
 * through the camera matrices to confirm that the draw order suits the graphics card's culling.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The plane is left out: it is an open sheet, so its outer edges have no reverse and the
    /// closed-surface test would fail.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "cylinder", "capsule", "cone" };

    private static Mesh Shape(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(1f, 2f, 3f)),
        "sphere" => Mesh.Sphere(0.8f, 16),
        "cylinder" => Mesh.Cylinder(0.5f, 2f, 16),
        "capsule" => Mesh.Capsule(0.4f, 2f, 16),
        "cone" => Mesh.Cone(0.6f, 1.5f, 16),
        "plane" => Mesh.Plane(4f, 2f),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The sums show the layout. With 16 segments a ring takes 17 vertices, as the seam is doubled
    /// for its texture coordinates. The sphere has 13 rings (221 vertices) and 12 bands of 32
    /// triangles, less 16 at each pole, where a quad shrinks to one triangle: 384 - 32 = 352. A cap
    /// takes 18 vertices, a centre and a ring.
    /// </summary>
    [Theory]
    [InlineData("box", 24, 12)]
    [InlineData("plane", 4, 2)]
    [InlineData("sphere", 13 * 17, 16 * 12 * 2 - 2 * 16)]
    [InlineData("cylinder", 2 * 17 + 2 * 18, 2 * 16 + 2 * 16)]
    [InlineData("cone", 2 * 17 + 18, 16 + 16)]
    [InlineData("capsule", 10 * 17, 9 * 32 - 2 * 16)]
    public void Shapes_have_the_expected_vertices_and_triangles(string name, int vertices, int triangles)
    {
        var mesh = Shape(name);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(vertices, mesh.Normals.Count);
        Assert.Equal(vertices, mesh.Uvs.Count);
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_with_every_edge_met_by_its_reverse(string name)
    {
        var mesh = Shape(name);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        ForEachTriangle(mesh, mesh.Indices.ToArray(), (a, b, c) =>
        {
            // Counts directed edges by position and not by index, since vertices doubled at seams
            // and hard edges would otherwise look like holes. In a closed, evenly wound surface
            // each edge runs once in each direction.
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) }) edges[(Key(p), Key(q))] = edges.GetValueOrDefault((Key(p), Key(q))) + 1;
        });
        foreach (var ((p, q), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((q, p)), $"{name}: edge {p} -> {q} has no reverse, so the surface has a hole or a flipped triangle");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_unit_normals_pointing_outward_and_clockwise_front_faces(string name)
    {
        var mesh = Shape(name);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            // Measuring outward from the centre of the bounds works because these shapes are
            // convex; a dented shape could fail with correct normals.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - mesh.BoundsCenter) > 0f, $"{name}: normal {mesh.Normals[i]} at {mesh.Vertices[i]} points inward");
        }
        var indices = mesh.Indices.ToArray();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            // In the game's clockwise order this cross product points out of the front. It is
            // compared with the sum of the corner normals, because on a curved shape no single
            // corner has to match the face.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{name}: triangle {t / 3} turns the wrong way");
        }
    }

    /// <summary>
    /// Extents are half-sizes, so the 1 × 2 × 3 box gives 0.5, 1, 1.5. The capsule's height of 2
    /// includes its round ends, and the cone's origin lies halfway up, not at its base.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f, 1f, 1.5f)]
    [InlineData("capsule", 0.4f, 1f, 0.4f)]
    [InlineData("cone", 0.6f, 0.75f, 0.6f)]
    [InlineData("plane", 2f, 0f, 1f)]
    public void Shapes_are_centred_on_the_origin_with_their_full_size(string name, float x, float y, float z)
    {
        var mesh = Shape(name);
        Assert.Equal(0f, mesh.BoundsCenter.Length(), 4);
        Assert.Equal(x, mesh.BoundsExtents.X, 4);
        Assert.Equal(y, mesh.BoundsExtents.Y, 4);
        Assert.Equal(z, mesh.BoundsExtents.Z, 4);
    }

    [Fact]
    public void A_factory_hands_out_one_shared_mesh_per_set_of_arguments()
    {
        // Both overloads must lead to the same cached mesh, so a change made to one would show
        // wherever that shape is used.
        Assert.Same(Mesh.Box(1f, 2f, 3f), Mesh.Box(new Vector3(1f, 2f, 3f)));
        Assert.NotSame(Mesh.Sphere(1f), Mesh.Sphere(1f, 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Cylinder(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere(1f, 2));
    }

    [Fact]
    public void A_custom_mesh_gets_normals_out_of_its_clockwise_faces_and_rejects_bad_arrays()
    {
        Vector3[] quad = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];
        var mesh = new Mesh("quad", quad, [0, 1, 2, 0, 2, 3]);
        // For the first triangle, (0, 1, 0) × (1, 1, 0) = (0, 0, -1), so the generated normals
        // face -Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // The three rejected cases are an index count that is no multiple of three, index 4 with
        // only four vertices, and one normal for four vertices.
        Assert.Throws<ArgumentException>(() => new Mesh("short", quad, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("far", quad, [0, 1, 4]));
        Assert.Throws<ArgumentException>(() => new Mesh("normals", quad, [0, 1, 2], normals: [Vector3.UnitY]));
    }

    /// <summary>
    /// A face is in front of the camera when its clockwise front (the game's order) looks at it. Through the camera's
    /// own matrices (which hold the Z mirror), in the order the renderer submits them, those faces must turn
    /// counter-clockwise on screen and the others clockwise: what the graphics card's back-face culling keeps and drops.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 1f, -6f)]
    [InlineData("box", 4f, 5f, 3f)]
    [InlineData("sphere", -5f, -2f, 1f)]
    [InlineData("capsule", 3f, 0.5f, -4f)]
    [InlineData("cone", -2f, 4f, -4f)]
    [InlineData("plane", 1f, 3f, -3f)]
    public void Faces_towards_the_camera_turn_counter_clockwise_on_screen_once_mirrored(string name, float x, float y, float z)
    {
        using var host = TestHost.Create();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.LookAt(Vector3.Zero);
        var mesh = Shape(name);
        var clip = camera.ViewMatrix * camera.ProjectionMatrix;
        var checkedFaces = 0;
        // Both arrays must list the triangles in the same sequence and differ only in winding,
        // because entry t is read from each as the same face.
        var (front, order) = (mesh.Indices.ToArray(), mesh.GetDrawIndices());
        for (var t = 0; t < order.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[front[t]], mesh.Vertices[front[t + 1]], mesh.Vertices[front[t + 2]]);
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), camera.Transform.Position - (a + b + c) / 3f);
            // A face seen almost edge-on has a sign that rounding can flip, so it is skipped; the
            // count at the end makes sure that not all were.
            if (MathF.Abs(facing) < 1e-5f) continue;
            var (pa, pb, pc) = (Ndc(mesh.Vertices[order[t]], clip), Ndc(mesh.Vertices[order[t + 1]], clip), Ndc(mesh.Vertices[order[t + 2]], clip));
            // Twice the signed area on screen: positive means counter-clockwise, with Y pointing
            // up.
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            // The comparisons bind tighter than ==, so this asks whether both signs agree.
            Assert.True(facing > 0f == area > 0f, $"{name}: a face {(facing > 0f ? "towards" : "away from")} the camera has screen area {area}");
            checkedFaces++;
        }
        Assert.True(checkedFaces > 0);
    }

    /// <summary>
    /// Dividing by W is only meaningful for points in front of the camera, so the test positions
    /// keep the whole shape ahead of it.
    /// </summary>
    private static Vector2 Ndc(Vector3 p, Matrix4x4 clip)
    {
        var v = Vector4.Transform(new Vector4(p, 1f), clip);
        return new Vector2(v.X / v.W, v.Y / v.W);
    }

    private static void ForEachTriangle(Mesh mesh, int[] indices, Action<Vector3, Vector3, Vector3> visit)
    {
        for (var t = 0; t < indices.Length; t += 3)
            visit(mesh.Vertices[indices[t]], mesh.Vertices[indices[t + 1]], mesh.Vertices[indices[t + 2]]);
    }

    /// <summary>
    /// Rounding to four places joins seam vertices whose sines and cosines differ in the last
    /// digits. Adding 0 turns negative zero into zero, so that both give one key.
    /// </summary>
    private static Vector3 Key(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
