/*
 * Registers the weapon and impact sounds under their names and synthesises each one sample by
 * sample. AddTo stores the methods themselves, so no sound is generated until its recipe is
 * invoked. Each method first creates its oscillators, filters and noise sources, then passes a
 * function of the time t, which mixes them into a buffer. Those sources carry state from sample to
 * sample, so they are created once outside the function and advanced inside it.
 */
using Ironshift.Platform;
using static Ironshift.Game.Content.Sfx;

namespace Ironshift.Game.Content;

/// <summary>Guns, rockets, explosions and what they hit.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// Length of one shot in seconds. Minigun's loop must hold a whole number of these.
    /// </summary>
    private const float MinigunShot = 0.05f;

    public static void AddTo(IDictionary<string, SoundRecipe> recipes)
    {
        // The minigun alone is marked as a loop; the rest are one-shot sounds. Assigning through
        // the indexer replaces an existing entry of the same name instead of throwing.
        recipes[SoundNames.Minigun] = new(Minigun, IsLoop: true);
        recipes[SoundNames.RocketLaunch] = new(RocketLaunch);
        recipes[SoundNames.Blast] = new(Blast);
        recipes[SoundNames.EnemyFire] = new(EnemyFire);
        recipes[SoundNames.EnemyDie] = new(EnemyDie);
        recipes[SoundNames.Metal] = new(Metal);
    }

    /// <summary>Twenty shots a second over the whine of the spinning barrels.</summary>
    private static SampleBuffer Minigun()
    {
        var crack = Filter(FilterMode.BandPass, 1800f, 1.2f);
        var noise = Noise(NoiseColor.White, 17);
        var thump = Osc(Waveform.Sine);
        var motor = Osc(Waveform.Saw);
        var motorTone = Filter(FilterMode.LowPass, 700f);
        // The 0.6 s loop holds exactly 12 shots of 0.05 s and 96 cycles of the 160 Hz motor, so
        // both patterns line up where the end meets the start. Keep these counts whole when
        // changing a length or rate.
        return Loop(0.6f, 0.8f, t =>
        {
            // Time since the latest shot began, which restarts the envelopes below: t = 0.12 gives
            // 0.02.
            var since = t % MinigunShot;
            var shot = crack.Process(noise.Next()) * Decay(since, 70f) * 1.6f
                + thump.Next(60f + 60f * Decay(since, 60f)) * Decay(since, 45f) * 0.8f;
            var whine = motorTone.Process(motor.Next(160f)) * 0.15f;
            return shot + whine;
        });
    }

    /// <summary>Ignition thump, then a rushing whoosh that climbs as the rocket leaves.</summary>
    private static SampleBuffer RocketLaunch()
    {
        var rush = Filter(FilterMode.BandPass, 400f, 1.5f);
        var hiss = Filter(FilterMode.HighPass, 4000f);
        var rumble = Filter(FilterMode.LowPass, 200f);
        var pink = Noise(NoiseColor.Pink, 19);
        var white = Noise(NoiseColor.White, 20);
        var brown = Noise(NoiseColor.Brown, 21);
        var thump = Osc(Waveform.Sine);
        var sweep = new PitchSweep(400f, 3000f, 1.1f);
        return Cue(1.4f, 0.85f, t =>
        {
            rush.Cutoff = sweep.At(t);
            // Rises over the first 0.05 s (t = 0.025 gives 0.5), holds at 1 until 0.3 s, then
            // decays. Subtracting 0.3 starts the decay where the hold ends.
            var body = MathF.Min(1f, t / 0.05f) * (t < 0.3f ? 1f : Decay(t - 0.3f, 2.2f));
            return rush.Process(pink.Next()) * body * 1.5f
                + hiss.Process(white.Next()) * body * 0.25f
                + rumble.Process(brown.Next()) * Decay(t, 3f) * 1.2f
                + thump.Next(80f) * Decay(t, 25f) * 0.7f;
        });
    }

    /// <summary>An explosion: a crack, a falling boom, debris rumbling away as the sound darkens.</summary>
    private static SampleBuffer Blast()
    {
        var boom = Osc(Waveform.Sine);
        var boomSweep = new PitchSweep(90f, 30f, 0.6f);
        var body = Filter(FilterMode.LowPass, 4000f, 0.9f);
        var bodySweep = new PitchSweep(4000f, 250f, 1.2f);
        var crack = Filter(FilterMode.HighPass, 2500f);
        var brown = Noise(NoiseColor.Brown, 23);
        var white = Noise(NoiseColor.White, 24);
        var buffer = SampleBuffer.Seconds(Rate, 2f).Fill(t =>
        {
            body.Cutoff = bodySweep.At(t);
            // A 5 ms ramp on the rumbling body only; the boom and crack start without it.
            var attack = MathF.Min(1f, t / 0.005f);
            return boom.Next(boomSweep.At(t)) * Decay(t, 3f) * 0.9f
                + body.Process(brown.Next()) * attack * Decay(t, 2.4f) * 1.6f
                + crack.Process(white.Next()) * Decay(t, 30f) * 0.6f;
        });
        // The first Normalize gives SoftClip a known peak however loud the mix came out. Clipping
        // and fading can move the peak, so the level is set again last.
        return buffer.Normalize(1f).SoftClip(2f).FadeOut(0.2f).Normalize(0.95f);
    }

    /// <summary>A short falling zap, short enough to overlap itself in bursts.</summary>
    private static SampleBuffer EnemyFire()
    {
        var osc = Osc(Waveform.Square);
        var tone = Filter(FilterMode.LowPass, 3500f);
        var sweep = new PitchSweep(1400f, 220f, 0.18f);
        var noise = Noise(NoiseColor.White, 29);
        return Cue(0.25f, 0.7f, t => tone.Process(osc.Next(sweep.At(t))) * Decay(t, 14f) + noise.Next() * Decay(t, 300f) * 0.5f);
    }

    /// <summary>A robot breaking up: glitching tones stepping down, then a small pop of fire.</summary>
    private static SampleBuffer EnemyDie()
    {
        var osc = Osc(Waveform.Square);
        var tone = Filter(FilterMode.LowPass, 2500f);
        var debris = Filter(FilterMode.LowPass, 900f);
        var brown = Noise(NoiseColor.Brown, 31);
        var random = new Random(31);
        // Thirty pitch factors from 0.6 up to 1.4, drawn once and kept by ToArray, so they stay
        // fixed while the buffer fills.
        var steps = Enumerable.Range(0, 30).Select(_ => 0.6f + 0.8f * random.NextSingle()).ToArray();
        var fall = new PitchSweep(800f, 90f, 0.6f);
        return Cue(0.9f, 0.8f, t =>
        {
            // Each factor lasts 0.03 s, so t = 0.1 picks index 3. The Min keeps the index inside
            // the array at the very end.
            var step = Math.Min(steps.Length - 1, (int)(t / 0.03f));
            var glitch = tone.Process(osc.Next(fall.At(t) * steps[step])) * (t < 0.6f ? 0.6f : Decay(t - 0.6f, 20f));
            var pop = debris.Process(brown.Next()) * Decay(Since(t, 0.1f), 5f) * 1.5f;
            return glitch + pop;
        });
    }

    /// <summary>A clang: the inharmonic partials of a struck metal plate, the high ones dying first.</summary>
    private static SampleBuffer Metal()
    {
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f, 13.34f];
        // Each partial needs its own oscillator, because each has to keep its own phase.
        var partials = ratios.Select(_ => Osc(Waveform.Sine)).ToArray();
        var strike = Filter(FilterMode.BandPass, 3000f, 1.5f);
        var noise = Noise(NoiseColor.White, 37);
        return Cue(1f, 0.8f, t =>
        {
            var ring = 0f;
            // Higher partials are quieter and decay faster: i = 2 rings at 1728 Hz with decay rate
            // 9 and weight 0.5.
            for (var i = 0; i < ratios.Length; i++) ring += partials[i].Next(320f * ratios[i]) * Decay(t, 3f + 3f * i) / (1f + 0.5f * i);
            return ring + strike.Process(noise.Next()) * Decay(t, 80f);
        });
    }
}
