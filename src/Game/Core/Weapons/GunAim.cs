using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// While the arm guns fire, the robot turns to face where the view looks, so the stream goes where the player looks
/// even when the camera was orbiting a standing robot. Lives in the weapon group, so it acts only while armed.
/// </summary>
public sealed class GunAim : Behaviour
{
    public MiniGun_FireScript_Handler? gun;
    public Transform? body;
    public Transform? view;
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 720f;

    protected override void Update()
    {
        if (gun is null || !gun.gunStartFiring || body is null || view is null) return;
        var euler = body.EulerAngles;
        var yaw = GameMath.MoveTowardsAngle(euler.Y, view.EulerAngles.Y, turnSpeed * Time.DeltaTime);
        body.Rotation = Rotations.Euler(euler.X, yaw, euler.Z);
    }
}
