using System.Collections.Concurrent;

namespace Ironshift.Platform;

/// <summary>
/// A picture made in code, tiled across a surface by its material. Row 0 is the top of the picture.
/// The factories hand out one shared instance per set of arguments.
/// </summary>
public sealed class Texture
{
    private static readonly ConcurrentDictionary<string, Texture> Patterns = new();

    private readonly byte[] _rgba;

    /// <summary>A texture whose pixel (x, y) is <paramref name="pixel"/>(x, y).</summary>
    public Texture(string name, int width, int height, Func<int, int, Color> pixel, bool smooth = true)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1×1, not {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        Smooth = smooth;
        _rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Write((y * width + x) * 4, pixel(x, y));
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Blends between pixels seen up close; false keeps hard pixel edges (checkers). Distant surfaces always blend.</summary>
    public bool Smooth { get; }

    internal ReadOnlySpan<byte> Rgba => _rgba;

    public Color GetPixel(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>A board of <paramref name="cells"/>×<paramref name="cells"/> squares, light and a little darker unless told.</summary>
    public static Texture Checker(int cells = 8, Color? light = null, Color? dark = null, int size = 64)
    {
        var (a, b) = (light ?? Color.White, dark ?? new Color(0.8f, 0.8f, 0.8f));
        return Patterns.GetOrAdd($"checker {cells} {a} {b} {size}", key =>
            new Texture(key, size, size, (x, y) => ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b, smooth: false));
    }

    /// <summary><paramref name="count"/> bands across the picture; <paramref name="duty"/> is the share of each band in the first colour.</summary>
    public static Texture Stripes(int count = 8, Color? first = null, Color? second = null, bool vertical = false, float duty = 0.5f, int size = 64)
    {
        var (a, b) = (first ?? Color.White, second ?? new Color(0.75f, 0.75f, 0.75f));
        return Patterns.GetOrAdd($"stripes {count} {a} {b} {vertical} {duty} {size}", key => new Texture(key, size, size, (x, y) =>
        {
            var along = (vertical ? x : y) + 0.5f;
            var phase = along * count / size % 1f;
            return phase < duty ? a : b;
        }));
    }

    /// <summary>Smooth value noise that tiles, blending two colours; <paramref name="cells"/> sets how coarse it is.</summary>
    public static Texture Noise(int seed = 1, Color? low = null, Color? high = null, int cells = 8, int size = 64)
    {
        var (a, b) = (low ?? new Color(0.78f, 0.78f, 0.78f), high ?? Color.White);
        return Patterns.GetOrAdd($"noise {seed} {a} {b} {cells} {size}", key =>
        {
            var lattice = TileableNoise.Lattice(seed, cells);
            return new Texture(key, size, size, (x, y) => Color.Lerp(a, b, TileableNoise.Sample(lattice, cells, (x + 0.5f) * cells / size, (y + 0.5f) * cells / size)));
        });
    }

    private void Write(int i, Color c)
    {
        _rgba[i] = ToByte(c.R);
        _rgba[i + 1] = ToByte(c.G);
        _rgba[i + 2] = ToByte(c.B);
        _rgba[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
