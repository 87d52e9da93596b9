namespace Ironshift.Platform;

/// <summary>Several instruments sounding each note together (a snare's body and rattle).</summary>
public sealed class LayeredInstrument(params IInstrument[] layers) : IInstrument
{
    public float[] Render(float frequency, float gate, float velocity, int sampleRate)
    {
        var parts = layers.Select(l => l.Render(frequency, gate, velocity, sampleRate)).ToArray();
        var mixed = new float[parts.Max(p => p.Length)];
        foreach (var part in parts)
            for (var i = 0; i < part.Length; i++) mixed[i] += part[i];
        return mixed;
    }
}
