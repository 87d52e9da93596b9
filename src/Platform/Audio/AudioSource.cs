namespace Ironshift.Platform;

/// <summary>
/// Plays a clip from its object: play, pause, resume, stop, and one-shots on top. Volume and pitch can change
/// while it plays. Playback runs in real time (time scale does not slow it); pause sources to pause the game's
/// sound. Hiding or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? _system;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;

    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together; 1 is the clip as made.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, MinPitch, MaxPitch);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Play each time the source becomes enabled: at the end of its scene's build, or when its object is shown.</summary>
    public bool PlayOnAwake { get; set; }

    public PlaybackState State { get; private set; }

    public bool IsPlaying => State == PlaybackState.Playing;

    public bool IsPaused => State == PlaybackState.Paused;

    /// <summary>On its system's list of playing sources.</summary>
    internal bool Listed { get; set; }

    /// <summary>Position in the clip, in seconds of the clip.</summary>
    public float Time
    {
        get => _time;
        set => _time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
    }

    /// <summary>The volume the speakers get: 0 while muted, scaled by the master volume.</summary>
    public float AudibleVolume => Mute ? 0f : _volume * (_system?.OutputGain ?? 1f);

    /// <summary>Starts the clip from the beginning; a paused source resumes where it was. Does nothing while disabled or without a clip.</summary>
    public void Play()
    {
        if (_clip is null || _system is null) return;
        if (State == PlaybackState.Paused)
        {
            UnPause();
            return;
        }
        State = PlaybackState.Playing;
        _time = 0f;
        _system.StartedPlaying(this);
        _system.Backend.Play(this);
    }

    public void Pause()
    {
        if (State != PlaybackState.Playing) return;
        State = PlaybackState.Paused;
        _system?.StoppedPlaying(this);
        _system?.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (State != PlaybackState.Paused) return;
        State = PlaybackState.Playing;
        _system?.StartedPlaying(this);
        _system?.Backend.Resume(this);
    }

    public void Stop()
    {
        if (State == PlaybackState.Stopped) return;
        State = PlaybackState.Stopped;
        _time = 0f;
        _system?.StoppedPlaying(this);
        _system?.Backend.Stop(this);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _system?.Backend.PlayOneShot(this, clip, AudibleVolume * Math.Max(0f, volumeScale));
    }

    protected internal override void OnEnable()
    {
        _system = Engine.Require().Audio;
        _system.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>Moves the play position on by a frame; a clip that runs out wraps when looping, else stops.</summary>
    internal void Advance(float realDelta)
    {
        if (State != PlaybackState.Playing || _clip is null) return;
        _time += realDelta * _pitch;
        if (_time < _clip.Length) return;
        if (Loop) _time %= _clip.Length;
        else Stop();
    }
}
