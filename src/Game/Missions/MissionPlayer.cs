using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Who counts as the player at a mission's trigger, and whether the robot carries a rescued person.</summary>
public static class MissionPlayer
{
    public const string PlayerTag = "Player";
    public const string VehicleTag = "Vehicle";
    public const string BeamName = "beam";

    /// <summary>
    /// The robot on foot, or with <paramref name="onFootOnly"/> false also a vehicle form; a limp robot touches
    /// things with the bones under it, so the tag is looked for up the hierarchy.
    /// </summary>
    public static bool Is(Collider other, bool onFootOnly = false) =>
        !other.IsTrigger && (Tagged(other.Transform, PlayerTag) || (!onFootOnly && Tagged(other.Transform, VehicleTag)));

    private static bool Tagged(Transform? at, string tag)
    {
        for (; at is not null; at = at.Parent)
            if (at.GameObject.CompareTag(tag)) return true;
        return false;
    }

    /// <summary>The level's robot has a person in its arms, whatever form it is in now.</summary>
    public static bool CarriesPerson => GamePlayManager.instance is { } manager && manager && manager.playerController is { isPersonInHand: true };

    /// <summary>Hides the spot's marker: the renderer of its child 1, and of its child 0 when that is the marker's light beam.</summary>
    public static void HideMarker(Transform spot)
    {
        if (spot.ChildCount > 1 && spot.GetChild(1).GetComponent<MeshRenderer>() is { } marker) marker.Enabled = false;
        if (spot.ChildCount > 0 && spot.GetChild(0).Name == BeamName && spot.GetChild(0).GetComponent<MeshRenderer>() is { } beam) beam.Enabled = false;
    }
}
