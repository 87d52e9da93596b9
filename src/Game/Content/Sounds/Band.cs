/*
 * Holds the settings of the voices that the sequenced clips play: a Sequence takes one of these
 * fields with a pattern and sounds it at the pattern's steps. The fields are built once, when the
 * class is first used, and are shared by several clips. Background warming can render those clips
 * in parallel, so an instrument placed here has to stand being played by several sequences at
 * once. A changed setting is heard in every clip that names the field.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The instruments the music and jingles are played on.</summary>
internal static class Band
{
    /// <summary>
    /// The drum patterns write X or x instead of a note, so the frequency has to come from here.
    /// </summary>
    public static readonly IInstrument Kick = new ToneInstrument
    {
        FixedFrequency = 52f, PitchDrop = 3.5f, PitchDropTime = 0.05f,
        Envelope = new(0.001f, 0.3f, 0f, 0.02f), Gain = 0.95f,
    };

    public static readonly IInstrument Snare = new LayeredInstrument(
        new ToneInstrument { Waveform = Waveform.Triangle, FixedFrequency = 185f, PitchDrop = 1.6f, PitchDropTime = 0.03f, Envelope = Envelope.Pluck(0.09f), Gain = 0.45f },
        new NoiseInstrument { Mode = FilterMode.HighPass, Cutoff = 1600f, Envelope = Envelope.Pluck(0.17f), Gain = 0.42f, Seed = 11 });

    public static readonly IInstrument Hat = new NoiseInstrument { Cutoff = 7000f, Envelope = Envelope.Pluck(0.035f), Gain = 0.2f, Seed = 23 };

    public static readonly IInstrument OpenHat = new NoiseInstrument { Cutoff = 6500f, Envelope = Envelope.Pluck(0.22f), Gain = 0.16f, Seed = 29 };

    public static readonly IInstrument Crash = new NoiseInstrument { Cutoff = 4500f, Envelope = Envelope.Pluck(1.4f), Gain = 0.22f, Seed = 31 };

    public static readonly IInstrument Bass = new ToneInstrument
    {
        Waveform = Waveform.Saw, Cutoff = 420f, FilterEnvelope = 3f, Resonance = 1.3f,
        Envelope = new(0.004f, 0.14f, 0.55f, 0.05f), Gain = 0.5f,
    };

    public static readonly IInstrument SoftBass = new ToneInstrument
    {
        Waveform = Waveform.Triangle, Envelope = new(0.01f, 0.3f, 0.7f, 0.08f), Gain = 0.6f,
    };

    /// <summary>
    /// Gain counts per note: a four-note chord stacks four voices, 4 × 0.14 = 0.56, about as much
    /// as one Bass note at 0.5.
    /// </summary>
    public static readonly IInstrument Pad = new ToneInstrument
    {
        Waveform = Waveform.Saw, DetuneCents = 16f, Cutoff = 1300f, Resonance = 0.7f,
        Envelope = new(0.25f, 0.6f, 0.75f, 0.5f), Gain = 0.14f,
    };

    public static readonly IInstrument Stab = new ToneInstrument
    {
        Waveform = Waveform.Saw, DetuneCents = 20f, Cutoff = 900f, FilterEnvelope = 3f,
        Envelope = new(0.003f, 0.12f, 0.35f, 0.08f), Gain = 0.16f,
    };

    public static readonly IInstrument Lead = new ToneInstrument
    {
        Waveform = Waveform.Square, DetuneCents = 5f, Cutoff = 2600f, FilterEnvelope = 1f,
        Envelope = new(0.01f, 0.2f, 0.65f, 0.12f), VibratoCents = 12f, VibratoRate = 5.5f, Gain = 0.22f,
    };

    public static readonly IInstrument Brass = new ToneInstrument
    {
        Waveform = Waveform.Saw, Cutoff = 700f, FilterEnvelope = 2.5f,
        Envelope = new(0.04f, 0.3f, 0.7f, 0.25f), VibratoCents = 18f, VibratoRate = 4.5f, Gain = 0.3f,
    };

    public static readonly IInstrument Keys = new ToneInstrument
    {
        FmRatio = 1f, FmIndex = 0.35f, Envelope = new(0.004f, 1.1f, 0.15f, 0.35f), Gain = 0.2f,
    };

    /// <summary>
    /// The ratio of 3.5 is not whole, so the overtones miss the note's harmonics and sound
    /// metallic; Keys, at ratio 1, stays harmonic.
    /// </summary>
    public static readonly IInstrument Bell = new ToneInstrument
    {
        FmRatio = 3.5f, FmIndex = 0.6f, Envelope = new(0.002f, 0.9f, 0f, 0.3f), Gain = 0.22f,
    };

    public static readonly IInstrument Pluck = new ToneInstrument
    {
        Waveform = Waveform.Saw, Cutoff = 900f, FilterEnvelope = 5f, Envelope = Envelope.Pluck(0.28f), Gain = 0.2f,
    };
}
