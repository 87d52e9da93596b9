using System.Numerics;

namespace Ironshift.Platform;

/// <summary>How fast a motion carries its object, in the object's own frame: metres and degrees of yaw per second.</summary>
internal readonly record struct RootMotion(Vector3 Velocity, float TurnSpeed)
{
    public static RootMotion operator *(RootMotion m, float k) => new(m.Velocity * k, m.TurnSpeed * k);

    public static RootMotion operator +(RootMotion a, RootMotion b) => new(a.Velocity + b.Velocity, a.TurnSpeed + b.TurnSpeed);
}
