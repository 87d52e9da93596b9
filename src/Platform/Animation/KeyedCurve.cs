/*
 * Sorts its keys once at construction, and Evaluate relies on that order to find the segment
 * around a time. Smooth curves then pass the segment's ends and their Tangent slopes to Hermite.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A vector value over time, through keyframes; before the first and after the last it holds.</summary>
public sealed class KeyedCurve
{
    private readonly Keyframe[] _keys;

    public KeyedCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        Interpolation = interpolation;
        // The sort is stable and makes a new array, so keys with equal times keep the order given.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static KeyedCurve Linear(params Keyframe[] keys) => new(CurveInterpolation.Linear, keys);

    public static KeyedCurve Smooth(params Keyframe[] keys) => new(CurveInterpolation.Smooth, keys);

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>
    /// Time of the last key, not the span from the first.
    /// </summary>
    public float Duration => _keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        // Stops with a.Time <= time < b.Time, so the division below never meets a zero span, even
        // among keys sharing a time.
        var i = 0;
        while (_keys[i + 1].Time <= time) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        var t = (time - a.Time) / (b.Time - a.Time);
        return Interpolation switch
        {
            CurveInterpolation.Linear => Vector3.Lerp(a.Value, b.Value, t),
            CurveInterpolation.Step => a.Value,
            _ => Hermite(a, b, Tangent(i), Tangent(i + 1), t),
        };
    }

    /// <summary>Catmull–Rom slope at a key, per second; flat at the ends so the curve eases in and out.</summary>
    private Vector3 Tangent(int i)
    {
        // Interior keys take the slope between their neighbours: x values 0, 2, 6 at times 0, 1, 3
        // give (6 - 0) / 3 = 2 at the middle key.
        if (i == 0 || i == _keys.Length - 1) return Vector3.Zero;
        var span = _keys[i + 1].Time - _keys[i - 1].Time;
        return span <= 0f ? Vector3.Zero : (_keys[i + 1].Value - _keys[i - 1].Value) / span;
    }

    private static Vector3 Hermite(Keyframe a, Keyframe b, Vector3 slopeA, Vector3 slopeB, float t)
    {
        // Slopes are per second while t runs 0 to 1, so each is scaled by the segment's seconds.
        var span = b.Time - a.Time;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * span * slopeA
            + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * span * slopeB;
    }
}
