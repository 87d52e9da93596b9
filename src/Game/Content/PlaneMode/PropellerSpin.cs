using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Spins the propeller with the throttle, idling slowly once the engine has started.</summary>
public sealed class PropellerSpin : Behaviour
{
    public AeroplaneController? plane;
    public float maxDegreesPerSecond = 2400f;

    protected override void Update()
    {
        if (plane is null || plane.Throttle <= 0f) return;
        var rate = maxDegreesPerSecond * (0.2f + 0.8f * plane.Throttle);
        Transform.LocalRotation *= Rotations.Euler(0f, 0f, rate * Time.DeltaTime);
    }
}
