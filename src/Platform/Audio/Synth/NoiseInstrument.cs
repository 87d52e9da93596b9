/*
 * Renders a note by filtering noise sample by sample, then scaling by envelope level, velocity and
 * gain.
 */
namespace Ironshift.Platform;

/// <summary>Filtered seeded noise under an envelope: hats, snares' rattle, shakers, breath. The note's pitch is ignored.</summary>
public sealed class NoiseInstrument : IInstrument
{
    public NoiseColor Color { get; init; } = NoiseColor.White;
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.05f);
    public float Gain { get; init; } = 0.3f;
    public FilterMode Mode { get; init; } = FilterMode.HighPass;
    public float Cutoff { get; init; } = 6000f;
    public float Resonance { get; init; } = 0.7f;
    public uint Seed { get; init; } = 1;

    public float[] Render(float frequency, float gate, float velocity, int sampleRate)
    {
        // Covers gate plus release: the default envelope with a 0.1 s gate lasts 0.12 s, about
        // 5760 samples at 48000 Hz.
        var length = Math.Max(1, (int)(Envelope.Duration(gate) * sampleRate));
        var samples = new float[length];
        // Generator and filter both carry state, so each call builds new ones; equal arguments
        // then give equal samples, which Sequence.Render's cache relies on.
        var noise = new NoiseGenerator(Color, Seed);
        var filter = new StateVariableFilter(Mode, Cutoff, Resonance, sampleRate);
        for (var i = 0; i < length; i++)
            samples[i] = filter.Process(noise.Next()) * Envelope.Level((float)i / sampleRate, gate) * velocity * Gain;
        return samples;
    }
}
