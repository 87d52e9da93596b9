using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Quaternion blending for poses, which blend many bones a frame through small angles.</summary>
internal static class PoseMath
{
    /// <summary>Below this cosine of the half angle between two rotations (about 40 degrees) the series needs more terms than it has.</summary>
    private const float SeriesFloor = 0.77f;

    /// <summary>
    /// Spherical interpolation by the shorter way, as accurate as <see cref="Quaternion.Slerp"/>. Clips of one blend turn a bone
    /// by nearly the same amount, and for such angles a short series in the cosine stands in for an arc cosine and three sines.
    /// </summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t)
    {
        var cos = Quaternion.Dot(from, to);
        if (cos < 0f)
        {
            cos = -cos;
            to = Quaternion.Negate(to);
        }
        if (cos < SeriesFloor) return Quaternion.Slerp(from, to, t);
        var d = cos - 1f;
        return from * SinRatio(1f - t, d) + to * SinRatio(t, d);
    }

    /// <summary>sin(tθ) / sin θ for cos θ = 1 + <paramref name="d"/>: its series in d, whose terms fall by a factor of about d/2 each.</summary>
    private static float SinRatio(float t, float d)
    {
        var t2 = t * t;
        var s = 1f + d * (t2 - 36f) * (1f / 78f);
        s = 1f + d * (t2 - 25f) * (1f / 55f) * s;
        s = 1f + d * (t2 - 16f) * (1f / 36f) * s;
        s = 1f + d * (t2 - 9f) * (1f / 21f) * s;
        s = 1f + d * (t2 - 4f) * (1f / 10f) * s;
        s = 1f + d * (t2 - 1f) * (1f / 3f) * s;
        return t * s;
    }
}
