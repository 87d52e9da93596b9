using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>Moves its transform at a steady speed every fixed step, as game code moving a platform would.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 Speed { get; set; }

    protected internal override void FixedUpdate() => Transform.Position += Speed * Time.FixedDeltaTime;
}
