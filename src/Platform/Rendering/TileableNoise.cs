/*
 * Lattice fills a square grid with seeded random values, and Sample blends the four around a point
 * given in cell units. Both need the same cell count, since it is the row stride and the wrapping
 * period.
 */
namespace Ironshift.Platform;

/// <summary>Value noise on a wrapping lattice, so a noise texture tiles without seams.</summary>
internal static class TileableNoise
{
    public static float[] Lattice(int seed, int cells)
    {
        var random = new Random(seed);
        var values = new float[cells * cells];
        for (var i = 0; i < values.Length; i++) values[i] = (float)random.NextDouble();
        return values;
    }

    public static float Sample(float[] lattice, int cells, float x, float y)
    {
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (Smooth(x - x0), Smooth(y - y0));
        float At(int i, int j) => lattice[Wrap(j, cells) * cells + Wrap(i, cells)];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells meet without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>
    /// The remainder keeps the sign of i, so n is added: -1 with n = 8 gives 7.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
