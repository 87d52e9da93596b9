using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Plays audio sources on the sound device through Raylib: looping sources through streams refilled each
/// frame, the rest and all one-shots through sounds made from the clips' samples.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly ClipSounds _sounds = new();
    private readonly Dictionary<AudioSource, IVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the sound device; without one the game runs on a null backend and says so once in the log.</summary>
    public static IAudioBackend Open(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Raylib's own warning would land on standard output, which script runs keep for dump lines.
        SetTraceLogLevel(TraceLogLevel.Error);
        // Without a device the sound system writes a page of its own errors; the one line below says it instead.
        QuietStderr.Run(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Warn("No sound device could be opened; the game runs silent.");
        return new NullAudioBackend();
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        if (!_voices.TryGetValue(source, out var voice) || !voice.Plays(clip, source.Loop))
        {
            Release(source);
            _voices[source] = voice = source.Loop ? new StreamVoice(clip) : new SoundVoice(clip, _sounds.Alias(clip));
        }
        voice.Follow(source);
        voice.Start(source.Time);
    }

    public void Pause(AudioSource source) => _voices.GetValueOrDefault(source)?.Pause();

    public void Resume(AudioSource source) => _voices.GetValueOrDefault(source)?.Resume();

    public void Stop(AudioSource source) => _voices.GetValueOrDefault(source)?.Stop();

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => _sounds.PlayOneShot(clip, volume, source.Pitch);

    public void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        voice.Dispose();
    }

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!_voices.TryGetValue(source, out var voice)) continue;
            voice.Follow(source);
            voice.Refill();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        _sounds.Dispose();
        CloseAudioDevice();
    }
}
