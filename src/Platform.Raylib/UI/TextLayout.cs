namespace Ironshift.Platform.Raylib;

/// <summary>Breaks text into lines and finds the largest size at which it fits a box.</summary>
internal static class TextLayout
{
    /// <summary>Lines of the text: its own line breaks, and with <paramref name="wrap"/> greedy breaks between words.</summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && width(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Height of a block of lines at a size: one size for the first line, a line step for each further one.</summary>
    public static float BlockHeight(int lines, float size, float lineSpacing) => size + (lines - 1) * size * lineSpacing;

    /// <summary>The largest size from <paramref name="min"/> to <paramref name="max"/> (to a tenth of a pixel) for which <paramref name="fits"/> holds; min when none does.</summary>
    public static float LargestFitting(float min, float max, Func<float, bool> fits)
    {
        if (max <= min || fits(max)) return max;
        float low = min, high = max;
        while (high - low > 0.1f)
        {
            var mid = (low + high) * 0.5f;
            if (fits(mid)) low = mid; else high = mid;
        }
        return low;
    }
}
