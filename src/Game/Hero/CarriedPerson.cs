using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// Shows the rescued person in the robot's arms while it carries someone: from the moment the pick-up lifts them
/// until they are put down. It only reads the hero, so it never changes what the hero does.
/// </summary>
public sealed class CarriedPerson : Behaviour
{
    public GameObject? person;

    /// <summary>Set while a mission's own person rides in the arms, so the stand-in stays hidden.</summary>
    public bool shownElsewhere;

    private HeroCtrl? hCtrl;

    protected override void Start()
    {
        hCtrl = GetComponent<HeroCtrl>();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (person is null) return;
        var carrying = hCtrl is not null && hCtrl.isPersonInHand && !shownElsewhere;
        if (person.ActiveSelf != carrying) person.SetActive(carrying);
    }
}
