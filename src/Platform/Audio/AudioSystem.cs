namespace Ironshift.Platform;

/// <summary>
/// The sound output: keeps the enabled audio sources, moves their play positions on once a frame and hands
/// them to the backend. The backend is a <see cref="NullAudioBackend"/> until a host installs a device backend.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    /// <summary>The sources playing now: only they move on each frame, and most enabled sources are silent.</summary>
    private readonly List<AudioSource> _playing = new();
    private IAudioBackend _backend = new NullAudioBackend();

    internal AudioSystem(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    public bool Muted { get; init; }

    private float _master = 1f;

    /// <summary>The player's master volume, 0 to 1, a factor on every source.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Silences every source while true (the player's mute, or the window in the background).</summary>
    public bool Silenced { get; set; }

    /// <summary>The factor every source's volume gets now.</summary>
    public float OutputGain => Silenced ? 0f : _master;

    /// <summary>Set by the host before any scene loads; the backend it replaces is disposed.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            _backend.Dispose();
            _backend = value;
        }
    }

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public ListView<AudioSource> Sources => new(_sources);

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source)
    {
        // By reference: destroyed objects compare equal to each other.
        var index = _sources.FindIndex(s => ReferenceEquals(s, source));
        if (index >= 0) _sources.RemoveAt(index);
        _backend.Release(source);
    }

    internal void StartedPlaying(AudioSource source)
    {
        if (source.Listed) return;
        source.Listed = true;
        _playing.Add(source);
    }

    internal void StoppedPlaying(AudioSource source)
    {
        if (!source.Listed) return;
        source.Listed = false;
        _playing.RemoveOnce(source);
    }

    internal void Update(float realDelta)
    {
        // From the end, as a clip that runs out stops and leaves the list; each source moves on by itself alone.
        for (var i = _playing.Count - 1; i >= 0; i--) _playing[i].Advance(realDelta);
        _backend.Update(_sources);
    }

    /// <summary>Closes the device; anything still calling afterwards reaches a null backend.</summary>
    internal void Shutdown() => Backend = new NullAudioBackend();
}
