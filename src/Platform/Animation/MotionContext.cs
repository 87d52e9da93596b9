namespace Ironshift.Platform;

/// <summary>What a motion reads while it is sampled: the animator's parameters and spare poses for blending.</summary>
internal sealed class MotionContext(AnimatorParameterSet parameters)
{
    private readonly Stack<Pose> _free = new();
    private Rig? _rig;

    public AnimatorParameterSet Parameters { get; set; } = parameters;

    public Rig? Rig
    {
        get => _rig;
        set
        {
            // Poses fit the rig they were made for; keep the pool while the rig stays the same.
            if (ReferenceEquals(value, _rig)) return;
            _rig = value;
            _free.Clear();
        }
    }

    public Pose Rent()
    {
        var pose = _free.Count > 0 ? _free.Pop() : new Pose(_rig ?? throw new InvalidOperationException("No rig to pose."));
        pose.Reset();
        return pose;
    }

    public void Return(Pose pose)
    {
        if (ReferenceEquals(pose.Rig, _rig)) _free.Push(pose);
    }
}
