using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>On the to-bike button: the park's gameplay buttons come back with it once a switch back to the robot ends.</summary>
public sealed class ButtonsReturn : Behaviour
{
    public GameManagerBike? manager;

    protected override void OnEnable() => manager?.ButtonActive();
}
