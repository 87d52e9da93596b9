/*
 * Checks what a sample buffer does to finished sound: looping, levelling, clipping, mixing and
 * turning into a clip. Most tests fill a short buffer from a function of time, run one operation
 * and measure the result. The inputs are chosen so that the right answer is known beforehand, such
 * as a ramp with mismatched ends or a tone whose period fits the fade.
 */
namespace Ironshift.Platform.Tests.Audio;

public sealed class SampleBufferTests
{
    private const int Rate = 22050;

    /// <summary>
    /// Looks only at neighbours inside the span, so the step from the last sample back to the first
    /// is left out and can be compared with it. Fewer than two samples give 0.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> s)
    {
        var largest = 0f;
        for (var i = 1; i < s.Length; i++) largest = Math.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seamless_loop_joins_its_end_to_its_start_without_a_jump(bool equalPower)
    {
        var noise = new OnePoleLowPass(300f, Rate);
        var white = new NoiseGenerator(NoiseColor.White, 3);
        // A rising ramp under the noise: cut plainly, the loop would jump from high to low.
        var raw = SampleBuffer.Seconds(Rate, 1.1f).Fill(t => 0.6f * t - 0.3f + noise.Process(white.Next()));
        // Makes sure the input really has mismatched ends; the ramp alone climbs 0.66 over 1.1
        // seconds. Without this a loop that did no blending could pass.
        Assert.True(MathF.Abs(raw[^1] - raw[0]) > 0.4f);
        var loop = raw.ToSeamlessLoop(0.1f, equalPower);
        // The fade is taken out of the length: 1.1 s less 0.1 s leaves exactly one second.
        Assert.Equal(Rate, loop.Length);
        var seam = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= LargestStep(loop.Samples) * 1.01f, $"seam {seam}");
    }

    [Fact]
    public void A_straight_crossfade_leaves_a_sound_that_repeats_exactly_as_it_was()
    {
        // At 10 Hz a period is 0.1 s, the same as the fade, so the two stretches being blended are
        // equal. Straight weights add up to one and give the tone back unchanged.
        var tone = SampleBuffer.Seconds(1000, 1.1f).Fill(t => MathF.Sin(2f * MathF.PI * 10f * t));
        var loop = tone.ToSeamlessLoop(0.1f);
        for (var i = 0; i < loop.Length; i++) Assert.Equal(tone[i], loop[i], 4);
    }

    [Fact]
    public void A_crossfade_longer_than_half_the_sound_is_refused()
    {
        var buffer = SampleBuffer.Seconds(Rate, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.ToSeamlessLoop(0.6f));
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        var tone = SampleBuffer.Seconds(Rate, 0.1f).Fill(t => 0.2f * MathF.Sin(t * 3000f)).Normalize(0.8f);
        Assert.Equal(0.8f, tone.Peak, 4);
        // Silence has a peak of 0, so scaling by target over peak would divide by zero.
        var silence = SampleBuffer.Seconds(Rate, 0.1f).Normalize();
        Assert.Equal(0f, silence.Peak);
    }

    [Fact]
    public void Soft_clipping_keeps_loud_sounds_inside_full_scale()
    {
        var loud = SampleBuffer.Seconds(Rate, 0.1f).Fill(t => 3f * MathF.Sin(t * 3000f)).SoftClip(2f);
        Assert.InRange(loud.Peak, 0.9f, 1f);
    }

    [Fact]
    public void Mixing_with_wrap_carries_the_overhang_to_the_start()
    {
        var buffer = new SampleBuffer(10, 10);
        buffer.Mix([1f, 2f, 3f], 8, 0.5f, wrap: true);
        // The first two scaled samples fill slots 8 and 9; the third, 3 · 0.5 = 1.5, wraps round
        // to slot 0.
        Assert.Equal([1.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 1f], buffer.Samples);
        var plain = new SampleBuffer(10, 10);
        plain.Mix([1f, 2f, 3f], 8);
        // Without wrap the sample that runs past the end is dropped.
        Assert.Equal(0f, plain[0]);
    }

    [Fact]
    public void A_clip_holds_samples_to_full_scale_and_keeps_rate_and_loop_flag()
    {
        var buffer = new SampleBuffer(Rate, 3);
        buffer[0] = 2f;
        buffer[1] = -3f;
        var clip = buffer.ToClip("hot", loop: true);
        Assert.Equal([1f, -1f, 0f], clip.Samples.ToArray());
        Assert.True(clip.IsLooping);
        Assert.Equal(3f / Rate, clip.Length);
    }
}
