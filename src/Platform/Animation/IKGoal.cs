using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Where one limb end should go this frame, and how strongly (0 leaves it to the animation).</summary>
internal struct IKGoal
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
