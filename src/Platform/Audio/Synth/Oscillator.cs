namespace Ironshift.Platform;

/// <summary>
/// A periodic wave generator that keeps its phase between samples, so the frequency can glide without clicks.
/// Square and saw are band-limited at their jumps (polyBLEP) to keep high notes from aliasing. Output is in -1..1.
/// </summary>
public sealed class Oscillator
{
    private readonly int _sampleRate;
    private double _phase;

    public Oscillator(Waveform waveform, int sampleRate, float startPhase = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Waveform = waveform;
        _sampleRate = sampleRate;
        _phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample at <paramref name="frequency"/> Hz; <paramref name="phaseOffset"/> (in cycles) bends the phase for FM.</summary>
    public float Next(float frequency, float phaseOffset = 0f)
    {
        var step = Math.Clamp(frequency / _sampleRate, 0f, 0.5f);
        var p = (float)(_phase + phaseOffset);
        p -= MathF.Floor(p);
        var value = Shape(p, step);
        _phase += step;
        if (_phase >= 1.0) _phase -= 1.0;
        return value;
    }

    private float Shape(float p, float step) => Waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
        Waveform.Square => Math.Clamp((p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep((p + 0.5f) % 1f, step), -1f, 1f),
        Waveform.Saw => Math.Clamp(2f * p - 1f - Blep(p, step), -1f, 1f),
        _ => 1f - 4f * MathF.Abs(p - 0.5f),
    };

    /// <summary>The correction that rounds off a unit jump at phase 0.</summary>
    private static float Blep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
