using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The ground under each foot of the standing robot, found by a ray straight down from beside its hips. A robot that
/// has neither moved nor turned since it last looked keeps what it found: the rays run inside its own capsule almost
/// down to its soles, so only something too thin to lift a foot can come under them without pushing the robot.
/// </summary>
internal sealed class FeetGround
{
    /// <summary>The robot's right vector over this is where each foot's ray starts, beside the hips.</summary>
    public const float SideDivisor = 4.5f;
    public const float RayLength = 2f;

    private Vector3 _position;
    private Quaternion _rotation;
    private int _mask;
    private bool _looked;
    private bool _found;
    private RaycastHit _left;
    private RaycastHit _right;

    /// <summary>Whether both feet have ground under them, with the hit for each.</summary>
    public bool Find(Transform robot, int mask, out RaycastHit left, out RaycastHit right)
    {
        var position = robot.Position;
        var rotation = robot.Rotation;
        if (!_looked || mask != _mask || !GameMath.SameBits(position, _position) || !GameMath.SameBits(rotation, _rotation))
        {
            (_position, _rotation, _mask, _looked) = (position, rotation, mask, true);
            _found = Look(robot, mask);
        }
        (left, right) = (_left, _right);
        return _found;
    }

    private bool Look(Transform robot, int mask)
    {
        var side = robot.Right / SideDivisor;
        var up = robot.Position + robot.Up;
        return Platform.Physics.Raycast(up - side, -Vector3.UnitY, out _left, RayLength, mask)
            && Platform.Physics.Raycast(up + side, -Vector3.UnitY, out _right, RayLength, mask);
    }
}
