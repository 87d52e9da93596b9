namespace Ironshift.Platform;

/// <summary>
/// Plays what the audio sources ask for. The engine's <see cref="AudioSystem"/> owns one and calls it from the
/// main thread: a call per source action, then <see cref="Update"/> once a frame so the backend can follow
/// volume and pitch changes and refill its streams.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the source's clip from <see cref="AudioSource.Time"/>, repeating if the source loops.</summary>
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Plays a clip once on top of whatever the source plays, at a volume already scaled by the source's.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>The source is hidden or destroyed: free what was kept for it.</summary>
    void Release(AudioSource source);

    /// <summary>Once a frame, with every enabled source.</summary>
    void Update(IReadOnlyList<AudioSource> sources);
}
