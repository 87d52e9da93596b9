namespace Ironshift.Platform;

/// <summary>Something a sequence can play notes on.</summary>
public interface IInstrument
{
    /// <summary>One note held for <paramref name="gate"/> seconds, including its release tail after the gate.</summary>
    float[] Render(float frequency, float gate, float velocity, int sampleRate);
}
