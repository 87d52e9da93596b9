using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The rescue chain shared by the levels that carry someone: the person, the pick-up point and the last spot.</summary>
public static class RescueKit
{
    public static readonly Color PatientShirt = Color.FromBytes(90, 160, 210);

    /// <summary>The injured person lying by the pick-up point, who can be carried.</summary>
    public static GameObject Patient(Transform parent, string name, Vector3 position, float yaw, bool shown)
    {
        var person = PersonBuilder.Build(parent, name, position, yaw, PatientShirt, lying: true);
        person.AddComponent<RescuedPerson>();
        person.SetActive(shown);
        return person;
    }

    public static PickUpHandler PickUp(Transform parent, Vector3 position, GameObject next, bool shown, string name = "pickUpPoint")
    {
        var spot = MissionKit.Spot(parent, name, position, MinimapMarkKind.PickUp, shown);
        var handler = spot.AddComponent<PickUpHandler>();
        handler.finalSpot = next;
        handler.mapPoint = MissionKit.MapPoint(spot);
        return handler;
    }

    public static FinalSpotHandler FinalSpot(Transform parent, Vector3 position, bool needsPerson)
    {
        var spot = MissionKit.Spot(parent, "finalSpot", position, MinimapMarkKind.DropOff, shown: false);
        var handler = spot.AddComponent<FinalSpotHandler>();
        handler.needsPerson = needsPerson;
        handler.mapPoint = MissionKit.MapPoint(spot);
        return handler;
    }

    /// <summary>Where the carried person is handed over; <paramref name="next"/> is the stage shown after.</summary>
    public static GameObject DropPoint(Transform parent, Vector3 position, GameObject next)
    {
        var spot = MissionKit.Spot(parent, "dropPoint", position, MinimapMarkKind.DropOff, shown: false);
        var drop = spot.AddComponent<DropPerson>();
        drop.mapPoint = MissionKit.MapPoint(spot);
        drop.next = next;
        return spot;
    }
}
