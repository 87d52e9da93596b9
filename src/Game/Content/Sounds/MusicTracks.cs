using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The three music loops, eight bars each: a bright anthem for the main menu, a laid-back groove for the
/// selection screens, a driving riff for the levels. Sixteen steps a bar.
/// </summary>
internal static class MusicTracks
{
    private const int Bar = 16;
    private const int Bars = 8;

    public static void AddTo(IDictionary<string, SoundRecipe> recipes)
    {
        recipes[SoundNames.MenuMusic] = new(Menu, IsLoop: true);
        recipes[SoundNames.SelectionMusic] = new(Selection, IsLoop: true);
        recipes[SoundNames.LevelMusic] = new(Level, IsLoop: true);
    }

    /// <summary>C major at 120 bpm: pad chords, octave bass, a singing lead, a straight rock beat.</summary>
    private static SampleBuffer Menu()
    {
        string[] roots = ["C", "G", "A", "F", "C", "G", "F", "G"];
        string[] chords = ["C4+E4+G4", "B3+D4+G4", "A3+C4+E4", "A3+C4+F4", "C4+E4+G4", "B3+D4+G4", "A3+C4+F4", "B3+D4+G4"];
        return new Sequence(120f, 4, Bar * Bars)
            .AddPattern(Band.Pad, Rhythm("x---------------", chords))
            .AddPattern(Band.Bass, Rhythm("x-x-o-x-x-x-o-x-", Octave(roots, 2), Octave(roots, 3)))
            .AddPattern(Band.Lead, string.Join(' ',
                "E5 - - - G5 - - - C6 - - - B5 - A5 -", "G5 - - - - - - - D5 - - - G5 - - -",
                "A5 - - - C6 - - - E6 - - - D6 - C6 -", "A5 - - - - - - - F5 - - - A5 - C6 -",
                "E6 - - - D6 - C6 - G5 - - - E5 - G5 -", "D6 - - - B5 - - - G5 - - - B5 - D6 -",
                "C6 - - - A5 - - - F5 - - - A5 - - -", "B5 - - - - - - - D6 - - - - - - -"))
            .AddPattern(Band.Kick, "X . . . . . . . X . X . . . . .", times: Bars)
            .AddPattern(Band.Snare, ". . . . X . . . . . . . X . . .", times: Bars - 1)
            .AddPattern(Band.Snare, ". . . . X . . . . . . . X x X X", startStep: Bar * (Bars - 1))
            .AddPattern(Band.Hat, "x . X . x . X . x . X . x . X .", times: Bars)
            .AddPattern(Band.Crash, "X", velocity: 0.8f)
            .Render(Sfx.Rate).Normalize(1f).SoftClip(1.2f).Normalize(0.8f);
    }

    /// <summary>A minor at 100 bpm: electric-piano chords off the beat, a round bass, bell arpeggios, a half-time beat.</summary>
    private static SampleBuffer Selection()
    {
        string[] roots = ["A", "F", "C", "G", "A", "F", "C", "E"];
        string[] chords = ["A3+C4+E4+G4", "F3+A3+C4+E4", "E3+G3+C4+B4", "D3+G3+B3+E4", "A3+C4+E4+G4", "F3+A3+C4+E4", "E3+G3+C4+B4", "E3+G#3+B3+D4"];
        string[] arpeggios =
        [
            "A4 . C5 . E5 . G5 . A5 . G5 . E5 . C5 .", "F4 . A4 . C5 . E5 . F5 . E5 . C5 . A4 .",
            "C5 . E5 . G5 . B5 . C6 . B5 . G5 . E5 .", "D5 . G5 . B5 . D6 . E6 . D6 . B5 . G5 .",
            "A4 . C5 . E5 . G5 . A5 . B5 . C6 . E6 .", "F5 . A5 . C6 . E6 . F6 . E6 . C6 . A5 .",
            "C6 . B5 . G5 . E5 . C5 . E5 . G5 . B5 .", "G#5 . B5 . D6 . E6 . D6 . B5 . G#5 . E5 .",
        ];
        return new Sequence(100f, 4, Bar * Bars)
            .AddPattern(Band.Keys, Rhythm("x-.x-.x---x-.x-.", chords))
            .AddPattern(Band.SoftBass, Rhythm("x--...x.o-.x--x.", Octave(roots, 2), Octave(roots, 3)))
            .AddPattern(Band.Bell, string.Join(' ', arpeggios), velocity: 0.45f)
            .AddPattern(Band.Kick, "X . . . . . . x . . X . . . . .", velocity: 0.8f, times: Bars)
            .AddPattern(Band.Snare, ". . . . . . . . X . . . . . . .", velocity: 0.55f, times: Bars)
            .AddPattern(Band.Hat, "x x X x x x X x x x X x x x X x", velocity: 0.6f, times: Bars)
            .Render(Sfx.Rate).Normalize(1f).SoftClip(1.1f).Normalize(0.75f);
    }

    /// <summary>D minor at 140 bpm: four-on-the-floor, pumping sixteenth bass, power stabs and a hard riff.</summary>
    private static SampleBuffer Level()
    {
        string[] roots = ["D", "Bb", "C", "A", "D", "Bb", "C", "A"];
        string[] stabs = ["D4+F4+A4", "Bb3+D4+F4", "C4+E4+G4", "A3+C#4+E4", "D4+F4+A4", "Bb3+D4+F4", "C4+E4+G4", "A3+C#4+E4"];
        var riff = string.Join(' ',
            "D5 . D5 F5 . D5 A5 . G5 . F5 . E5 . F5 .", "D5 . D5 F5 . D5 Bb5 . A5 . G5 . F5 . D5 .",
            "E5 . E5 G5 . E5 C6 . Bb5 . A5 . G5 . E5 .", "C#5 . C#5 E5 . C#5 A5 . G5 . F5 . E5 . C#5 .");
        return new Sequence(140f, 4, Bar * Bars)
            .AddPattern(Band.Bass, Rhythm("xxoxxxoxxxoxxoxo", Octave(roots, 2), Octave(roots, 3)))
            .AddPattern(Band.Stab, Rhythm("..x-..x-..x-..x-", stabs))
            .AddPattern(Band.Lead, riff, times: 2)
            .AddPattern(Band.Pluck, Rhythm("x.x.x.x.x.x.x.x.", Octave(roots, 4)), startStep: Bar * 4, velocity: 0.7f)
            .AddPattern(Band.Kick, "X . . . X . . . X . . . X . . .", times: Bars)
            .AddPattern(Band.Snare, ". . . . X . . . . . . . X . . .", times: Bars - 1)
            .AddPattern(Band.Snare, ". . . . X . . . X . X x X x X X", startStep: Bar * (Bars - 1))
            .AddPattern(Band.Hat, "x x X x x x X x x x X x x x X x", velocity: 0.8f, times: Bars)
            .AddPattern(Band.Crash, "X")
            .Render(Sfx.Rate).Normalize(1f).SoftClip(1.4f).Normalize(0.8f);
    }

    private static string[] Octave(string[] roots, int octave) => roots.Select(r => r + octave).ToArray();

    /// <summary>
    /// One bar per entry, from a 16-character rhythm: 'x' plays the bar's entry, 'o' the bar's entry from
    /// <paramref name="alternate"/> (the octave above), '-' holds, '.' rests.
    /// </summary>
    private static string Rhythm(string mask, string[] perBar, string[]? alternate = null) =>
        string.Join(' ', perBar.Select((entry, bar) => string.Join(' ', mask.Select(c => c switch
        {
            'x' => entry,
            'o' => (alternate ?? perBar)[bar],
            '-' => "-",
            _ => ".",
        }))));
}
