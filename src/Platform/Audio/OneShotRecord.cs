namespace Ironshift.Platform;

/// <summary>A one-shot the null backend was asked to play: from which source, which clip, how loud and at what pitch.</summary>
public sealed record OneShotRecord(string Source, AudioClip Clip, float Volume, float Pitch);
