/*
 * Measures noise generators and filters by statistics over one second of samples instead of
 * comparing exact output. Noise and sine signals are passed sample by sample through a filter's
 * Process method, and their energy, RMS or brightness is compared before and after. Filters carry
 * state from one sample to the next, so each measurement builds a new one.
 */
namespace Ironshift.Platform.Tests.Audio;

public sealed class NoiseAndFilterTests
{
    private const int Rate = 22050;

    /// <summary>
    /// A new generator per call makes equal seeds give equal samples, which lets the tests call
    /// this twice for the same signal.
    /// </summary>
    private static float[] Noise(NoiseColor color, uint seed = 7) =>
        Signals.Generate(Rate, new NoiseGenerator(color, seed).Next);

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void Noise_stays_in_range_is_audible_and_repeats_with_its_seed(NoiseColor color)
    {
        var samples = Noise(color);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Signals.Rms(samples) > 0.05f);
        Assert.Equal(samples, Noise(color));
        Assert.NotEqual(samples, Noise(color, 8));
    }

    [Fact]
    public void Pink_and_brown_noise_are_progressively_duller_than_white()
    {
        // Dividing by energy removes loudness, so a quieter noise does not pass for a duller one.
        double Relative(NoiseColor c) => Signals.Brightness(Noise(c)) / Signals.Energy(Noise(c));
        Assert.True(Relative(NoiseColor.Pink) < Relative(NoiseColor.White) / 2);
        Assert.True(Relative(NoiseColor.Brown) < Relative(NoiseColor.Pink) / 2);
    }

    [Fact]
    public void A_low_pass_takes_most_of_the_energy_out_of_white_noise()
    {
        var noise = Noise(NoiseColor.White);
        var onePole = new OnePoleLowPass(1000f, Rate);
        var resonant = new StateVariableFilter(FilterMode.LowPass, 1000f, 0.7f, Rate);
        // White noise spreads evenly up to half the rate, 11025 Hz, so about a tenth lies below
        // 1000 Hz. The one-pole filter has the gentler slope and gets the looser limit.
        Assert.True(Signals.Energy(Signals.Through(noise, onePole.Process)) < 0.25 * Signals.Energy(noise));
        Assert.True(Signals.Energy(Signals.Through(noise, resonant.Process)) < 0.15 * Signals.Energy(noise));
    }

    [Fact]
    public void A_low_pass_lets_a_tone_well_below_its_cutoff_through()
    {
        var tone = Signals.Sine(100f, Rate, Rate);
        var filter = new StateVariableFilter(FilterMode.LowPass, 4000f, 0.7f, Rate);
        Assert.InRange(Signals.Rms(Signals.Through(tone, filter.Process)) / Signals.Rms(tone), 0.95f, 1.05f);
    }

    [Fact]
    public void A_high_pass_removes_an_offset_and_the_rumble_of_brown_noise()
    {
        var offset = new OnePoleHighPass(50f, Rate);
        var settled = Signals.Through(Enumerable.Repeat(0.5f, Rate).ToArray(), offset.Process);
        // The last sample is used because the filter needs time to forget the jump from silence to
        // 0.5.
        Assert.InRange(settled[^1], -1e-3f, 1e-3f);
        var brown = Noise(NoiseColor.Brown);
        var highPass = new StateVariableFilter(FilterMode.HighPass, 2000f, 0.7f, Rate);
        Assert.True(Signals.Energy(Signals.Through(brown, highPass.Process)) < 0.1 * Signals.Energy(brown));
    }

    [Theory]
    [InlineData(1000f, 0.9f, 1.1f)]
    [InlineData(62.5f, 0f, 0.1f)]
    [InlineData(9000f, 0f, 0.25f)]
    public void A_band_pass_keeps_its_centre_at_unit_gain_and_cuts_far_tones(float toneFrequency, float min, float max)
    {
        var filter = new StateVariableFilter(FilterMode.BandPass, 1000f, 4f, Rate);
        var tone = Signals.Sine(toneFrequency, Rate, Rate);
        // Skips the first half second, where the filter is still ringing up, and measures input
        // and output over the same span.
        var output = Signals.Through(tone, filter.Process).AsSpan(Rate / 2);
        Assert.InRange(Signals.Rms(output) / Signals.Rms(tone.AsSpan(Rate / 2)), min, max);
    }

    [Fact]
    public void A_resonant_filter_swept_fast_stays_bounded()
    {
        var filter = new StateVariableFilter(FilterMode.LowPass, 100f, 8f, Rate);
        var noise = new NoiseGenerator(NoiseColor.White);
        var peak = 0f;
        for (var i = 0; i < Rate; i++)
        {
            // Moves the cutoff on each sample between 100 and 8100 Hz, one sweep taking about 628
            // samples, or 28 milliseconds.
            filter.Cutoff = 100f + 8000f * (0.5f + 0.5f * MathF.Sin(i * 0.01f));
            // Math.Max passes NaN on, so a single bad sample stays in peak and fails the check
            // after the loop.
            peak = Math.Max(peak, MathF.Abs(filter.Process(noise.Next())));
        }
        Assert.True(float.IsFinite(peak) && peak < 20f, $"peak {peak}");
    }
}
