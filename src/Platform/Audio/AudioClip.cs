namespace Ironshift.Platform;

/// <summary>
/// A sound as mono float samples in -1..1 at a sample rate. <see cref="IsLooping"/> marks clips made to
/// repeat (their end joins their start); whether a source repeats it is the source's <see cref="AudioSource.Loop"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, float[] samples, bool isLooping = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
        IsLooping = isLooping;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public bool IsLooping { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s{(IsLooping ? ", loop" : "")})";
}
