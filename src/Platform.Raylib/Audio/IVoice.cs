namespace Ironshift.Platform.Raylib;

/// <summary>What plays one audio source's clip on the device.</summary>
internal interface IVoice : IDisposable
{
    bool Plays(AudioClip clip, bool loop);

    void Start(float time);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Takes the source's current volume and pitch.</summary>
    void Follow(AudioSource source);

    /// <summary>Tops up device buffers; called once a frame.</summary>
    void Refill();
}
