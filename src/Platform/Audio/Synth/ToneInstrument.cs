namespace Ironshift.Platform;

/// <summary>
/// A subtractive synth voice: an oscillator (optionally a detuned pair, or sine FM), shaped by an envelope,
/// with an optional pitch drop at the start (kicks, toms) and a low-pass whose cutoff opens with the envelope.
/// </summary>
public sealed class ToneInstrument : IInstrument
{
    public Waveform Waveform { get; init; } = Waveform.Sine;
    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.1f);
    public float Gain { get; init; } = 0.5f;

    /// <summary>Plays this frequency whatever the note asks (a drum's body).</summary>
    public float FixedFrequency { get; init; }

    /// <summary>Spread in cents of a second oscillator; 0 plays one.</summary>
    public float DetuneCents { get; init; }

    /// <summary>The note starts at this multiple of its pitch and glides down to it over <see cref="PitchDropTime"/>.</summary>
    public float PitchDrop { get; init; } = 1f;
    public float PitchDropTime { get; init; } = 0.05f;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>How far the cutoff opens at full envelope, as a multiple of <see cref="Cutoff"/>.</summary>
    public float FilterEnvelope { get; init; }
    public float Resonance { get; init; } = 0.8f;

    /// <summary>Modulator frequency as a multiple of the note's; 0 turns FM off.</summary>
    public float FmRatio { get; init; }

    /// <summary>Modulation depth in cycles, following the envelope (bright attack, mellow tail).</summary>
    public float FmIndex { get; init; }

    public float VibratoCents { get; init; }
    public float VibratoRate { get; init; } = 5f;

    public float[] Render(float frequency, float gate, float velocity, int sampleRate)
    {
        var pitch = FixedFrequency > 0f ? FixedFrequency : frequency;
        var length = Math.Max(1, (int)(Envelope.Duration(gate) * sampleRate));
        var samples = new float[length];
        var main = new Oscillator(Waveform, sampleRate);
        var second = DetuneCents > 0f ? new Oscillator(Waveform, sampleRate, 0.37f) : null;
        var modulator = FmRatio > 0f ? new Oscillator(Waveform.Sine, sampleRate) : null;
        var filter = Cutoff > 0f ? new StateVariableFilter(FilterMode.LowPass, Cutoff, Resonance, sampleRate) : null;
        var drop = new PitchSweep(pitch * PitchDrop, pitch, PitchDropTime);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / sampleRate;
            var level = Envelope.Level(t, gate);
            var f = Vibrato(drop.At(t), t);
            var phase = modulator is null ? 0f : modulator.Next(f * FmRatio) * FmIndex * level;
            var value = main.Next(Pitch.Detune(f, -DetuneCents * 0.5f), phase);
            if (second is not null) value = 0.5f * (value + second.Next(Pitch.Detune(f, DetuneCents * 0.5f), phase));
            if (filter is not null)
            {
                filter.Cutoff = Cutoff * (1f + FilterEnvelope * level);
                value = filter.Process(value);
            }
            samples[i] = value * level * velocity * Gain;
        }
        return samples;
    }

    private float Vibrato(float frequency, float time) =>
        VibratoCents == 0f ? frequency : Pitch.Detune(frequency, VibratoCents * MathF.Sin(2f * MathF.PI * VibratoRate * time));
}
