/*
 * Synthesises engines, wing beats and street accidents from oscillators, filtered noise and slow
 * level curves. AddTo registers the methods as recipes, and the library runs them on first use.
 * Continuous sounds go through Loop, which renders a short overhang and fades it into the start,
 * so their rhythms mostly repeat a whole number of times within the loop's length. The crash and
 * the cry go through Cue and end in silence. The generators belong to a single render and advance
 * with every call, so the signal should call them once per sample.
 */
using Ironshift.Platform;
using static Ironshift.Game.Content.Sfx;

namespace Ironshift.Game.Content;

/// <summary>Engines, wings and the street: what the rides and the city missions sound like.</summary>
internal static class VehicleSounds
{
    public static void AddTo(IDictionary<string, SoundRecipe> recipes)
    {
        recipes[SoundNames.BikeEngine] = new(BikeEngine, IsLoop: true);
        recipes[SoundNames.JetEngine] = new(JetEngine, IsLoop: true);
        recipes[SoundNames.DragonWings] = new(DragonWings, IsLoop: true);
        recipes[SoundNames.CarEngine] = new(CarEngine, IsLoop: true);
        recipes[SoundNames.IgnitionFailure] = new(IgnitionFailure, IsLoop: true);
        recipes[SoundNames.CarCrash] = new(CarCrash);
        recipes[SoundNames.Ouch] = new(Ouch);
    }

    /// <summary>A single cylinder firing 45 times a second, loping a little, with exhaust rumble.</summary>
    private static SampleBuffer BikeEngine()
    {
        var firing = Osc(Waveform.Saw);
        var tone = Filter(FilterMode.LowPass, 600f, 1.4f);
        var growl = Osc(Waveform.Square);
        var exhaust = Filter(FilterMode.LowPass, 400f);
        var brown = Noise(NoiseColor.Brown, 61);
        return Loop(1f, 0.65f, t =>
        {
            // This runs at half the firing rate, so one firing falls in its loud half and the next
            // in its quiet half, between 1.0 and 0.3.
            var lope = 0.65f + 0.35f * MathF.Sin(2f * MathF.PI * 22.5f * t);
            // Runs from 0 to 1 at the firing rate, so the exhaust noise puffs along with the
            // cylinder instead of hissing evenly.
            var pulse = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 45f * t);
            return tone.Process(firing.Next(45f)) * lope + growl.Next(90f) * 0.12f + exhaust.Process(brown.Next()) * pulse * 1.4f;
        });
    }

    /// <summary>A turbine: roaring air, low rumble and a wavering high whine.</summary>
    private static SampleBuffer JetEngine()
    {
        var roar = Filter(FilterMode.BandPass, 900f, 0.8f);
        var pink = Noise(NoiseColor.Pink, 67);
        var rumble = Filter(FilterMode.LowPass, 160f);
        var brown = Noise(NoiseColor.Brown, 68);
        var whine = Osc(Waveform.Sine);
        var whine2 = Osc(Waveform.Sine);
        return Loop(2f, 0.6f, t =>
        {
            // The whine bends up to 15 cents either way, once per 2 s, which is the loop's length,
            // so the pitch is back where it began at the seam. The second whine follows it at 1.5
            // times the frequency.
            var waver = Pitch.Detune(2400f, 15f * MathF.Sin(2f * MathF.PI * 0.5f * t));
            return roar.Process(pink.Next()) * 1.3f + rumble.Process(brown.Next()) * 1.3f
                + whine.Next(waver) * 0.06f + whine2.Next(waver * 1.5f) * 0.03f;
        }, noisy: true);
    }

    /// <summary>Great wings beating every 0.8 s: a whoosh and a low push each time, over a breathing rumble.</summary>
    private static SampleBuffer DragonWings()
    {
        // The 2.4 s loop below holds exactly three beats; changing this needs a loop length that
        // is again a multiple of it.
        const float beat = 0.8f;
        var air = Filter(FilterMode.LowPass, 700f, 1.1f);
        var noise = Noise(NoiseColor.Pink, 71);
        var push = Osc(Waveform.Sine);
        var breath = Filter(FilterMode.LowPass, 120f);
        var brown = Noise(NoiseColor.Brown, 72);
        return Loop(2.4f, 0.7f, t =>
        {
            var local = t % beat;
            // A straight rise to 1 in 0.15 s, then a decay that is down to e^-3.9, about 0.02,
            // when the next beat starts from 0.
            var whoosh = local < 0.15f ? local / 0.15f : Decay(local - 0.15f, 6f);
            // The filter opens with the stroke, from 400 Hz at rest to 1000 Hz at its peak, so the
            // loudest moment is also the brightest.
            air.Cutoff = 400f + 600f * whoosh;
            return air.Process(noise.Next()) * whoosh * 2f + push.Next(60f) * whoosh * 0.25f + breath.Process(brown.Next()) * 0.8f;
        }, noisy: true);
    }

    /// <summary>A four-cylinder car idling.</summary>
    private static SampleBuffer CarEngine()
    {
        var firing = Osc(Waveform.Saw);
        var tone = Filter(FilterMode.LowPass, 300f, 1.2f);
        var body = Osc(Waveform.Sine);
        var exhaust = Filter(FilterMode.LowPass, 250f);
        var brown = Noise(NoiseColor.Brown, 73);
        return Loop(1f, 0.6f, t =>
        {
            // Five shakes a second, between 0.7 and 1.0. Five fit the 1 s loop exactly, as do the
            // 30 and 60 Hz tones.
            var shake = 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 5f * t);
            return (tone.Process(firing.Next(30f)) + body.Next(60f) * 0.3f + exhaust.Process(brown.Next()) * 1.2f) * shake;
        });
    }

    /// <summary>A starter motor cranking an engine that will not catch, then a pause before the next try.</summary>
    private static SampleBuffer IgnitionFailure()
    {
        var motor = Osc(Waveform.Saw);
        var tone = Filter(FilterMode.LowPass, 900f, 1.3f);
        var chug = Filter(FilterMode.LowPass, 500f);
        var brown = Noise(NoiseColor.Brown, 79);
        return Loop(2f, 0.6f, t =>
        {
            // Cranking lasts 1.4 s and the pause 0.6 s. The remainder makes the overhang past 2 s
            // a new crank, matching the start it is faded into.
            if (t % 2f >= 1.4f) return 0f;
            var local = t % 2f;
            // The absolute value turns each half wave into a stroke, so this gives seven strokes a
            // second, and the stroke drives loudness, pitch and chug together.
            var stroke = MathF.Abs(MathF.Sin(MathF.PI * 7f * local));
            // Ramps of 20 ms in and 50 ms out keep the crank from clicking at its edges: at local
            // = 1.375 the level is one half.
            var level = MathF.Min(1f, local / 0.02f) * MathF.Min(1f, (1.4f - local) / 0.05f);
            var f = 160f + 40f * stroke;
            return (tone.Process(motor.Next(f)) * (0.3f + 0.7f * stroke) + chug.Process(brown.Next()) * stroke) * level;
        });
    }

    /// <summary>Metal crunching in three hits, a thump, and glass settling.</summary>
    private static SampleBuffer CarCrash()
    {
        float[] hits = [0f, 0.08f, 0.2f];
        float[] partials = [420f, 1130f, 2010f, 2950f];
        var crunch = Filter(FilterMode.BandPass, 1800f, 0.9f);
        var glass = Filter(FilterMode.HighPass, 5000f);
        var white = Noise(NoiseColor.White, 83);
        var white2 = Noise(NoiseColor.White, 84);
        var rings = partials.Select(_ => Osc(Waveform.Sine)).ToArray();
        var thump = Osc(Waveform.Sine);
        var random = new Random(83);
        // Shards fall between 0.2 s and 1.1 s, after the last hit begins and inside the 1.3 s cue.
        // ToArray is needed, since the sum below reads the times for every sample and a lazy query
        // would draw new ones.
        var shards = Enumerable.Range(0, 14).Select(_ => 0.2f + random.NextSingle() * 0.9f).ToArray();
        return Cue(1.3f, 0.9f, t =>
        {
            // Overlapping hits add up: at t = 0.1 the first gives 0.17, the second 0.70 and the
            // third, still to come, 0.
            var impact = hits.Sum(h => Decay(Since(t, h), 18f));
            var ring = 0f;
            for (var i = 0; i < rings.Length; i++) ring += rings[i].Next(partials[i]) * Decay(t, 5f + i * 2f) * 0.15f;
            var tinkle = shards.Sum(s => Decay(Since(t, s), 90f)) * glass.Process(white2.Next()) * 0.8f;
            return crunch.Process(white.Next()) * impact * 1.2f + ring + tinkle + thump.Next(50f) * Decay(t, 8f) * 0.8f;
        });
    }

    /// <summary>A short "ow!": a voice-like buzz through two moving formants.</summary>
    private static SampleBuffer Ouch()
    {
        var voice = Osc(Waveform.Saw);
        var first = Filter(FilterMode.BandPass, 750f, 5f);
        var second = Filter(FilterMode.BandPass, 1200f, 6f);
        var pitch = new PitchSweep(300f, 190f, 0.35f);
        var f1 = new PitchSweep(750f, 420f, 0.3f);
        var f2 = new PitchSweep(1200f, 800f, 0.3f);
        return Cue(0.4f, 0.7f, t =>
        {
            first.Cutoff = f1.At(t);
            second.Cutoff = f2.At(t);
            // Kept in a variable because both formant filters need the same sample; calling Next
            // twice would advance the voice twice. The pitch falls while a 6 Hz vibrato bends it
            // by up to 20 cents.
            var source = voice.Next(Pitch.Detune(pitch.At(t), 20f * MathF.Sin(2f * MathF.PI * 6f * t)));
            // A 20 ms attack, full level until 0.2 s, then a decay to e^-2.4, about 0.09, at the
            // end of the cue, where Cue's own fade finishes it.
            var level = MathF.Min(1f, t / 0.02f) * (t < 0.2f ? 1f : Decay(t - 0.2f, 12f));
            return (first.Process(source) + second.Process(source) * 0.6f) * level;
        });
    }
}
