using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Device sounds made from clips, loaded on first use and kept; every playback goes through an alias so one
/// clip can sound several times at once. One-shots share a small pool of aliases per clip.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private const int OneShotVoices = 6;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Sound>> _oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, int> _nextOneShot = new(ReferenceEqualityComparer.Instance);

    /// <summary>A new alias of the clip's sound, or an invalid sound when the clip could not load (never aliased: that crashes).</summary>
    public Sound Alias(AudioClip clip)
    {
        var sound = SoundOf(clip);
        return IsSoundValid(sound) ? LoadSoundAlias(sound) : default;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        var voice = FreeOneShot(clip);
        if (voice is not { } alias) return;
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
    }

    private Sound? FreeOneShot(AudioClip clip)
    {
        if (!_oneShots.TryGetValue(clip, out var pool)) _oneShots[clip] = pool = new List<Sound>();
        foreach (var alias in pool)
            if (!IsSoundPlaying(alias)) return alias;
        if (pool.Count < OneShotVoices)
        {
            var alias = Alias(clip);
            if (!IsSoundValid(alias)) return null;
            pool.Add(alias);
            return alias;
        }
        // All busy: cut the one started longest ago.
        var next = _nextOneShot.GetValueOrDefault(clip);
        _nextOneShot[clip] = (next + 1) % pool.Count;
        StopSound(pool[next]);
        return pool[next];
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound)) _sounds[clip] = sound = Load(clip);
        return sound;
    }

    /// <summary>Raylib frees a wave's data with its own allocator, so the samples go into memory from it.</summary>
    private static Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = (float*)MemAlloc((uint)(samples.Length * sizeof(float)));
        samples.CopyTo(new Span<float>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var alias in _oneShots.Values.SelectMany(p => p)) UnloadSoundAlias(alias);
        foreach (var sound in _sounds.Values)
            if (IsSoundValid(sound)) UnloadSound(sound);
        _oneShots.Clear();
        _sounds.Clear();
    }
}
