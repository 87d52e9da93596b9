namespace Ironshift.Platform;

/// <summary>A frequency gliding from one value to another over a time, then holding. Exponential glides sound even to the ear.</summary>
public readonly record struct PitchSweep(float From, float To, float Duration, bool Exponential = true)
{
    public float At(float time)
    {
        var x = Duration <= 0f ? 1f : Math.Clamp(time / Duration, 0f, 1f);
        if (Exponential && From > 0f && To > 0f) return From * MathF.Pow(To / From, x);
        return From + (To - From) * x;
    }
}
