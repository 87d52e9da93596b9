using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>On the robot: inside a conversion zone it offers the button that swaps it for the craft; leaving takes it away.</summary>
public sealed class ConversionZoneOffer : Behaviour
{
    public GameObject? button;

    protected override void OnTriggerStay(Collider other)
    {
        if (button is not null && !button.ActiveSelf && JetToRobotConversionTriger.Reacts(other)) button.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (JetToRobotConversionTriger.Reacts(other)) button?.SetActive(false);
    }

    protected override void OnDisable() => button?.SetActive(false);
}
