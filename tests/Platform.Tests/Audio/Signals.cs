/*
 * Generates test signals and reduces them to single numbers, so the synth tests can assert on
 * loudness, brightness or pitch instead of comparing waveforms. The methods keep no state between
 * calls, but the functions handed to Generate and Through may, and those are called once per
 * sample in order.
 */
namespace Ironshift.Platform.Tests.Audio;

/// <summary>Measurements on sample arrays for the synth tests.</summary>
internal static class Signals
{
    public static float[] Generate(int count, Func<float> next)
    {
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = next();
        return samples;
    }

    /// <summary>
    /// This is the mean square, not the sum, so signals of different lengths compare fairly. An
    /// empty span gives NaN.
    /// </summary>
    public static double Energy(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return sum / samples.Length;
    }

    public static float Rms(ReadOnlySpan<float> samples) => (float)Math.Sqrt(Energy(samples));

    /// <summary>Energy of the sample-to-sample change: high for bright sounds, low for dull ones.</summary>
    public static double Brightness(ReadOnlySpan<float> samples)
    {
        // Needs at least two samples, as the sum is averaged over the steps between them.
        double sum = 0;
        for (var i = 1; i < samples.Length; i++) sum += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        return sum / (samples.Length - 1);
    }

    /// <summary>
    /// Zero counts as positive: -0.1, 0, 0.1 is one crossing, while 0.1, 0, 0.1 is none.
    /// </summary>
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) count++;
        return count;
    }

    public static float[] Sine(float frequency, int sampleRate, int count) =>
        Enumerable.Range(0, count).Select(i => MathF.Sin(2f * MathF.PI * frequency * i / sampleRate)).ToArray();

    /// <summary>
    /// ToArray runs the filter right away from first sample to last, which a filter with memory
    /// depends on.
    /// </summary>
    public static float[] Through(float[] input, Func<float, float> filter) => input.Select(filter).ToArray();
}
