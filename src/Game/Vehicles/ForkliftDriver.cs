using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Drives the forklift from its held buttons while it is in driving mode: forward and reverse at a walking pace,
/// steering only while it rolls, and whoever rides on it (<see cref="rider"/>) moves with it.
/// </summary>
public sealed class ForkliftDriver : Behaviour
{
    public ForkLift_ModeScript? mode;
    public Transform? rider;
    public float speed = 4f;
    public float reverseSpeed = 2.5f;
    public float turnRate = 60f;
    public bool forward, reverse, left, right;

    public void Forward(bool held) => forward = held;
    public void Reverse(bool held) => reverse = held;
    public void Left(bool held) => left = held;
    public void Right(bool held) => right = held;

    /// <summary>Lets go of every driving button, as when the driver steps off.</summary>
    public void Release() => forward = reverse = left = right = false;

    protected override void Update()
    {
        if (mode is { FL_Mode_Check: true }) return;
        var throttle = (forward ? speed : 0f) - (reverse ? reverseSpeed : 0f);
        if (throttle == 0f) return;
        var dt = Time.DeltaTime;
        var steer = ((right ? 1f : 0f) - (left ? 1f : 0f)) * turnRate * MathF.Sign(throttle) * dt;
        var before = Transform.Position;
        var turn = Rotations.Euler(0f, steer, 0f);
        Transform.Rotation = turn * Transform.Rotation;
        Transform.Position = before + Transform.Forward * throttle * dt;
        if (rider is null) return;
        var offset = Vector3.Transform(rider.Position - before, turn);
        rider.SetPositionAndRotation(Transform.Position + offset, turn * rider.Rotation);
    }
}
