namespace Ironshift.Platform;

/// <summary>
/// Mono float samples being built into a sound: filled from signal functions, mixed, shaped, then turned into
/// an <see cref="AudioClip"/>. Methods change the buffer in place and return it, so steps chain.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    public static SampleBuffer Seconds(int sampleRate, float seconds) =>
        new(sampleRate, Math.Max(1, (int)MathF.Round(seconds * sampleRate)));

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public float this[int index]
    {
        get => Samples[index];
        set => Samples[index] = value;
    }

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples) peak = Math.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Sets every sample from a signal of time in seconds, called in order from the first sample.</summary>
    public SampleBuffer Fill(Func<float, float> signal)
    {
        for (var i = 0; i < Length; i++) Samples[i] = signal((float)i / SampleRate);
        return this;
    }

    /// <summary>Adds samples from <paramref name="offset"/>; with <paramref name="wrap"/> what runs past the end continues at the start.</summary>
    public SampleBuffer Mix(ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var at = offset + i;
            if (wrap) at = ((at % Length) + Length) % Length;
            else if (at < 0 || at >= Length) continue;
            Samples[at] += source[i] * gain;
        }
        return this;
    }

    public SampleBuffer Scale(float gain)
    {
        for (var i = 0; i < Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public SampleBuffer Normalize(float peak = 0.9f)
    {
        var current = Peak;
        return current > 0f ? Scale(peak / current) : this;
    }

    /// <summary>Rounds off peaks with tanh: more <paramref name="drive"/> means more grit. Full scale stays full scale; nothing goes past it.</summary>
    public SampleBuffer SoftClip(float drive = 1.5f)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < Length; i++) Samples[i] = Math.Clamp(MathF.Tanh(Samples[i] * drive) * norm, -1f, 1f);
        return this;
    }

    public SampleBuffer FadeOut(float seconds)
    {
        var n = Math.Min(Length, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++) Samples[Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>
    /// A loop that repeats without a click: the last <paramref name="crossfadeSeconds"/> are faded into the start,
    /// and the result is that much shorter. Render the sound that much longer than the loop. A straight fade keeps
    /// sounds that repeat alike at their level; <paramref name="equalPower"/> keeps unrelated ones (noise) from dipping.
    /// </summary>
    public SampleBuffer ToSeamlessLoop(float crossfadeSeconds, bool equalPower = false)
    {
        var fade = (int)(crossfadeSeconds * SampleRate);
        var length = Length - fade;
        if (fade <= 0 || length < fade) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), crossfadeSeconds, "The crossfade must be shorter than half the sound.");
        var loop = new SampleBuffer(SampleRate, length);
        Array.Copy(Samples, loop.Samples, length);
        for (var i = 0; i < fade; i++)
        {
            var x = (float)i / fade;
            var (fadeIn, fadeOut) = equalPower ? (MathF.Sin(x * MathF.PI * 0.5f), MathF.Cos(x * MathF.PI * 0.5f)) : (x, 1f - x);
            loop.Samples[i] = Samples[i] * fadeIn + Samples[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>A clip of these samples, each held to -1..1.</summary>
    public AudioClip ToClip(string name, bool loop = false)
    {
        var samples = new float[Length];
        for (var i = 0; i < Length; i++) samples[i] = Math.Clamp(Samples[i], -1f, 1f);
        return new AudioClip(name, SampleRate, samples, loop);
    }
}
