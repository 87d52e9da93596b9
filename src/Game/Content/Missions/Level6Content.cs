using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 6: an ambulance breaks down on the road by the fuel depot while the cut-scene camera watches, then five raider
/// gunships come over the depot; one carries a stolen tanker on a cable, which falls as a burning wreck when its gunship
/// is shot down.
/// </summary>
public static class Level6Content
{
    public const int Gunships = 5;
    public static readonly Vector3 RoadFrom = new(-48f, 0f, -40f);
    public static readonly Vector3 RoadTo = new(-92f, 0f, -40f);
    public const float AmbulanceSpeed = 7f;

    /// <summary>Where the ambulance stands when its engine dies: as far as it gets before the first cough.</summary>
    public static Vector3 BreakdownAt => RoadFrom + Vector3.Normalize(RoadTo - RoadFrom) * (AmbulanceSpeed * AmbulanceHandler.DriveTime);

    /// <summary>The gunships' places over the depot; the first carries the tanker.</summary>
    public static readonly Vector3[] GunshipPlaces =
    [
        CityMap.FuelDepot + new Vector3(0f, 34f, 10f),
        CityMap.FuelDepot + new Vector3(-30f, 30f, -10f),
        CityMap.FuelDepot + new Vector3(25f, 36f, 25f),
        CityMap.FuelDepot + new Vector3(-15f, 40f, 40f),
        CityMap.FuelDepot + new Vector3(30f, 32f, -25f),
    ];

    public static AmbulanceHandler Build(Transform level)
    {
        var root = new GameObject("ambulanceHandler", level);
        var t = root.Transform;
        var handler = root.AddComponent<AmbulanceHandler>();
        var stop = BreakdownAt;
        handler.cutSceneCam = MissionKit.CutSceneCamera(t, "cutSceneCam", stop + new Vector3(14f, 6f, -14f), stop + new Vector3(-3f, 1f, 2f));
        var moving = CarBuilder.Build(t, "ambulance", CarBuilder.Kind.Ambulance, default, solid: false);
        handler.ambulance = MissionKit.Follow(moving, AmbulanceSpeed, false, RoadFrom, RoadTo);
        handler.dummyAmbulance = CarBuilder.Build(t, "dummyAmbulance", CarBuilder.Kind.Ambulance, default);
        handler.dummyAmbulance.Transform.SetPositionAndRotation(stop, moving.Transform.Rotation);
        handler.dummyAmbulance.SetActive(false);
        handler.patient = RescueKit.Patient(t, "patient", stop + new Vector3(-2f, 0f, 3f), 90f, shown: false);
        handler.ambulanceDriver = PersonBuilder.Build(t, "ambulanceDriver", stop + new Vector3(1.5f, 0f, 2.6f), 200f, Color.FromBytes(60, 160, 90));
        handler.ambulanceDriver.SetActive(false);
        // Nothing to pick up on a shooting level: the spot is the dead engine sparking under the bonnet.
        handler.pickingSpot = MissionKit.Sparks(t, "pickingSpot", stop + Vector3.Normalize(RoadTo - RoadFrom) * 2.2f + Vector3.UnitY);
        Raiders(level);
        return handler;
    }

    /// <summary>The gunships wait out of sight until the breakdown is over.</summary>
    private static void Raiders(Transform level)
    {
        var group = new GameObject("gunships", level);
        for (var i = 0; i < Gunships; i++)
        {
            var gunship = EnemyCraftBuilder.Gunship(group.Transform, withTanker: i == 0);
            gunship.Transform.SetPositionAndRotation(GunshipPlaces[i], Rotations.Euler(0f, 180f + i * 40f, 0f));
            if (i == 0) EnemyCraftBuilder.TankerWreck(level, gunship.GetComponent<DamageManager>()!);
        }
        group.SetActive(false);
        var cue = new GameObject("gunshipsArrive", level).AddComponent<enableAfterDelay>();
        cue.delay = AmbulanceHandler.Length;
        cue.hi = group;
    }
}
