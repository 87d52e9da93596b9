using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// <see cref="PoseMath.Slerp"/> by one factor, for the many bones a pose blends by it: the parts of the series that hang
/// on the factor alone are worked out once, so each bone pays only for its own angle.
/// </summary>
internal readonly struct SlerpWeights
{
    /// <summary>Below this cosine of the half angle between two rotations (about 40 degrees) the series needs more terms than it has.</summary>
    private const float SeriesFloor = 0.77f;

    private readonly float _t;
    private readonly Series _from;
    private readonly Series _to;

    public SlerpWeights(float t)
    {
        _t = t;
        _from = new Series(1f - t);
        _to = new Series(t);
    }

    /// <summary>
    /// Spherical interpolation by the shorter way, as accurate as <see cref="Quaternion.Slerp"/>. Clips of one blend turn a bone
    /// by nearly the same amount, and for such angles a short series in the cosine stands in for an arc cosine and three sines.
    /// </summary>
    public Quaternion Between(Quaternion from, Quaternion to)
    {
        var cos = Quaternion.Dot(from, to);
        if (cos < 0f)
        {
            cos = -cos;
            to = Quaternion.Negate(to);
        }
        if (cos < SeriesFloor) return Quaternion.Slerp(from, to, _t);
        var d = cos - 1f;
        return from * _from.At(d) + to * _to.At(d);
    }

    /// <summary>sin(tθ) / sin θ for cos θ = 1 + d, as a series in d whose terms fall by a factor of about d/2 each.</summary>
    private readonly struct Series
    {
        private readonly float _t, _c1, _c2, _c3, _c4, _c5, _c6;

        public Series(float t)
        {
            var t2 = t * t;
            _t = t;
            _c1 = (t2 - 1f) * (1f / 3f);
            _c2 = (t2 - 4f) * (1f / 10f);
            _c3 = (t2 - 9f) * (1f / 21f);
            _c4 = (t2 - 16f) * (1f / 36f);
            _c5 = (t2 - 25f) * (1f / 55f);
            _c6 = (t2 - 36f) * (1f / 78f);
        }

        /// <summary>Each step one fused multiply-add, so a bone waits on six of them in a row rather than twelve operations.</summary>
        public float At(float d)
        {
            var s = MathF.FusedMultiplyAdd(d, _c6, 1f);
            s = MathF.FusedMultiplyAdd(d * _c5, s, 1f);
            s = MathF.FusedMultiplyAdd(d * _c4, s, 1f);
            s = MathF.FusedMultiplyAdd(d * _c3, s, 1f);
            s = MathF.FusedMultiplyAdd(d * _c2, s, 1f);
            s = MathF.FusedMultiplyAdd(d * _c1, s, 1f);
            return _t * s;
        }
    }
}
