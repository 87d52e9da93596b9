namespace Ironshift.Platform;

/// <summary>One clip of a legacy <see cref="Animation"/> as it plays: its time, speed, wrap mode and blend weight.</summary>
public sealed class AnimationState
{
    private Transform?[] _targets = [];
    private int _targetsVersion = -1;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback speed; negative plays backward.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played, beyond the length for looping clips.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    public WrapMode WrapMode { get; set; }

    public float Weight { get; internal set; }

    public bool Enabled { get; internal set; }

    internal float TargetWeight { get; set; }

    internal float FadeRate { get; set; }

    /// <summary>The time within the clip that <see cref="Time"/> shows, after wrapping.</summary>
    internal float ClipTime => WrapMode switch
    {
        WrapMode.Loop => GameMath.Repeat(Time, Length),
        WrapMode.PingPong => GameMath.PingPong(Time, Length),
        _ => Math.Clamp(Time, 0f, Length),
    };

    /// <summary>True when a clip that plays once has run past its end (or its start, played backward).</summary>
    internal bool Finished => WrapMode == WrapMode.Once && (Speed >= 0f ? Time >= Length : Time <= 0f);

    /// <summary>The transform each curve of the clip drives, as last found; emptied when the clip's curves change.</summary>
    internal Transform?[] Targets
    {
        get
        {
            if (_targetsVersion == Clip.Version) return _targets;
            _targets = new Transform?[Clip.CurveCount];
            _targetsVersion = Clip.Version;
            return _targets;
        }
    }

    internal void Begin(float weight)
    {
        if (!Enabled) Time = Speed < 0f ? Length : 0f;
        Enabled = true;
        Weight = weight;
    }

    internal void Halt()
    {
        Enabled = false;
        Time = 0f;
        Weight = 0f;
        FadeRate = 0f;
    }
}
