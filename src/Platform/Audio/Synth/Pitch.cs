namespace Ironshift.Platform;

/// <summary>Note names and numbers: MIDI numbering, where "C4" is 60 and "A4" (440 Hz) is 69.</summary>
public static class Pitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float Frequency(string name) => Frequency(Parse(name));

    /// <summary>Parses "C4", "F#3" or "Bb2" (letter, optional sharp or flat, octave).</summary>
    public static int Parse(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{name}' is not a note; write a letter A-G, an optional # or b, and an octave, like \"F#3\".");
        var semitone = Semitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave)) throw new FormatException($"'{name}' has no octave; write it like \"C4\".");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>A frequency moved by a number of cents (hundredths of a semitone).</summary>
    public static float Detune(float frequency, float cents) => frequency * MathF.Pow(2f, cents / 1200f);
}
