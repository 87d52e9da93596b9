using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Shorthands the sound recipes share.</summary>
internal static class Sfx
{
    public const int Rate = SoundLibrary.SampleRate;

    /// <summary>A one-off sound from a signal of time, faded at the end so it never stops on a click.</summary>
    public static SampleBuffer Cue(float seconds, float peak, Func<float, float> signal) =>
        SampleBuffer.Seconds(Rate, seconds).Fill(signal).FadeOut(0.01f).Normalize(peak);

    /// <summary>
    /// A loop of <paramref name="seconds"/>: the signal is rendered a little longer and its overhang faded into the
    /// start. Equal-power fading suits noisy loops; periodic ones join best with a straight fade.
    /// </summary>
    public static SampleBuffer Loop(float seconds, float peak, Func<float, float> signal, bool noisy = false)
    {
        const float crossfade = 0.08f;
        return SampleBuffer.Seconds(Rate, seconds + crossfade).Fill(signal).ToSeamlessLoop(crossfade, noisy).Normalize(peak);
    }

    /// <summary>e^(-rate·t): the fall of anything struck.</summary>
    public static float Decay(float time, float rate) => time < 0f ? 0f : MathF.Exp(-rate * time);

    /// <summary>The time since <paramref name="start"/>; before it, -1, which <see cref="Decay"/> turns into silence.</summary>
    public static float Since(float time, float start) => time < start ? -1f : time - start;

    public static Oscillator Osc(Waveform wave) => new(wave, Rate);

    public static NoiseGenerator Noise(NoiseColor color, uint seed) => new(color, seed);

    public static StateVariableFilter Filter(FilterMode mode, float cutoff, float resonance = 0.7f) => new(mode, cutoff, resonance, Rate);
}
