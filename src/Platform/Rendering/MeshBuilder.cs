using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Collects vertices and triangles for the shape factories.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A rectangle facing <paramref name="normal"/>, its texture upright along <paramref name="up"/> as seen from in front.
    /// In the left-handed frame the viewer's right is <c>cross(normal, up)</c>.
    /// </summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(normal, up) * halfWidth;
        var u = up * halfHeight;
        var bottomLeft = Add(center - right - u, normal, new Vector2(0f, 1f));
        var bottomRight = Add(center + right - u, normal, new Vector2(1f, 1f));
        var topRight = Add(center + right + u, normal, new Vector2(1f, 0f));
        var topLeft = Add(center - right + u, normal, new Vector2(0f, 0f));
        Triangle(bottomLeft, topRight, bottomRight);
        Triangle(bottomLeft, topLeft, topRight);
    }

    /// <summary>
    /// Revolves a profile about Y. Each ring is a radius, a height and the profile's outward normal (radial, vertical);
    /// rings go from the bottom up. Triangles that would collapse onto the axis are left out.
    /// </summary>
    public void Lathe(IReadOnlyList<(float Radius, float Y, Vector2 Normal)> rings, int segments)
    {
        var bottom = rings[0].Y;
        var span = MathF.Max(rings[^1].Y - bottom, 1e-6f);
        var first = _vertices.Count;
        foreach (var ring in rings)
        {
            for (var j = 0; j <= segments; j++)
            {
                var around = Around(j, segments);
                var n = new Vector3(ring.Normal.X * around.X, ring.Normal.Y, ring.Normal.X * around.Z);
                Add(around * ring.Radius + new Vector3(0f, ring.Y, 0f), Vector3.Normalize(n), new Vector2(1f - j / (float)segments, 1f - (ring.Y - bottom) / span));
            }
        }
        var stride = segments + 1;
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            if (MathF.Abs(rings[k + 1].Y - rings[k].Y) < 1e-6f && MathF.Abs(rings[k + 1].Radius - rings[k].Radius) < 1e-6f) continue;
            for (var j = 0; j < segments; j++)
            {
                var a = first + k * stride + j;
                var b = a + 1;
                var d = a + stride;
                var c = d + 1;
                if (rings[k].Radius > 1e-6f) Triangle(a, b, d);
                if (rings[k + 1].Radius > 1e-6f) Triangle(b, c, d);
            }
        }
    }

    /// <summary>A flat round cap at height <paramref name="y"/>, facing up or down.</summary>
    public void Disc(float radius, float y, bool facingUp, int segments)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = _vertices.Count;
        for (var j = 0; j <= segments; j++)
        {
            var around = Around(j, segments);
            Add(around * radius + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + 0.5f * around.X, 0.5f - 0.5f * around.Z));
        }
        for (var j = 0; j < segments; j++)
        {
            if (facingUp) Triangle(center, first + j, first + j + 1);
            else Triangle(center, first + j + 1, first + j);
        }
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray());

    /// <summary>Unit direction in XZ for segment <paramref name="j"/>: 0 points along +Z, a quarter turn along +X.</summary>
    private static Vector3 Around(int j, int segments)
    {
        var angle = MathF.Tau * (j % segments) / segments;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
