namespace Ironshift.Platform;

/// <summary>A gentle high-pass: what a one-pole low-pass at the same cutoff takes away. Removes rumble and offset.</summary>
public sealed class OnePoleHighPass
{
    private readonly OnePoleLowPass _low;

    public OnePoleHighPass(float cutoff, int sampleRate) => _low = new OnePoleLowPass(cutoff, sampleRate);

    /// <summary>Hz.</summary>
    public float Cutoff
    {
        get => _low.Cutoff;
        set => _low.Cutoff = value;
    }

    public float Process(float input) => input - _low.Process(input);
}
