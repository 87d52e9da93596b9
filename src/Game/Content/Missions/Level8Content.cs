/*
 * Stages a roof-fire rescue under the given level object. Build makes one handler object and hands
 * it references to two pairs of vehicles, a crew and a wide camera, so its sequence can switch
 * them. The vehicles that drive in start active; their parked twins and the crew start inactive at
 * the same places. The rescue chain is built back to front, because the pick-up point needs the
 * final spot as its next stage.
 */
using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 8: fire on the roof of the tall brick building. The fire engine and the ambulance race in while the camera
/// watches the smoke; the trapped worker waits on the roof and the ambulance below is where the robot brings them.
/// </summary>
public static class Level8Content
{
    public static readonly Vector3 Roof = CityMap.FireBuilding + new Vector3(0f, CityMap.FireBuildingRoof, 0f);
    public static readonly Vector3 AmbulanceAt = CityMap.FireBuilding + new Vector3(8f, 0f, -26f);
    public static readonly Vector3 FireEngineAt = CityMap.FireBuilding + new Vector3(-8f, 0f, -25f);

    public static RoofTopFireHandler Build(Transform level)
    {
        var root = new GameObject("roofTopFireHandler", level);
        var t = root.Transform;
        var handler = root.AddComponent<RoofTopFireHandler>();
        handler.delay = 7f;
        handler.cutSceneCam = MissionKit.CutSceneCamera(t, "cutSceneCam", CityMap.FireBuilding + new Vector3(30f, 5f, -62f), CityMap.FireBuilding + new Vector3(0f, 15f, -14f));
        handler.dummyAmbulance = Arriving(t, "dummyAmbulance", CarBuilder.Kind.Ambulance, AmbulanceAt);
        handler.dummyFireCar = Arriving(t, "dummyFireCar", CarBuilder.Kind.FireEngine, FireEngineAt);
        handler.realAmbulance = Parked(t, "realAmbulance", CarBuilder.Kind.Ambulance, AmbulanceAt);
        handler.realFireCar = Parked(t, "realFireCar", CarBuilder.Kind.FireEngine, FireEngineAt);
        handler.characters = Crew(t);
        // The handler gets no reference to this camera; it carries its own timer.
        RoofCloseUp(t);
        var finalSpot = RescueKit.FinalSpot(level, AmbulanceAt + new Vector3(0f, 0f, 5f), needsPerson: true);
        var pickUp = RescueKit.PickUp(level, Roof + new Vector3(-3f, 0f, 3f), finalSpot.GameObject, shown: false);
        // Shown, yet a child of the hidden pick-up point, so the worker appears only once that
        // point is activated.
        RescueKit.Patient(pickUp.Transform, "trappedWorker", Roof + new Vector3(-2.5f, 0f, 1.5f), 45f, shown: true);
        handler.pickingPoint = pickUp.GameObject;
        // The pick-up box covers x -6 to 0 and z 0 to 6 from the roof centre, and these three
        // fires stand outside it.
        foreach (var at in new[] { new Vector3(6.5f, 0f, -6f), new Vector3(7f, 0f, 2f), new Vector3(1f, 0f, -7.5f) })
            MissionKit.Fire(t, "roofFire", Roof + at, 1.3f);
        MissionKit.WaterFails(level);
        return handler;
    }

    /// <summary>The opening's first shot: the flames on the roof, before the wide view of the crews arriving.</summary>
    private static void RoofCloseUp(Transform parent)
    {
        var shot = MissionKit.CutSceneCamera(parent, "roofCloseUp", Roof + new Vector3(14f, 7f, -16f), Roof + new Vector3(0f, 1f, 0f));
        // Depth 11 against the wide camera's 10, so this shot is drawn on top while both are
        // active.
        shot.GetComponent<Camera>()!.Depth = MissionKit.CutSceneDepth + 1f;
        shot.AddComponent<CutScene1>().delay = 3f;
    }

    private static GameObject Arriving(Transform parent, string name, CarBuilder.Kind kind, Vector3 at)
    {
        var car = CarBuilder.Build(parent, name, kind, default, solid: false);
        // Follow puts the car at the first point, 55 units short of its place. At speed 9 the run
        // takes about 6.1 seconds, inside the handler's delay of 7.
        var follower = MissionKit.Follow(car, 9f, false, at + new Vector3(0f, 0f, -55f), at);
        follower.playOnStart = true;
        return car;
    }

    private static GameObject Parked(Transform parent, string name, CarBuilder.Kind kind, Vector3 at)
    {
        var car = CarBuilder.Build(parent, name, kind, default);
        // The identity rotation faces +Z, the way the arriving car drives, so a swap at the same
        // place shows no jump or turn.
        car.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// Crew positions are offsets from the vehicles, so they follow if a vehicle's place is
    /// changed. One inactive parent hides all three together.
    /// </summary>
    private static GameObject Crew(Transform parent)
    {
        var crew = new GameObject("characters", parent);
        var yellow = Color.FromBytes(230, 180, 30);
        PersonBuilder.Build(crew.Transform, "firefighter", FireEngineAt + new Vector3(2.5f, 0f, 3f), 0f, yellow);
        PersonBuilder.Build(crew.Transform, "firefighter", FireEngineAt + new Vector3(-2.5f, 0f, 2f), 20f, yellow);
        PersonBuilder.Build(crew.Transform, "paramedic", AmbulanceAt + new Vector3(2.5f, 0f, 3.5f), -30f, Color.FromBytes(60, 160, 90));
        crew.SetActive(false);
        return crew;
    }
}
