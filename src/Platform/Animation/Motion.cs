namespace Ironshift.Platform;

/// <summary>What a state plays: a clip, or a blend tree of motions weighted by parameters.</summary>
public abstract class Motion
{
    private protected Motion() { }

    public abstract bool IsLooping { get; }

    /// <summary>Seconds of one cycle for the current parameter values.</summary>
    internal abstract float CycleLength(MotionContext context);

    internal abstract void Sample(Pose pose, float phase, MotionContext context);

    /// <summary>Root motion per second of playback, as played at this motion's <see cref="CycleLength"/>.</summary>
    internal abstract RootMotion Root(MotionContext context);
}
