/*
 * Synthesises the one-off sounds of menus, dialogs and rewards. AddTo only registers the private
 * methods as recipes; the samples are computed when the library first needs the clip. The short
 * effects create oscillators, filters and noise, then hand Cue a signal that is evaluated over
 * time, while the melodic ones play Band instruments through a Sequence. Generators are created
 * inside the method that uses them, so one render leaves no state behind for another.
 */
using Ironshift.Platform;
using static Ironshift.Game.Content.Sfx;

namespace Ironshift.Game.Content;

/// <summary>Menu, dialog and reward sounds: short, bright and friendly.</summary>
internal static class InterfaceSounds
{
    public static void AddTo(IDictionary<string, SoundRecipe> recipes)
    {
        // The method itself is stored, not its result, so registering costs no synthesis. Setting
        // by key means a later recipe under the same name replaces this one.
        recipes[SoundNames.Click] = new(Click);
        recipes[SoundNames.Coins] = new(Coins);
        recipes[SoundNames.Stamp] = new(Stamp);
        recipes[SoundNames.ClaimReward] = new(ClaimReward);
        recipes[SoundNames.Scroll] = new(Scroll);
        recipes[SoundNames.DialogueBox] = new(DialogueBox);
        recipes[SoundNames.LevelComplete] = new(LevelComplete);
        recipes[SoundNames.LevelFail] = new(LevelFail);
    }

    /// <summary>A crisp tick: a falling square blip over a touch of noise.</summary>
    private static SampleBuffer Click()
    {
        var osc = Osc(Waveform.Square);
        var tone = Filter(FilterMode.LowPass, 5000f);
        var noise = Noise(NoiseColor.White, 5);
        var sweep = new PitchSweep(1800f, 900f, 0.03f);
        // The noise falls to e^-6, about 0.002, within 10 ms and gives only the attack; the tone
        // takes the full 60 ms to fall as far as e^-5.4, about 0.005.
        return Cue(0.06f, 0.5f, t => tone.Process(osc.Next(sweep.At(t))) * Decay(t, 90f) * 0.6f + noise.Next() * Decay(t, 600f) * 0.4f);
    }

    /// <summary>Two quick rising notes and a ring.</summary>
    private static SampleBuffer Coins()
    {
        var square = Osc(Waveform.Square);
        var shine = Osc(Waveform.Sine);
        return Cue(0.45f, 0.5f, t =>
        {
            // The first note holds full level for 70 ms, then the second starts its own decay from
            // 1. At the end, 0.38 s later, that decay stands at e^-2.66, about 0.07, and Cue fades
            // out the rest.
            var second = t >= 0.07f;
            var f = second ? 1318.5f : 987.8f;
            var level = second ? Decay(t - 0.07f, 7f) : 1f;
            return (square.Next(f) * 0.55f + shine.Next(f * 2f) * 0.3f) * level;
        });
    }

    /// <summary>A rubber stamp coming down: a dull thud, a paper slap, a short clack.</summary>
    private static SampleBuffer Stamp()
    {
        var body = Osc(Waveform.Sine);
        var drop = new PitchSweep(140f, 45f, 0.08f);
        var slap = Filter(FilterMode.LowPass, 1500f);
        var clack = Filter(FilterMode.BandPass, 2500f, 2f);
        var slapNoise = Noise(NoiseColor.White, 7);
        // A second seed keeps the clack from being the same noise as the slap, so the two layers
        // do not move in step.
        var clackNoise = Noise(NoiseColor.White, 8);
        return Cue(0.4f, 0.85f, t =>
            body.Next(drop.At(t)) * Decay(t, 12f)
            + slap.Process(slapNoise.Next()) * Decay(t, 40f) * 1.4f
            + clack.Process(clackNoise.Next()) * Decay(t, 120f));
    }

    /// <summary>A bell arpeggio over a warm chord.</summary>
    private static SampleBuffer ClaimReward() =>
        new Sequence(214f, 4, 8)
            .AddPattern(Band.Bell, "C6 E6 G6 C7 - - - -")
            .AddPattern(Band.Bell, ". . . . . G7 . C8", velocity: 0.4f)
            .AddPattern(Band.Pad, "C5+E5+G5 - - - - - - -", velocity: 1.4f)
            .Render(Rate, loop: false).FadeOut(0.05f).Normalize(0.7f);

    /// <summary>A paper whoosh with the ticks of a list rolling past.</summary>
    private static SampleBuffer Scroll()
    {
        var air = Filter(FilterMode.BandPass, 600f, 1.2f);
        var noise = Noise(NoiseColor.Pink, 13);
        var sweep = new PitchSweep(600f, 2500f, 0.45f);
        var tick = Osc(Waveform.Square);
        return Cue(0.5f, 0.5f, t =>
        {
            // The cutoff has to be set before this sample is processed, or the whoosh would trail
            // its sweep.
            air.Cutoff = sweep.At(t);
            // Half a sine over the cue: 0 at the start, 1 at 0.25 s, 0 at 0.5 s. The divisor has
            // to match the length given to Cue, here and in the ticks' fade below.
            var whoosh = air.Process(noise.Next()) * MathF.Sin(MathF.PI * t / 0.5f);
            // Time since the last tick, restarting every 50 ms, which gives ten ticks in the half
            // second.
            var sinceTick = t % 0.05f;
            var ticks = tick.Next(2200f) * Decay(sinceTick, 250f) * (1f - t / 0.5f) * 0.25f;
            return whoosh + ticks;
        });
    }

    /// <summary>A soft two-note pop as a dialog appears.</summary>
    private static SampleBuffer DialogueBox()
    {
        var osc = Osc(Waveform.Sine);
        var mod = Osc(Waveform.Sine);
        return Cue(0.25f, 0.5f, t =>
        {
            var f = t < 0.07f ? 784f : 1175f;
            // Restarting the clock at 70 ms gives the second note its own 4 ms attack and its own
            // decay. At t = 0.072 local is 0.002, so the attack stands at one half.
            var local = t < 0.07f ? t : t - 0.07f;
            return osc.Next(f, mod.Next(f * 2f) * 0.2f) * MathF.Min(1f, local / 0.004f) * Decay(local, 18f);
        });
    }

    /// <summary>A short fanfare: rising arpeggio, held chord, cymbal.</summary>
    private static SampleBuffer LevelComplete() =>
        new Sequence(150f, 4, 24)
            .AddPattern(Band.Lead, "C5 . E5 . G5 . C6 - - - G5 . C6 - - - - - - - - - - -", velocity: 1.2f)
            .AddPattern(Band.Pad, ". . . . . . C4+E4+G4+C5 - - - - - - - - - - - - - - - - -", velocity: 1.6f)
            .AddPattern(Band.Bass, ". . . . . . C3 - - - G2 . C3 - - - - - - - - - . .")
            .AddPattern(Band.Kick, ". . . . . . X . . . . . X . . . . . . . . . . .")
            .AddPattern(Band.Crash, ". . . . . . . . . . . . X . . . . . . . . . . .")
            .Render(Rate, loop: false).FadeOut(0.3f).Normalize(0.8f);

    /// <summary>A sad, sagging four-note fall.</summary>
    private static SampleBuffer LevelFail() =>
        new Sequence(100f, 2, 8)
            .AddPattern(Band.Brass, "G4 F#4 F4 E4 - - - .", velocity: 1.2f)
            .AddPattern(Band.SoftBass, "G2 F#2 F2 E2 - - - .")
            .Render(Rate, loop: false).FadeOut(0.3f).Normalize(0.75f);
}
