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
    private readonly Vector3[] _samples;
    private readonly Vector3[] _directions;
    private readonly Quaternion[] _facings;

    public SplinePath(IReadOnlyList<Vector3> points, bool closed)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        _points = [.. points];
        Closed = closed;
        var segments = closed ? _points.Length : _points.Length - 1;
        _samples = new Vector3[segments * SamplesPerSegment + 1];
        _lengths = new float[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] = Curve((float)i / SamplesPerSegment);
            if (i > 0) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
        // Travel is straight between samples, so each span's heading is worked out once, not per follower per frame.
        _directions = new Vector3[_samples.Length];
        _facings = new Quaternion[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            _directions[i] = SpanDirection(i);
            _facings[i] = Rotations.LookRotation(_directions[i]);
        }
    }

    public bool Closed { get; }

    public IReadOnlyList<Vector3> Points => _points;

    public float Length => _lengths[^1];

    /// <summary>The point at a distance along the path; a loop wraps round, an open path stops at its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(_samples[i], _samples[Math.Min(i + 1, _samples.Length - 1)], t);
    }

    /// <summary>The direction of travel at a distance along the path.</summary>
    public Vector3 DirectionAt(float distance) => _directions[Locate(distance).Index];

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
        var point = Vector3.Lerp(_samples[i], _samples[Math.Min(i + 1, _samples.Length - 1)], t);
        return (point, _directions[i] == Vector3.Zero ? null : _facings[i]);
    }

    private Vector3 SpanDirection(int i)
    {
        var j = Math.Min(i + 1, _samples.Length - 1);
        if (j == i) i = Math.Max(0, j - 1);
        return GameMath.SafeNormalize(_samples[j] - _samples[i]);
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
        var span = _lengths[index + 1] - _lengths[index];
        return (index, span <= 1e-6f ? 0f : Math.Clamp((d - _lengths[index]) / span, 0f, 1f));
    }

    /// <summary>Strictly between the ends of a span, where the search could give no other answer.</summary>
    private bool Inside(int index, float d) => index >= 0 && index < _samples.Length - 1 && _lengths[index] < d && d < _lengths[index + 1];

    private int Search(float d)
    {
        var index = Array.BinarySearch(_lengths, d);
        if (index < 0) index = ~index - 1;
        return Math.Clamp(index, 0, _samples.Length - 2);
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
}
