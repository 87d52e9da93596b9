/*
 * Synthesises the robot's sounds, some as one-off cues and some as loops that can repeat without a
 * break. AddTo registers the recipes, and the IsLoop flag given there has to agree with whether
 * the method ends in Loop or Cue. Inside a method the generators are created first, then a signal
 * function advances them sample by sample, so they must be called in time order. Random patterns
 * are drawn before rendering from fixed seeds, which makes a clip the same on every run.
 */
using Ironshift.Platform;
using static Ironshift.Game.Content.Sfx;

namespace Ironshift.Game.Content;

/// <summary>The robot hero: flight, damage, alarms and its end.</summary>
internal static class RobotSounds
{
    public static void AddTo(IDictionary<string, SoundRecipe> recipes)
    {
        recipes[SoundNames.RobotDeath] = new(RobotDeath);
        recipes[SoundNames.RobotOff] = new(RobotOff, IsLoop: true);
        recipes[SoundNames.Sparks] = new(Sparks, IsLoop: true);
        recipes[SoundNames.WarningBeep] = new(WarningBeep, IsLoop: true);
        recipes[SoundNames.FlyTakeOff] = new(FlyTakeOff);
        recipes[SoundNames.Flying] = new(Flying, IsLoop: true);
    }

    /// <summary>A heavy metal crash and the robot's power winding down to nothing.</summary>
    private static SampleBuffer RobotDeath()
    {
        float[] ratios = [1f, 2.3f, 3.9f, 6.1f];
        // One oscillator per ratio, matched by index. ToArray matters: the signal has to keep
        // advancing the same oscillators.
        var partials = ratios.Select(_ => Osc(Waveform.Sine)).ToArray();
        var motor = Osc(Waveform.Saw);
        var motorTone = Filter(FilterMode.LowPass, 2000f, 1.5f);
        var windDown = new PitchSweep(420f, 35f, 1.5f);
        var crash = Filter(FilterMode.LowPass, 3000f);
        var noise = Noise(NoiseColor.Brown, 41);
        var boom = Osc(Waveform.Sine);
        return Cue(1.8f, 0.9f, t =>
        {
            var ring = 0f;
            // Higher partials die sooner, as in struck metal: the rates are 4, 6, 8 and 10 for
            // 180, 414, 702 and 1098 Hz.
            for (var i = 0; i < ratios.Length; i++) ring += partials[i].Next(180f * ratios[i]) * Decay(t, 4f + 2f * i) * 0.3f;
            var f = windDown.At(t);
            motorTone.Cutoff = f * 5f;
            // The motor's level reaches zero at 1.7 s; the clamp keeps it from turning negative in
            // the last 0.1 s of the cue.
            var power = motorTone.Process(motor.Next(f)) * (1f - MathF.Min(1f, t / 1.7f)) * 0.5f;
            return ring + power + crash.Process(noise.Next()) * Decay(t, 4f) * 1.5f + boom.Next(55f) * Decay(t, 6f) * 0.6f;
        });
    }

    /// <summary>Failing power: a whine sagging down in stutters over a mains hum.</summary>
    private static SampleBuffer RobotOff()
    {
        var whine = Osc(Waveform.Saw);
        var tone = Filter(FilterMode.LowPass, 1500f, 1.2f);
        var hum = Osc(Waveform.Sine);
        var sag = new PitchSweep(700f, 90f, 1.6f);
        var random = new Random(43);
        // About seven in ten gates are open. A gate lasts 0.08 s, so the 1.6 s loop uses 20 of
        // them and its 0.08 s overhang one more.
        var gates = Enumerable.Range(0, 40).Select(_ => random.NextSingle() > 0.3f).ToArray();
        return Loop(1.6f, 0.6f, t =>
        {
            // Loop renders past 1.6 s, and the remainder sends the sag back to its top there, so
            // the overhang faded into the start has the same pitch as the start.
            var f = sag.At(t % 1.6f);
            tone.Cutoff = f * 4f;
            var gate = gates[(int)(t / 0.08f) % gates.Length] ? 1f : 0.2f;
            return tone.Process(whine.Next(f)) * gate * 0.6f + hum.Next(50f) * 0.3f;
        });
    }

    /// <summary>Electric crackle: random discharges over a fizzing buzz, squashed so the snaps do not drown the buzz.</summary>
    private static SampleBuffer Sparks()
    {
        var random = new Random(47);
        // Times run to 2.08 s, the 2 s loop plus the overhang Loop renders, so the crackle does
        // not stop before the seam. ToArray fixes the draws; a lazy query would draw new ones for
        // every sample.
        var discharges = Enumerable.Range(0, 34).Select(_ => (Time: random.NextSingle() * 2.08f, Level: 0.4f + 0.6f * random.NextSingle())).OrderBy(d => d.Time).ToArray();
        var snap = Filter(FilterMode.HighPass, 3000f);
        var noise = Noise(NoiseColor.White, 47);
        var buzz = Osc(Waveform.Saw);
        var fizz = Filter(FilterMode.BandPass, 2200f, 2f);
        return Loop(2f, 0.75f, t =>
        {
            var crackle = 0f;
            // Discharges still to come add nothing, because Since gives -1 and Decay turns that
            // into 0.
            foreach (var d in discharges) crackle += d.Level * Decay(Since(t, d.Time), 180f);
            var buzzing = fizz.Process(buzz.Next(100f)) * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 3f * t)) * 0.4f;
            return snap.Process(noise.Next()) * MathF.Min(crackle, 1.2f) * 1.5f + buzzing;
        }, noisy: true).SoftClip(3f).Normalize(0.75f);
    }

    /// <summary>Two short beeps a second, the low-health alarm.</summary>
    private static SampleBuffer WarningBeep()
    {
        var osc = Osc(Waveform.Square);
        var tone = Filter(FilterMode.LowPass, 3000f);
        return Loop(1f, 0.5f, t =>
        {
            var local = t % 0.5f;
            // A beep fills the first 0.16 s of each half second, with a 4 ms rise and a 10 ms fall
            // against clicks: at local = 0.155 the fall stands at one half.
            var level = local < 0.16f ? MathF.Min(1f, local / 0.004f) * MathF.Min(1f, (0.16f - local) / 0.01f) : 0f;
            return tone.Process(osc.Next(1000f)) * level;
        });
    }

    /// <summary>The jets lighting: a rising whoosh and whine.</summary>
    private static SampleBuffer FlyTakeOff()
    {
        var rush = Filter(FilterMode.BandPass, 300f, 1.2f);
        var noise = Noise(NoiseColor.Pink, 53);
        var whine = Osc(Waveform.Sine);
        var rushSweep = new PitchSweep(300f, 2500f, 1f);
        var whineSweep = new PitchSweep(400f, 1200f, 1f);
        var rumble = Filter(FilterMode.LowPass, 150f);
        var brown = Noise(NoiseColor.Brown, 54);
        return Cue(1.2f, 0.8f, t =>
        {
            rush.Cutoff = rushSweep.At(t);
            // Full level from 0.1 s to 0.8 s, then a straight fall that ends with the cue: 0.5 at
            // 1.0 s, 0 at 1.2 s.
            var level = MathF.Min(1f, t / 0.1f) * (t < 0.8f ? 1f : 1f - (t - 0.8f) / 0.4f);
            return (rush.Process(noise.Next()) * 1.6f + whine.Next(whineSweep.At(t)) * 0.2f + rumble.Process(brown.Next()) * 1.2f) * level;
        });
    }

    /// <summary>Wind and thrust while flying, swelling in slow gusts.</summary>
    private static SampleBuffer Flying()
    {
        var wind = Filter(FilterMode.BandPass, 1200f, 0.7f);
        var noise = Noise(NoiseColor.Pink, 59);
        var thrust = Filter(FilterMode.LowPass, 180f);
        var brown = Noise(NoiseColor.Brown, 60);
        return Loop(2f, 0.5f, t =>
        {
            // One gust per 2 s loop, so the swell meets itself at the seam: 1.0 at 0.5 s, 0.4 at
            // 1.5 s.
            var gust = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * t / 2f);
            return wind.Process(noise.Next()) * gust + thrust.Process(brown.Next()) * 1.2f;
        }, noisy: true);
    }
}
