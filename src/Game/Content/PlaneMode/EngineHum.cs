using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The plane's engine sound: silent until the engine starts, then rising in pitch with the throttle.</summary>
public sealed class EngineHum : Behaviour
{
    private AeroplaneController? _plane;
    private AudioSource? _source;

    public void Set(AeroplaneController plane, AudioSource source)
    {
        _plane = plane;
        _source = source;
    }

    protected override void Update()
    {
        if (_plane is null || _source is null) return;
        if (_plane.Throttle <= 0f)
        {
            if (_source.IsPlaying) _source.Stop();
            return;
        }
        if (!_source.IsPlaying) _source.Play();
        _source.Pitch = 0.5f + 0.7f * _plane.Throttle;
    }
}
