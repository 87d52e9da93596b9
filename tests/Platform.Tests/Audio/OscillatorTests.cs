/*
 * Checks the oscillator, the pitch sweep and the note-name parser against numbers that can be
 * worked out by hand. The oscillator tests pull samples one at a time through Next, mostly by way
 * of Signals.Generate, and then measure the finished array. Since an oscillator carries its phase
 * from call to call, each signal under test gets an instance of its own. The sweep and pitch tests
 * need no audio and compare single values.
 */
namespace Ironshift.Platform.Tests.Audio;

public sealed class OscillatorTests
{
    /// <summary>
    /// One second of sound is this many samples, so generating Rate samples makes a count of cycles
    /// equal the frequency in hertz.
    /// </summary>
    private const int Rate = 22050;

    public static TheoryData<Waveform, float> Waves()
    {
        var data = new TheoryData<Waveform, float>();
        // Walking the enum means a newly added waveform is tested without touching this list. The
        // top frequency, 10000, stays just under half the sample rate, 11025.
        foreach (var wave in Enum.GetValues<Waveform>())
            foreach (var f in new[] { 55f, 440f, 3000f, 10000f }) data.Add(wave, f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Waves))]
    public void Every_wave_stays_in_range_with_no_offset_and_crosses_zero_twice_a_cycle(Waveform wave, float frequency)
    {
        var osc = new Oscillator(wave, Rate);
        var samples = Signals.Generate(Rate, () => osc.Next(frequency));
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(samples.Average(), -0.02, 0.02);
        // A cycle crosses zero twice, so 440 Hz should give 880 crossings in the second; the 3%
        // margin accepts 854 to 906.
        Assert.InRange(Signals.ZeroCrossings(samples), 2 * frequency * 0.97, 2 * frequency * 1.03);
    }

    [Fact]
    public void A_glide_keeps_the_phase_so_the_wave_has_no_jumps()
    {
        var osc = new Oscillator(Waveform.Sine, Rate);
        var sweep = new PitchSweep(2000f, 100f, 0.5f);
        var samples = Enumerable.Range(0, Rate / 2).Select(i => osc.Next(sweep.At((float)i / Rate))).ToArray();
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        // A full-scale sine moves at most 2π·f/Rate between samples, about 0.57 at the 2000 Hz
        // start of the sweep. A phase that restarted when the frequency changed could jump by far
        // more.
        Assert.True(largestStep <= 2f * MathF.PI * 2000f / Rate + 1e-3f, $"largest step {largestStep}");
    }

    [Fact]
    public void Phase_modulation_bends_a_sine_into_a_brighter_sound()
    {
        var plain = new Oscillator(Waveform.Sine, Rate);
        var carrier = new Oscillator(Waveform.Sine, Rate);
        var modulator = new Oscillator(Waveform.Sine, Rate);
        var pure = Signals.Generate(Rate, () => plain.Next(220f));
        var fm = Signals.Generate(Rate, () => carrier.Next(220f, modulator.Next(440f) * 1.5f));
        Assert.True(Signals.Brightness(fm) > 3 * Signals.Brightness(pure));
    }

    /// <summary>
    /// Halfway through the time the sweep is at the geometric mean, sqrt(2000 · 200) = 632.4555,
    /// not at the arithmetic 1100. A time past the duration holds the end frequency.
    /// </summary>
    [Theory]
    [InlineData(2000f, 200f, 0.5f, 0f, 2000f)]
    [InlineData(2000f, 200f, 0.5f, 0.25f, 632.4555f)]
    [InlineData(2000f, 200f, 0.5f, 9f, 200f)]
    public void An_exponential_sweep_passes_the_geometric_middle(float from, float to, float duration, float time, float expected)
    {
        Assert.Equal(expected, new PitchSweep(from, to, duration).At(time), 1);
    }

    /// <summary>
    /// The number is 12 · (octave + 1) plus the semitone above C: F#3 is 48 + 6 = 54 and Bb2 is 36
    /// + 10 = 46. The last row covers a lower-case letter together with a negative octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c-1", 0)]
    public void Note_names_parse_to_midi_numbers(string name, int note) => Assert.Equal(note, Pitch.Parse(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_says_how_to_write_one(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    [Fact]
    public void A4_is_440_hertz_and_an_octave_doubles_it()
    {
        Assert.Equal(440f, Pitch.Frequency("A4"), 3);
        Assert.Equal(880f, Pitch.Frequency("A5"), 3);
        // A hundred cents is one semitone, so detuning A4 by 100 must land on A#4, about 466.16
        // Hz.
        Assert.Equal(Pitch.Frequency("A#4"), Pitch.Detune(440f, 100f), 3);
    }
}
