namespace Ironshift.Platform;

/// <summary>
/// The engine's clock: real time as the host measures it, and game time scaled by <see cref="TimeScale"/>.
/// Physics runs in fixed steps of <see cref="FixedDeltaTime"/> seconds of game time.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    public double RealTime { get; private set; }
    public double GameTime { get; private set; }
    public double FixedTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame, in real seconds, that game time honours; longer hitches are cut short.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Advances both clocks by one frame of <paramref name="realDelta"/> seconds and returns how many fixed steps are due.</summary>
    internal int BeginFrame(double realDelta)
    {
        realDelta = Math.Max(0, realDelta);
        FrameCount++;
        RealTime += realDelta;
        UnscaledDeltaTime = (float)realDelta;
        var scaled = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        DeltaTime = (float)scaled;
        GameTime += scaled;
        _fixedAccumulator += scaled;
        var steps = 0;
        while (_fixedAccumulator >= FixedDeltaTime - 1e-9)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
