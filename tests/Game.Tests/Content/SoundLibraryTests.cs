/*
 * Renders the library's sounds and checks their names, loudness, endings, loop seams, caching and
 * WAV round trip. The theories take their cases from SoundLibrary.Names, so a new sound is tested
 * without being added here, but a new loop must also be entered in Loops. Rms and Correlation do
 * the measuring, on raw samples and without a running host.
 */
using System.Reflection;
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Membership is checked both ways: a clip listed here must loop, and a clip that is not listed
    /// must not.
    /// </summary>
    private static readonly HashSet<string> Loops =
    [
        SoundNames.Minigun, SoundNames.WarningBeep, SoundNames.Sparks, SoundNames.RobotOff, SoundNames.Flying,
        SoundNames.BikeEngine, SoundNames.JetEngine, SoundNames.DragonWings, SoundNames.CarEngine, SoundNames.IgnitionFailure,
        SoundNames.MenuMusic, SoundNames.SelectionMusic, SoundNames.LevelMusic,
    ];

    private static readonly string[] Music = [SoundNames.MenuMusic, SoundNames.SelectionMusic, SoundNames.LevelMusic];

    public static TheoryData<string> Names() => new(SoundLibrary.Names);

    public static TheoryData<string> LoopNames() => new(Loops);

    [Fact]
    public void The_library_holds_exactly_the_named_sounds()
    {
        // GetRawConstantValue works only on constants, so a public static field of SoundNames that
        // is not a const string makes this test throw.
        var named = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!);
        // Sorted lists are compared rather than sets, so a name that appears twice on one side
        // only is caught as well.
        Assert.Equal(named.Order(), SoundLibrary.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_renders_audible_and_inside_full_scale(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // RMS covers the whole clip, tail included, so its limit is low; the peak check below asks
        // for at least one strong moment.
        Assert.True(Rms(samples) > 0.03f, $"{name} is nearly silent (RMS {Rms(samples):0.000})");
        Assert.True(samples.Max(MathF.Abs) > 0.4f, $"{name} peaks too low");
        Assert.Equal(Loops.Contains(name), clip.IsLooping);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_end_in_silence_so_they_never_stop_on_a_click(string name)
    {
        var clip = SoundLibrary.Get(name);
        // Loops pass here without a check, because they have no ending; their seam has its own
        // test.
        if (clip.IsLooping) return;
        Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
        Assert.InRange(clip.Length, 0.04f, 3f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_without_a_jump(string name)
    {
        var samples = SoundLibrary.Get(name).Samples;
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The steps are sorted in ascending order, so with 1000 of them this is index 990 and only
        // nine lie above it. Using this rather than the largest step keeps a single click inside
        // the loop from excusing a bad seam.
        var typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        var seam = MathF.Abs(samples[0] - samples[^1]);
        // The fixed 0.01 keeps smooth loops from being held to a tiny limit: a typical step of
        // 0.004 would allow only 0.006, while one of 0.1 allows 0.15.
        Assert.True(seam <= Math.Max(0.01f, 1.5f * typicalLargeStep), $"{name}: seam {seam:0.0000}, 99th-percentile step {typicalLargeStep:0.0000}");
    }

    [Fact]
    public void The_three_music_loops_last_8_to_20_seconds_and_differ()
    {
        var tracks = Music.Select(SoundLibrary.Get).ToArray();
        Assert.All(tracks, t => Assert.InRange(t.Length, 8f, 20f));
        // Lengths are compared to a tenth of a second, so tracks of 8.01 and 8.04 seconds would
        // count as the same.
        Assert.Equal(3, tracks.Select(t => MathF.Round(t.Length, 1)).Distinct().Count());
        // Starting b after a compares each pair once and never a track with itself, which would
        // give 1.
        for (var a = 0; a < tracks.Length; a++)
            for (var b = a + 1; b < tracks.Length; b++)
                Assert.InRange(Correlation(tracks[a].Samples, tracks[b].Samples), -0.3, 0.3);
    }

    [Fact]
    public void Clips_are_made_once_and_kept()
    {
        Assert.Same(SoundLibrary.Get(SoundNames.Click), SoundLibrary.Get(SoundNames.Click));
    }

    [Fact]
    public void An_unknown_name_points_to_the_list_of_names()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("kaboom"));
        Assert.Contains("SoundNames", error.Message);
        Assert.False(SoundLibrary.Contains("kaboom"));
    }

    /// <summary>Set IRONSHIFT_WAV_DIR to keep the files and listen to them.</summary>
    [Fact]
    public void Clips_write_to_wav_files_that_read_back_the_same()
    {
        // Without the variable the files go to a uniquely named temporary folder, so parallel runs
        // do not collide.
        var keep = Environment.GetEnvironmentVariable("IRONSHIFT_WAV_DIR");
        var folder = keep ?? Path.Combine(Path.GetTempPath(), "ironshift-wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var name in new[] { SoundNames.Click, SoundNames.Blast, SoundNames.Minigun, SoundNames.LevelMusic })
            {
                var clip = SoundLibrary.Get(name);
                var path = Path.Combine(folder, name + ".wav");
                WavFile.Write(clip, path);
                var (rate, samples) = WavFile.Read(path);
                Assert.Equal(clip.SampleRate, rate);
                Assert.Equal(clip.SampleCount, samples.Length);
                // Writing rounds each sample to the file's format, so the original is quantized
                // the same way before the two are compared.
                Assert.Equal(WavFile.Quantize(clip.Samples[clip.SampleCount / 2]), samples[clip.SampleCount / 2]);
            }
        }
        finally
        {
            // This also runs when a check fails, but a folder chosen through the variable is left
            // alone.
            if (keep is null) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The sum is kept in double so that small squares are not lost in a long clip. An empty span
    /// gives NaN, which fails the loudness check.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Compares the tracks from their first samples over the shorter length. Dividing by both
    /// energies removes loudness: if b is a at double volume, the result is 2 / sqrt(1 * 4) = 1.
    /// Unrelated tracks come out near 0 and an inverted copy gives -1.
    /// </summary>
    private static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
