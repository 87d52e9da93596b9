namespace Ironshift.Platform;

/// <summary>Seeded noise in -1..1: the same seed gives the same samples on every run.</summary>
public sealed class NoiseGenerator
{
    private uint _state;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    public NoiseGenerator(NoiseColor color, uint seed = 1)
    {
        Color = color;
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public NoiseColor Color { get; }

    public float Next()
    {
        var white = White();
        return Color switch
        {
            NoiseColor.Pink => Math.Clamp(Pink(white), -1f, 1f),
            NoiseColor.Brown => Math.Clamp(Brown(white), -1f, 1f),
            _ => white,
        };
    }

    private float White()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    // A sum of leaky integrators whose slopes add up to -3 dB per octave across the audible band.
    private float Pink(float white)
    {
        _b0 = 0.99886f * _b0 + white * 0.0555179f;
        _b1 = 0.99332f * _b1 + white * 0.0750759f;
        _b2 = 0.96900f * _b2 + white * 0.1538520f;
        _b3 = 0.86650f * _b3 + white * 0.3104856f;
        _b4 = 0.55000f * _b4 + white * 0.5329522f;
        _b5 = -0.7616f * _b5 - white * 0.0168980f;
        var pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
        _b6 = white * 0.115926f;
        return pink * 0.11f;
    }

    // A leaky integrator: -6 dB per octave, with the leak keeping it from drifting off.
    private float Brown(float white)
    {
        _b0 = (_b0 + 0.02f * white) / 1.02f;
        return _b0 * 3.5f;
    }
}
