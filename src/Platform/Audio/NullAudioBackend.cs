namespace Ironshift.Platform;

/// <summary>
/// Plays nothing and remembers everything: each source's state, volume and pitch, and every one-shot.
/// Used headless, with --mute, and when no audio device opens; tests read it.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, NullVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<OneShotRecord> _oneShots = new();

    public IReadOnlyList<OneShotRecord> OneShots => _oneShots;

    /// <summary>The source's voice, or null if it never played or was hidden or destroyed since.</summary>
    public NullVoice? VoiceOf(AudioSource source) => _voices.GetValueOrDefault(source);

    public void Play(AudioSource source)
    {
        var voice = Voice(source);
        voice.Clip = source.Clip;
        voice.State = PlaybackState.Playing;
        voice.Plays++;
        voice.Follow(source);
    }

    public void Pause(AudioSource source) => Voice(source).State = PlaybackState.Paused;

    public void Resume(AudioSource source) => Voice(source).State = PlaybackState.Playing;

    public void Stop(AudioSource source) => Voice(source).State = PlaybackState.Stopped;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        _oneShots.Add(new OneShotRecord(source.Name, clip, volume, source.Pitch));

    public void Release(AudioSource source) => _voices.Remove(source);

    /// <summary>
    /// Follows the sources that have a voice. Only enabled sources get one (a hidden or destroyed source is released),
    /// so walking the voices reaches the same sources as looking each enabled one up, without a lookup per source.
    /// </summary>
    public void Update(IReadOnlyList<AudioSource> sources)
    {
        foreach (var (source, voice) in _voices) voice.Follow(source);
    }

    public void Dispose()
    {
    }

    private NullVoice Voice(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new NullVoice();
        return voice;
    }
}
