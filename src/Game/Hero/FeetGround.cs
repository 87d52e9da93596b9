using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>The ground under each foot of the standing robot, found by a ray straight down from beside its hips.</summary>
internal sealed class FeetGround
{
    /// <summary>The robot's right vector over this is where each foot's ray starts, beside the hips.</summary>
    public const float SideDivisor = 4.5f;
    public const float RayLength = 2f;

    /// <summary>The rays start this far above the soles; ground found no lower than the soles is kept while the robot stands.</summary>
    private const float SoleDepth = 1f;

    private readonly GroundProbe _left = new();
    private readonly GroundProbe _right = new();

    /// <summary>Whether both feet have ground under them, with the hit for each.</summary>
    public bool Find(Transform robot, int mask, out RaycastHit left, out RaycastHit right)
    {
        var side = robot.Right / SideDivisor;
        var up = robot.Position + robot.Up;
        right = default;
        return _left.Cast(up - side, Vector3.UnitY * -1f, RayLength, mask, SoleDepth + GroundProbe.Skin, out left)
            && _right.Cast(up + side, Vector3.UnitY * -1f, RayLength, mask, SoleDepth + GroundProbe.Skin, out right);
    }
}
