namespace Ironshift.Platform;

/// <summary>The sound output: a device backend, or a null backend that only keeps state.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    public bool Muted { get; init; }
}
