using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A merged mesh's triangles sorted by which way they face, so a draw can leave out those that cannot face the eye.
/// Walls facing exactly along +X all have their backs to an eye west of the westmost of them, and so on for the other
/// three directions. The order (+X, +Z, the rest, -Z, -X) keeps whatever is shown in at most two runs of indices
/// from an eye outside the walls' extent (three from between them), so a chunk costs one or two draw calls.
/// </summary>
internal sealed class FacingRanges
{
    private const int Buckets = 5;
    private const int PlusX = 0;
    private const int PlusZ = 1;
    private const int Other = 2;
    private const int MinusZ = 3;
    private const int MinusX = 4;
    private const float Axis = 0.99999f;

    private readonly List<ushort>[] _indices = [new(), new(), new(), new(), new()];
    private readonly int[] _first = new int[Buckets + 1];
    private float _plusXMin = float.MaxValue;
    private float _plusZMin = float.MaxValue;
    private float _minusZMax = float.MinValue;
    private float _minusXMax = float.MinValue;

    public const int MaxRuns = 3;

    public int IndexCount => _indices.Sum(list => list.Count);

    /// <summary>Adds a triangle, its corners in clockwise order seen from its front (the world is left-handed), at positions in the world.</summary>
    public void Add(ushort a, ushort b, ushort c, Vector3 pa, Vector3 pb, Vector3 pc, bool twoSided)
    {
        var bucket = twoSided ? Other : BucketOf(Vector3.Cross(pc - pa, pb - pa));
        var list = _indices[bucket];
        list.Add(a);
        list.Add(b);
        list.Add(c);
        switch (bucket)
        {
            case PlusX: _plusXMin = MathF.Min(_plusXMin, MathF.Min(pa.X, MathF.Min(pb.X, pc.X))); break;
            case MinusX: _minusXMax = MathF.Max(_minusXMax, MathF.Max(pa.X, MathF.Max(pb.X, pc.X))); break;
            case PlusZ: _plusZMin = MathF.Min(_plusZMin, MathF.Min(pa.Z, MathF.Min(pb.Z, pc.Z))); break;
            case MinusZ: _minusZMax = MathF.Max(_minusZMax, MathF.Max(pa.Z, MathF.Max(pb.Z, pc.Z))); break;
        }
    }

    /// <summary>Writes every index, bucket after bucket, and fixes where each bucket starts.</summary>
    public void CopyTo(List<ushort> into)
    {
        for (var i = 0; i < Buckets; i++)
        {
            _first[i] = into.Count;
            into.AddRange(_indices[i]);
        }
        _first[Buckets] = into.Count;
    }

    /// <summary>
    /// The runs of indices (first index, count) that may face <paramref name="eye"/>, at most <see cref="MaxRuns"/>;
    /// returns how many. An empty bucket joins its neighbours' runs.
    /// </summary>
    public int Visible(Vector3 eye, Span<(int First, int Count)> runs)
    {
        Span<bool> shown = [eye.X > _plusXMin, eye.Z > _plusZMin, true, eye.Z < _minusZMax, eye.X < _minusXMax];
        var count = 0;
        var open = -1;
        for (var i = 0; i <= Buckets; i++)
        {
            var keep = i < Buckets && (shown[i] || _first[i] == _first[i + 1]);
            if (keep && open < 0) open = i;
            if (keep || open < 0) continue;
            if (_first[i] > _first[open]) runs[count++] = (_first[open], _first[i] - _first[open]);
            open = -1;
        }
        return count;
    }

    private static int BucketOf(Vector3 normal)
    {
        var length = normal.Length();
        if (length < 1e-12f) return Other;
        var n = normal / length;
        if (n.X > Axis) return PlusX;
        if (n.X < -Axis) return MinusX;
        if (n.Z > Axis) return PlusZ;
        if (n.Z < -Axis) return MinusZ;
        return Other;
    }
}
