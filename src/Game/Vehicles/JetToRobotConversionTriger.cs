using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// On the craft: inside a zone tagged "conversion" it slows to a crawl and offers the button that brings it down to the
/// ground; leaving the zone speeds it up again and takes the button away. Only the levels whose missions have such
/// zones react to them.
/// </summary>
public sealed class JetToRobotConversionTriger : Behaviour
{
    public const string ZoneTag = "conversion";
    public const float ZoneSpeed = 5f;
    public const float ExitSpeed = 20f;
    public static readonly int[] ZoneLevels = [1, 4, 6, 7, 9, 10, 11];

    public FlightSystem? FlightSystemhandler;
    public GameObject? groundcarbutton;

    protected override void OnTriggerStay(Collider other)
    {
        if (!Reacts(other)) return;
        if (FlightSystemhandler is not null) FlightSystemhandler.Speed = ZoneSpeed;
        if (groundcarbutton is not null && !groundcarbutton.ActiveInHierarchy) groundcarbutton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Reacts(other)) return;
        if (FlightSystemhandler is not null) FlightSystemhandler.Speed = ExitSpeed;
        groundcarbutton?.SetActive(false);
    }

    /// <summary>A zone tagged "conversion", on a level whose missions have such zones.</summary>
    public static bool Reacts(Collider other) =>
        other.GameObject.CompareTag(ZoneTag) && Array.IndexOf(ZoneLevels, GameConstants.currentLevel) >= 0;
}
