using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// The UI's TrueType fonts, regular and bold, loaded on first use at a few pixel sizes so text is drawn from glyphs
/// close to its size. Looks for DejaVu Sans (then Liberation Sans, then Arial) in the usual font folders; when none
/// loads, Raylib's built-in font stands in, so drawing never fails.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96];
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf"];
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = new();
    private readonly int[] _codepoints = Codepoints();
    private readonly Lazy<string?> _regularPath = new(() => Locate(RegularNames));
    private readonly Lazy<string?> _boldPath = new(() => Locate(BoldNames));

    /// <summary>The font to draw text of a pixel size with: the loaded size just above it.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s < pixelSize) continue;
            size = s;
            break;
        }
        if (_loaded.TryGetValue((bold, size), out var font)) return font;
        font = Load(bold ? _boldPath.Value ?? _regularPath.Value : _regularPath.Value, size);
        _loaded[(bold, size)] = font;
        return font;
    }

    /// <summary>Letter spacing: none for TrueType glyphs, a tenth of the size for the built-in bitmap font.</summary>
    public static float Spacing(Font font, float pixelSize) => IsBuiltIn(font) ? pixelSize / 10f : 0f;

    private Font Load(string? path, int size)
    {
        if (path is null) return GetFontDefault();
        var font = LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (!IsFontValid(font)) return GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static bool IsBuiltIn(Font font) => font.Texture.Id == GetFontDefault().Texture.Id;

    private static string? Locate(string[] names)
    {
        foreach (var name in names)
        foreach (var folder in Folders())
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/share/fonts/truetype/liberation";
        yield return "/usr/share/fonts/liberation-sans";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the UI writes (arrows, dashes, ellipsis, bullets).</summary>
    private static int[] Codepoints() =>
        Enumerable.Range(32, 95)
            .Concat(Enumerable.Range(160, 96))
            .Concat(['–', '—', '‘', '’', '“', '”', '•', '…', '€', '×', '←', '↑', '→', '↓', '✓', '◀', '▶', '↺'])
            .ToArray();

    public void Dispose()
    {
        foreach (var font in _loaded.Values.Where(f => !IsBuiltIn(f)).DistinctBy(f => f.Texture.Id)) UnloadFont(font);
        _loaded.Clear();
    }
}
