using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Where the head and chest should look this frame. <see cref="Weight"/> scales everything; body and head
/// share the turn; clamp 0 lets a bone turn fully around, 1 not at all, 0.5 up to 90 degrees. The rig has no eyes to turn.
/// </summary>
internal struct LookAtGoal
{
    public Vector3 Position;
    public float Weight;
    public float BodyWeight;
    public float HeadWeight;
    public float ClampWeight;
}
