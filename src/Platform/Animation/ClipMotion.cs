using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A pose clip with its length, looping and the root motion it carries.</summary>
public sealed class ClipMotion : Motion
{
    public ClipMotion(string name, float length, PoseClip? pose = null)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts more than zero seconds.");
        Name = name;
        Length = length;
        Pose = pose;
    }

    public string Name { get; }

    public float Length { get; }

    public PoseClip? Pose { get; }

    public bool Loop { get; init; } = true;

    /// <summary>Metres per second the clip carries its object, in the object's frame (+Z forward).</summary>
    public Vector3 RootVelocity { get; init; }

    /// <summary>Degrees of yaw per second the clip turns its object (positive turns +Z toward +X).</summary>
    public float RootTurnSpeed { get; init; }

    public override bool IsLooping => Loop;

    internal override float CycleLength(MotionContext context) => Length;

    internal override void Sample(Pose pose, float phase, MotionContext context) => Pose?.Invoke(pose, phase);

    internal override RootMotion Root(MotionContext context) => new(RootVelocity, RootTurnSpeed);

    public override string ToString() => Name;
}
