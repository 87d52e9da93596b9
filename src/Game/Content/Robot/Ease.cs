namespace Ironshift.Game.Content;

/// <summary>Shaping of time for procedural clips.</summary>
internal static class Ease
{
    public const float Tau = MathF.PI * 2f;

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Fraction(float t) => t - MathF.Floor(t);

    /// <summary>Where <paramref name="t"/> lies between <paramref name="from"/> and <paramref name="to"/>, from 0 to 1.</summary>
    public static float Between(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    /// <summary>A value eased smoothly from key to key: (time, value) pairs in time order; it holds before the first and after the last.</summary>
    public static float Keys(float t, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return v0 + (v1 - v0) * Smooth((t - t0) / (t1 - t0));
        }
        return keys[^1].Value;
    }

    /// <summary>Cubic from <paramref name="a"/> to <paramref name="b"/> leaving and arriving with the given slopes (per unit of t).</summary>
    public static float Hermite(float a, float b, float slopeA, float slopeB, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a + (t3 - 2f * t2 + t) * slopeA + (-2f * t3 + 3f * t2) * b + (t3 - t2) * slopeB;
    }
}
