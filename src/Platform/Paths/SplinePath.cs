using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A smooth curve through a list of points (a uniform Catmull-Rom spline), open or closed into a loop,
/// sampled by distance along it. Corners are rounded between points.
/// </summary>
public sealed class SplinePath
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly Piece[] _spans;

    public SplinePath(IReadOnlyList<Vector3> points, bool closed)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        _points = [.. points];
        Closed = closed;
        var segments = closed ? _points.Length : _points.Length - 1;
        var samples = new Vector3[segments * SamplesPerSegment + 1];
        _lengths = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Curve((float)i / SamplesPerSegment);
            if (i > 0) _lengths[i] = _lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
        // Travel is straight between samples, so each span's heading is worked out once, not per follower per frame;
        // all a follower reads of a span sits together, as a street of them reads a span each per frame.
        _spans = new Piece[samples.Length - 1];
        for (var i = 0; i < _spans.Length; i++)
        {
            var direction = GameMath.SafeNormalize(samples[i + 1] - samples[i]);
            _spans[i] = new Piece(samples[i], samples[i + 1], _lengths[i], _lengths[i + 1], direction, Rotations.LookRotation(direction));
        }
    }

    public bool Closed { get; }

    public IReadOnlyList<Vector3> Points => _points;

    public float Length => _lengths[^1];

    /// <summary>The point at a distance along the path; a loop wraps round, an open path stops at its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(_spans[i].Start, _spans[i].End, t);
    }

    /// <summary>The direction of travel at a distance along the path.</summary>
    public Vector3 DirectionAt(float distance) => _spans[Locate(distance).Index].Direction;

    /// <summary>
    /// The point at a distance and the rotation that faces the way of travel there, found in one search;
    /// no facing where the path does not move (two points on top of each other).
    /// </summary>
    public (Vector3 Point, Quaternion? Facing) PoseAt(float distance)
    {
        var hint = -1;
        return PoseAt(distance, ref hint);
    }

    /// <summary>
    /// As <see cref="PoseAt(float)"/>, looking first at the span a follower was on last time (and the one after it),
    /// which is where it nearly always still is, before searching the whole path; <paramref name="span"/> is updated.
    /// </summary>
    public (Vector3 Point, Quaternion? Facing) PoseAt(float distance, ref int span)
    {
        var (i, t) = Locate(distance, ref span);
        ref readonly var s = ref _spans[i];
        return (Vector3.Lerp(s.Start, s.End, t), s.Direction == Vector3.Zero ? null : s.Facing);
    }

    /// <summary>A distance on a loop brought into [0, length); on an open path clamped to its ends.</summary>
    public float Wrap(float distance)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        // A follower's distance is usually on the path already; the remainder would give it back unchanged.
        if (distance >= 0f && distance < length) return distance;
        if (!Closed) return Math.Clamp(distance, 0f, length);
        var d = distance % length;
        return d < 0f ? d + length : d;
    }

    private (int Index, float T) Locate(float distance)
    {
        var hint = -1;
        return Locate(distance, ref hint);
    }

    private (int Index, float T) Locate(float distance, ref int hint)
    {
        var d = Wrap(distance);
        var index = Inside(hint, d) ? hint : Inside(hint + 1, d) ? hint + 1 : Search(d);
        hint = index;
        ref readonly var s = ref _spans[index];
        var span = s.To - s.From;
        return (index, span <= 1e-6f ? 0f : Math.Clamp((d - s.From) / span, 0f, 1f));
    }

    /// <summary>Strictly between the ends of a span, where the search could give no other answer.</summary>
    private bool Inside(int index, float d) => (uint)index < (uint)_spans.Length && _spans[index].From < d && d < _spans[index].To;

    private int Search(float d)
    {
        var index = Array.BinarySearch(_lengths, d);
        if (index < 0) index = ~index - 1;
        return Math.Clamp(index, 0, _spans.Length - 1);
    }

    /// <summary>The curve at a parameter counted in segments from the first point.</summary>
    private Vector3 Curve(float u)
    {
        var segment = Math.Min((int)u, (Closed ? _points.Length : _points.Length - 1) - 1);
        var t = u - segment;
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 Point(int i)
    {
        var n = _points.Length;
        if (Closed) return _points[((i % n) + n) % n];
        if (i < 0) return 2f * _points[0] - _points[1];
        if (i >= n) return 2f * _points[n - 1] - _points[n - 2];
        return _points[i];
    }

    /// <summary>A straight piece between two samples: its ends, where it lies along the path, and the way it heads.</summary>
    private readonly record struct Piece(Vector3 Start, Vector3 End, float From, float To, Vector3 Direction, Quaternion Facing);
}
