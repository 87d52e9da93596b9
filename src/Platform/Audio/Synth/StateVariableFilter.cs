namespace Ironshift.Platform;

/// <summary>
/// A resonant two-pole filter (-12 dB per octave) that stays stable while its cutoff sweeps.
/// Resonance is the Q: 0.7 is flat, higher rings at the cutoff. The band-pass has unit gain at its centre.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly int _sampleRate;
    private float _cutoff;
    private float _resonance;
    private float _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(FilterMode mode, float cutoff, float resonance, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Mode = mode;
        _sampleRate = sampleRate;
        _resonance = Math.Max(0.1f, resonance);
        Cutoff = cutoff;
    }

    public FilterMode Mode { get; }

    /// <summary>Hz; held below the Nyquist frequency.</summary>
    public float Cutoff
    {
        get => _cutoff;
        set
        {
            _cutoff = Math.Clamp(value, 1f, _sampleRate * 0.49f);
            Recalculate();
        }
    }

    public float Resonance
    {
        get => _resonance;
        set
        {
            _resonance = Math.Max(0.1f, value);
            Recalculate();
        }
    }

    public float Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            _ => input - _k * v1 - v2,
        };
    }

    private void Recalculate()
    {
        var g = MathF.Tan(MathF.PI * _cutoff / _sampleRate);
        _k = 1f / _resonance;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }
}
