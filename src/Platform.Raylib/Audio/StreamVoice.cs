using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// A looping clip fed through an audio stream (Raylib's sounds cannot loop). Each sub-buffer holds an eighth
/// of a second, so a frame hitch of that length still plays on; volume, pitch and stop act at once.
/// </summary>
internal sealed unsafe class StreamVoice : IVoice
{
    private readonly AudioClip _clip;
    private readonly AudioStream _stream;
    private readonly float[] _chunk;
    private readonly bool _valid;
    private int _cursor;
    private bool _running;
    private float _volume = -1f;
    private float _pitch = -1f;

    public StreamVoice(AudioClip clip)
    {
        _clip = clip;
        _chunk = new float[Math.Max(256, clip.SampleRate / 8)];
        SetAudioStreamBufferSizeDefault(_chunk.Length);
        _stream = LoadAudioStream((uint)clip.SampleRate, 32, 1);
        SetAudioStreamBufferSizeDefault(0);
        _valid = IsAudioStreamValid(_stream);
    }

    public bool Plays(AudioClip clip, bool loop) => loop && ReferenceEquals(clip, _clip);

    public void Start(float time)
    {
        if (!_valid) return;
        Halt();
        _cursor = (int)(time * _clip.SampleRate) % _clip.SampleCount;
        _running = true;
        Refill();
        PlayAudioStream(_stream);
    }

    public void Pause()
    {
        if (_valid) PauseAudioStream(_stream);
    }

    public void Resume()
    {
        if (_valid) ResumeAudioStream(_stream);
    }

    public void Stop()
    {
        _running = false;
        if (_valid) Halt();
    }

    /// <summary>Raylib ignores a stop while paused and would keep the stale buffers, so resume first.</summary>
    private void Halt()
    {
        ResumeAudioStream(_stream);
        StopAudioStream(_stream);
    }

    public void Follow(AudioSource source)
    {
        if (!_valid) return;
        if (source.AudibleVolume != _volume) SetAudioStreamVolume(_stream, _volume = source.AudibleVolume);
        if (source.Pitch != _pitch) SetAudioStreamPitch(_stream, _pitch = source.Pitch);
    }

    public void Refill()
    {
        if (!_valid || !_running) return;
        // Two sub-buffers: after a long frame both may be waiting.
        for (var n = 0; n < 2 && IsAudioStreamProcessed(_stream); n++)
        {
            FillChunk();
            fixed (float* data = _chunk) UpdateAudioStream(_stream, data, _chunk.Length);
        }
    }

    private void FillChunk()
    {
        var samples = _clip.Samples;
        var written = 0;
        while (written < _chunk.Length)
        {
            var run = Math.Min(_chunk.Length - written, samples.Length - _cursor);
            samples.Slice(_cursor, run).CopyTo(_chunk.AsSpan(written));
            written += run;
            _cursor = (_cursor + run) % samples.Length;
        }
    }

    public void Dispose()
    {
        if (!_valid) return;
        Halt();
        UnloadAudioStream(_stream);
    }
}
