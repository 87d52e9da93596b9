using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Who counts as the player at a mission's trigger, and whether the robot carries a rescued person.</summary>
public static class MissionPlayer
{
    public const string PlayerTag = "Player";
    public const string VehicleTag = "Vehicle";

    /// <summary>The robot on foot, or with <paramref name="onFootOnly"/> false also a vehicle form.</summary>
    public static bool Is(Collider other, bool onFootOnly = false) =>
        !other.IsTrigger && (other.CompareTag(PlayerTag) || (!onFootOnly && other.CompareTag(VehicleTag)));

    /// <summary>The level's robot has a person in its arms, whatever form it is in now.</summary>
    public static bool CarriesPerson => GamePlayManager.instance is { } manager && manager && manager.playerController is { isPersonInHand: true };

    /// <summary>Hides the renderer of the spot's child 1, its marker, when there is one.</summary>
    public static void HideMarker(Transform spot)
    {
        if (spot.ChildCount > 1 && spot.GetChild(1).GetComponent<MeshRenderer>() is { } marker) marker.Enabled = false;
    }
}
