using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>A clip played once, through its own alias of the clip's sound so each source has its own volume and pitch.</summary>
internal sealed class SoundVoice(AudioClip clip, Sound alias) : IVoice
{
    private readonly bool _valid = IsSoundValid(alias);
    private float _volume = -1f;
    private float _pitch = -1f;

    public bool Plays(AudioClip other, bool loop) => !loop && ReferenceEquals(other, clip);

    /// <summary>Always from the top: sounds cannot seek, and a source only continues mid-clip through <see cref="Resume"/>.</summary>
    public void Start(float time)
    {
        if (_valid) PlaySound(alias);
    }

    public void Pause()
    {
        if (_valid) PauseSound(alias);
    }

    public void Resume()
    {
        if (_valid) ResumeSound(alias);
    }

    public void Stop()
    {
        if (_valid) StopSound(alias);
    }

    public void Follow(AudioSource source)
    {
        if (!_valid) return;
        if (source.AudibleVolume != _volume) SetSoundVolume(alias, _volume = source.AudibleVolume);
        if (source.Pitch != _pitch) SetSoundPitch(alias, _pitch = source.Pitch);
    }

    public void Refill()
    {
    }

    public void Dispose()
    {
        if (!_valid) return;
        StopSound(alias);
        UnloadSoundAlias(alias);
    }
}
