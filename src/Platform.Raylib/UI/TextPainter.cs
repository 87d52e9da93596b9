/*
 * Works in two stages: LayoutOf settles the font size and the line breaks, then Draw places each
 * line by the text's alignment. The costly first stage runs again only when the LayoutKey differs
 * from the one stored for that Text. Both stages take font and spacing from UiFonts for the same
 * size, so the widths used for breaking match what is drawn. Colour, tint, alignment and shadow
 * are read at each draw and need no new layout.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>Draws texts: lines, alignment, shadow and best fit, with each text's layout kept until it changes.</summary>
internal sealed class TextPainter(UiFonts fonts)
{
    /// <summary>
    /// Keyed by object identity and held weakly, so a layout does not keep its Text alive.
    /// </summary>
    private readonly ConditionalWeakTable<Text, Layout> _layouts = new();

    public void Draw(Text text, ScreenRect rect, float scale, Color tint, bool fit)
    {
        if (text.text.Length == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        var layout = LayoutOf(text, rect, scale, fit);
        var font = fonts.Get(text.Bold, layout.Size);
        var spacing = UiFonts.Spacing(font, layout.Size);
        var step = layout.Size * text.LineSpacing;
        var block = TextLayout.BlockHeight(layout.Lines.Count, layout.Size, text.LineSpacing);
        var y = Vertical(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) * 0.5f,
            _ => rect.YMax - block,
        };
        var color = UiColors.ToRaylib(text.Color, tint);
        // Scaled by the alpha of text and tint, so the shadow fades out with its text.
        var shadow = Colors.ToRaylib(new Color(0f, 0f, 0f, 0.55f * text.Color.A * tint.A));
        var offset = MathF.Max(1f, layout.Size * 0.06f);
        foreach (var line in layout.Lines)
        {
            var width = MeasureTextEx(font, line, layout.Size, spacing).X;
            var x = Horizontal(text.Alignment) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors do not
            // add up over many lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.Shadow) DrawTextEx(font, line, at + new Vector2(offset, offset), layout.Size, spacing, shadow);
            DrawTextEx(font, line, at, layout.Size, spacing, color);
            y += step;
        }
    }

    private Layout LayoutOf(Text text, ScreenRect rect, float scale, bool fit)
    {
        // Must hold every input that Build reads, or a change to one would leave an old layout in
        // use. Sizes go in already scaled, so a new scale also counts as a change.
        var key = new LayoutKey(text.text, rect.Width, rect.Height, text.FontSize * scale, text.MinFontSize * scale, text.Bold, text.Wrap, fit, text.LineSpacing);
        if (_layouts.TryGetValue(text, out var cached) && cached.Key == key) return cached;
        var layout = Build(key);
        _layouts.AddOrUpdate(text, layout);
        return layout;
    }

    private Layout Build(LayoutKey key)
    {
        List<string> LinesAt(float size)
        {
            var font = fonts.Get(key.Bold, size);
            var spacing = UiFonts.Spacing(font, size);
            return TextLayout.Lines(key.Text, key.Width, key.Wrap, s => MeasureTextEx(font, s, size, spacing).X);
        }

        bool Fits(float size)
        {
            var lines = LinesAt(size);
            if (TextLayout.BlockHeight(lines.Count, size, key.LineSpacing) > key.Height + 0.5f) return false;
            var font = fonts.Get(key.Bold, size);
            var spacing = UiFonts.Spacing(font, size);
            // Needed even after wrapping, since a word wider than the box is kept whole on its own
            // line.
            return lines.All(l => MeasureTextEx(font, l, size, spacing).X <= key.Width + 0.5f);
        }

        // When even the smallest size does not fit, that size is used and the text overflows.
        var size = key.Fit ? TextLayout.LargestFitting(Math.Min(key.MinSize, key.Size), key.Size, Fits) : key.Size;
        // Breaks the lines afresh, as the last size the search tried may not be the one it
        // returned.
        return new Layout(key, size, LinesAt(size));
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAnchor a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;

    private readonly record struct LayoutKey(string Text, float Width, float Height, float Size, float MinSize, bool Bold, bool Wrap, bool Fit, float LineSpacing);

    private sealed record Layout(LayoutKey Key, float Size, List<string> Lines);
}
