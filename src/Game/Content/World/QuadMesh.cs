using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Collects flat rectangles into one mesh, so many small details cost one renderer.</summary>
internal sealed class QuadMesh
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int QuadCount => _indices.Count / 6;

    /// <summary>A rectangle facing <paramref name="normal"/>, <paramref name="halfWidth"/> across and <paramref name="halfHeight"/> along <paramref name="up"/>.</summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(normal, up) * halfWidth;
        var u = up * halfHeight;
        var first = _vertices.Count;
        _vertices.AddRange([center - right - u, center - right + u, center + right + u, center + right - u]);
        for (var i = 0; i < 4; i++) _normals.Add(normal);
        _indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>A triangle whose corners turn clockwise seen from the side <paramref name="normal"/> points to.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var first = _vertices.Count;
        _vertices.AddRange([a, b, c]);
        for (var i = 0; i < 3; i++) _normals.Add(normal);
        _indices.AddRange([first, first + 1, first + 2]);
    }

    /// <summary>A rectangle lying flat at height <paramref name="y"/>, facing up, <paramref name="sizeX"/> by <paramref name="sizeZ"/>.</summary>
    public void Flat(float x, float y, float z, float sizeX, float sizeZ) =>
        Quad(new Vector3(x, y, z), Vector3.UnitY, Vector3.UnitZ, sizeX * 0.5f, sizeZ * 0.5f);

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _indices.ToArray(), _normals.ToArray());
}
