/*
 * Checks PoseMath.Slerp against a slower slerp computed in double precision. The theory builds two
 * rotations a known angle apart, optionally negates the second, and compares the four components
 * directly, so the sign of the result matters as well as the rotation.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Animation;

public sealed class PoseMathTests
{
    /// <summary>Slerp worked out in double precision, the shorter way round.</summary>
    private static Vector4 Reference(Quaternion a, Quaternion b, double t)
    {
        double cos = (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W;
        var sign = cos < 0 ? -1.0 : 1.0;
        // Min guards against a dot product rounded above 1, for which Acos returns NaN. The angle
        // is half the turn: rotations 60 degrees apart give 30 here.
        var angle = Math.Acos(Math.Min(1.0, Math.Abs(cos)));
        var (wa, wb) = angle < 1e-9 ? (1 - t, t) : (Math.Sin((1 - t) * angle) / Math.Sin(angle), Math.Sin(t * angle) / Math.Sin(angle));
        wb *= sign;
        return new Vector4((float)(a.X * wa + b.X * wb), (float)(a.Y * wa + b.Y * wb), (float)(a.Z * wa + b.Z * wb), (float)(a.W * wa + b.W * wb));
    }

    [Theory]
    [InlineData(0f, 0.5f, false)]
    [InlineData(2f, 0.025f, false)]
    [InlineData(30f, 0.3f, false)]
    [InlineData(78f, 0.5f, false)]
    [InlineData(79f, 0.975f, false)]
    [InlineData(81f, 0.5f, false)]
    [InlineData(150f, 0.7f, false)]
    [InlineData(40f, 0.5f, true)]
    [InlineData(60f, 1f, true)]
    [InlineData(60f, 0f, false)]
    public void Blending_two_turns_follows_the_arc_between_them(float degreesApart, float t, bool oppositeSign)
    {
        var from = Rotations.Euler(20f, -35f, 10f);
        var to = Quaternion.Normalize(from * Rotations.AngleAxis(degreesApart, Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f))));
        // A negated quaternion is the same rotation but makes the dot product negative. At t = 1
        // the expected value is therefore the rotation before negation.
        if (oppositeSign) to = Quaternion.Negate(to);
        var q = PoseMath.Slerp(from, to, t);
        var expected = Reference(from, to, t);
        Assert.True(Vector4.Distance(expected, new Vector4(q.X, q.Y, q.Z, q.W)) < 1e-6f, $"expected {expected}, got {q}");
    }
}
