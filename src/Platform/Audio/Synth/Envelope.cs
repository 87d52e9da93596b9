namespace Ironshift.Platform;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time, 0 to 1. The note is held for a gate time;
/// after it the level falls from where it was to 0 over <see cref="Release"/> seconds. Decay and release are
/// curved (quadratic), which sounds closer to real instruments than straight lines.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant attack, fading to nothing over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.02f);

    public float Level(float time, float gate)
    {
        if (time < 0f) return 0f;
        if (time <= gate) return Held(time);
        var released = time - gate;
        if (released >= Release) return 0f;
        var x = 1f - released / Release;
        return Held(gate) * x * x;
    }

    /// <summary>Seconds from note start until the level is back at 0.</summary>
    public float Duration(float gate) => gate + Math.Max(0f, Release);

    private float Held(float time)
    {
        if (time < Attack) return time / Attack;
        var decaying = time - Attack;
        if (decaying >= Decay) return Sustain;
        var x = 1f - decaying / Decay;
        return Sustain + (1f - Sustain) * x * x;
    }
}
