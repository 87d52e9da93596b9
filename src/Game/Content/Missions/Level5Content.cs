/*
 * Builds the road accident and the rescue after it, and returns the handler that holds the
 * cut-scene's parts. Everything at the accident is an offset from Crossing, while the door and the
 * ambulance bay are offsets from the hospital door. The rescue runs from pick-up to drop point to
 * final spot, but is built in reverse because each stage is handed the object of the one after it.
 * ParkedTraffic makes a second car, separate from the one in the cut-scene.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 5: a pedestrian crossing the road south of the hospital is hit by a car; the robot carries them to the
/// hospital door, sets them down, and reports at the ambulance bay beside it.
/// </summary>
public static class Level5Content
{
    public static readonly Vector3 Crossing = new(40f, 0f, -82f);
    public static readonly Vector3 DoorSpot = CityMap.HospitalDoor + new Vector3(0f, 0f, 3f);
    public static readonly Vector3 AmbulanceBay = CityMap.HospitalDoor + new Vector3(-12f, 0f, 4f);

    public static PersonHitHandler Build(Transform level)
    {
        var root = new GameObject("personHitHandler", level);
        var t = root.Transform;
        var handler = root.AddComponent<PersonHitHandler>();
        handler.cutSceneCam = MissionKit.CutSceneCamera(t, "cutSceneCam", Crossing + new Vector3(-14f, 5f, 10f), Crossing + new Vector3(-2f, 1f, 0f));
        var walker = PersonBuilder.Build(t, "walkingPerson", Crossing, 90f, Color.FromBytes(210, 90, 60));
        // The walker starts 2.5 units short of the car's lane at x -2.5 and reaches it after about
        // 1.8 seconds at 1.4.
        MissionKit.Follow(walker, 1.4f, false, Crossing + new Vector3(-5f, 0f, 0f), Crossing + new Vector3(6f, 0f, 0f));
        handler.walkingPerson = walker;
        var car = CarBuilder.Build(t, "hittingCar", CarBuilder.Kind.Car, CarBuilder.Paints[2], solid: false);
        // The run is 27.8 units, about 2 seconds at 14. Speed, path, walkingDelay and hitDelay
        // together decide whether car and walker meet.
        handler.hittingCar = MissionKit.Follow(car, 14f, false, Crossing + new Vector3(-2.5f, 0f, 30f), Crossing + new Vector3(-2.5f, 0f, 2.2f));
        // Without an Animation on the car, nothing is added to the wheel list.
        if (car.GetComponent<Animation>() is { } wheels) handler.wheelAnims.Add(wheels);
        handler.walkingDelay = 0.5f;
        handler.hitDelay = 2f;
        handler.trafficCar = ParkedTraffic(t);
        handler.realInjuredPerson = RescueKit.Patient(t, "realInjuredPerson", Crossing + new Vector3(-2.5f, 0f, -1f), 0f, shown: false);
        // No person is needed here, since the patient has already been set down at the door.
        var finalSpot = RescueKit.FinalSpot(level, AmbulanceBay, needsPerson: false);
        var drop = RescueKit.DropPoint(level, DoorSpot, finalSpot.GameObject);
        handler.pickingSpot = RescueKit.PickUp(level, Crossing + new Vector3(0f, 0f, 2f), drop, shown: false).GameObject;
        var ambulance = CarBuilder.Build(level, "ambulance", CarBuilder.Kind.Ambulance, default);
        ambulance.Transform.SetPositionAndRotation(AmbulanceBay + new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        MissionKit.WaterFails(level);
        return handler;
    }

    /// <summary>The car that hit them drives off afterwards, going round the block as traffic.</summary>
    private static GameObject ParkedTraffic(Transform parent)
    {
        // Uses the same paint as the hitting car, so the two pass for one vehicle.
        var car = CarBuilder.Build(parent, "trafficCar", CarBuilder.Kind.Car, CarBuilder.Paints[2]);
        car.Tag = Vehicles.TrafficController.TrafficTag;
        var follower = car.AddComponent<PathFollower>();
        // Loop, speed and acceleration come from TrafficBuilder, so changes made there reach this
        // car as well.
        follower.path = TrafficBuilder.Loop(0, -3);
        follower.speed = TrafficBuilder.Speed;
        follower.acceleration = TrafficBuilder.Acceleration;
        follower.startDistance = 40f;
        follower.playOnStart = true;
        return car;
    }
}
