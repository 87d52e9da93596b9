using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// A desktop has no tilt sensor, so the device acceleration's x follows a virtual axis instead (by default the
/// pitch axis "Vertical": W and S or the arrows, or the left stick's vertical), as if the player tipped the device.
/// </summary>
public sealed class DesktopTilt : Behaviour
{
    public string axis = "Vertical";

    protected override void Update()
    {
        var input = Engine.Current?.Input;
        if (input is not null) input.Acceleration = new Vector3(Input.GetAxis(axis), -1f, 0f);
    }
}
