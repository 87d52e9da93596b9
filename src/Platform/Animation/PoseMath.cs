using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Quaternion blending for poses, which blend many bones a frame through small angles.</summary>
internal static class PoseMath
{
    /// <summary>Spherical interpolation by the shorter way; see <see cref="SlerpWeights"/>, which serves many bones blended by one factor.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => new SlerpWeights(t).Between(from, to);
}
