using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// A chase camera of the craft: it sits at <see cref="offset"/> in the craft's heading frame (roll and pitch left out,
/// so banking does not swing the view), trails a little behind when the craft moves fast, and looks at a point ahead of it.
/// While it rides on the craft itself (parented below it) it holds its place rigidly.
/// </summary>
public sealed class FlightChaseCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 3f, -9f);
    public Vector3 lookAhead = new(0f, 1f, 6f);
    public float follow = 5f;

    private bool _placed;

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var heading = Rotations.Euler(0f, target.EulerAngles.Y, 0f);
        var wanted = target.Position + Vector3.Transform(offset, heading);
        var rigid = Transform.IsChildOf(target);
        Transform.Position = _placed && !rigid ? Vector3.Lerp(Transform.Position, wanted, GameMath.Clamp01(follow * Time.DeltaTime)) : wanted;
        _placed = true;
        Transform.LookAt(target.Position + Vector3.Transform(lookAhead, heading));
    }
}
