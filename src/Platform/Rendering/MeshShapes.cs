/*
 * Builds meshes centred on the origin, each factory filling its own MeshBuilder and naming the
 * result after its arguments. Flat faces are quads given by centre, normal, up direction and half
 * extents. Round shapes sweep a profile of (distance from the axis, height, normal) points, listed
 * bottom to top, through Lathe, and Disc closes flat ends.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>The geometry behind <see cref="Mesh"/>'s shape factories.</summary>
internal static class MeshShapes
{
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        // Y is the normal here, so Z serves as the up direction and h.Z as the second half extent.
        b.Quad(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        return b.Build($"box {size}");
    }

    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f);
        return b.Build($"plane {width} {depth}");
    }

    public static Mesh Sphere(float radius, int segments)
    {
        // 16 segments give 12 rings, hence 13 profile points from pole to pole; the minimum of 2
        // keeps a ring between the poles.
        var rings = Math.Max(2, segments * 3 / 4);
        var profile = new List<(float, float, Vector2)>();
        for (var k = 0; k <= rings; k++) profile.Add(Arc(radius, 0f, -MathF.PI / 2 + MathF.PI * k / rings));
        var b = new MeshBuilder();
        b.Lathe(profile, segments);
        return b.Build($"sphere {radius} {segments}");
    }

    public static Mesh Capsule(float radius, float height, int segments)
    {
        var half = height * 0.5f - radius;
        var capRings = Math.Max(2, segments / 4);
        var profile = new List<(float, float, Vector2)>();
        // Both loops include the equator, at -half and then at +half, so the sweep between those
        // two rings forms the straight side. Radius 0.5 and height 2 give half = 0.5.
        for (var k = 0; k <= capRings; k++) profile.Add(Arc(radius, -half, -MathF.PI / 2 + MathF.PI / 2 * k / capRings));
        for (var k = 0; k <= capRings; k++) profile.Add(Arc(radius, half, MathF.PI / 2 * k / capRings));
        var b = new MeshBuilder();
        b.Lathe(profile, segments);
        return b.Build($"capsule {radius} {height} {segments}");
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var h = height * 0.5f;
        var b = new MeshBuilder();
        b.Lathe([(radius, -h, Vector2.UnitX), (radius, h, Vector2.UnitX)], segments);
        b.Disc(radius, h, facingUp: true, segments);
        b.Disc(radius, -h, facingUp: false, segments);
        return b.Build($"cylinder {radius} {height} {segments}");
    }

    public static Mesh Cone(float radius, float height, int segments)
    {
        var h = height * 0.5f;
        // Perpendicular to the side, which runs along (-radius, height): radius 3 and height 4
        // give (0.8, 0.6).
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        b.Lathe([(radius, -h, slant), (0f, h, slant)], segments);
        b.Disc(radius, -h, facingUp: false, segments);
        return b.Build($"cone {radius} {height} {segments}");
    }

    /// <summary>A ring of a sphere of <paramref name="radius"/> centred at height <paramref name="centerY"/>, at latitude <paramref name="latitude"/>.</summary>
    private static (float, float, Vector2) Arc(float radius, float centerY, float latitude)
    {
        var (sin, cos) = MathF.SinCos(latitude);
        // Rounding leaves a tiny cosine at ±π/2; snapping it to zero puts the poles exactly on the
        // axis.
        if (MathF.Abs(cos) < 1e-6f) cos = 0f;
        return (radius * cos, centerY + radius * sin, new Vector2(cos, sin));
    }
}
