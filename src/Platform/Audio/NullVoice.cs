namespace Ironshift.Platform;

/// <summary>What the null backend remembers of one source: what it plays, how, and how often it was started.</summary>
public sealed class NullVoice
{
    public AudioClip? Clip { get; internal set; }
    public PlaybackState State { get; internal set; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; } = 1f;
    public bool Loop { get; internal set; }

    /// <summary>How many times the source was started from the beginning.</summary>
    public int Plays { get; internal set; }

    internal void Follow(AudioSource source)
    {
        Volume = source.AudibleVolume;
        Pitch = source.Pitch;
        Loop = source.Loop;
    }
}
