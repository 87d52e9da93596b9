namespace Ironshift.Platform;

/// <summary>A gentle low-pass (-6 dB per octave above the cutoff); the cutoff may change between samples.</summary>
public sealed class OnePoleLowPass
{
    private readonly int _sampleRate;
    private float _cutoff;
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoff, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _sampleRate = sampleRate;
        Cutoff = cutoff;
    }

    /// <summary>Hz.</summary>
    public float Cutoff
    {
        get => _cutoff;
        set
        {
            _cutoff = Math.Max(0f, value);
            _coefficient = 1f - MathF.Exp(-2f * MathF.PI * _cutoff / _sampleRate);
        }
    }

    public float Process(float input) => _state += _coefficient * (input - _state);
}
