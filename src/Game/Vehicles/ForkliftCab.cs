using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The forklift's cab: while the robot stands in it the forklift's controls are shown and it rides along when the
/// forklift drives; stepping out puts the controls away and lets go of every held button.
/// </summary>
public sealed class ForkliftCab : Behaviour
{
    public const string PlayerTag = "Player";

    public GameObject? controls;
    public ForkliftDriver? driver;
    public ForkLift_ModeScript? mode;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || !other.CompareTag(PlayerTag)) return;
        controls?.SetActive(true);
        if (driver is not null) driver.rider = other.AttachedRigidbody?.Transform ?? other.Transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger || !other.CompareTag(PlayerTag)) return;
        controls?.SetActive(false);
        if (driver is not null)
        {
            driver.Release();
            driver.rider = null;
        }
        if (mode is null) return;
        mode.FL_Up_2();
        mode.FL_Down_2();
    }
}
