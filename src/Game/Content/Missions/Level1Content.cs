/*
 * Builds the crash mission under the level's transform and returns the handler wired to its parts.
 * Build places the camera, both moving cars, the sparks and the patient as offsets from one crash
 * point, so they shift together if that point moves. Wrecks supplies the hidden aftermath.
 * Paramedic is not wired to the handler and runs on its own timer.
 */
using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 1: two cars collide on the avenue while the cut-scene camera watches; the injured driver waits at the crash
/// and the hospital door is where the robot carries them.
/// </summary>
public static class Level1Content
{
    /// <summary>
    /// Level 3 uses this spot too, for its drop point and its final spot, so moving it changes both
    /// levels.
    /// </summary>
    public static readonly Vector3 HospitalSpot = CityMap.HospitalDoor + new Vector3(0f, 0f, 3f);

    public static AccidentHandler Build(Transform level)
    {
        var root = new GameObject("accidentHandler", level);
        var t = root.Transform;
        var crash = CityMap.AvenueCrash;
        var handler = root.AddComponent<AccidentHandler>();
        handler.cutSceneCam = MissionKit.CutSceneCamera(t, "cutSceneCam", crash + new Vector3(-3.5f, 4.5f, -26f), crash + new Vector3(0f, 1f, 0f));
        var fast = CarBuilder.Build(t, "fastCar", CarBuilder.Kind.Car, CarBuilder.Paints[0], solid: false);
        // At 13.5 the 47.4 units take about 3.5 seconds, while the slow car's 9.2 units at 3.6
        // take about 2.6. A change to either path or speed must be weighed against timeDelay and
        // timeOfHit below.
        handler.fastCar = MissionKit.Follow(fast, 13.5f, false, crash + new Vector3(2.5f, 0f, -50f), crash + new Vector3(2.5f, 0f, -2.6f));
        var slow = CarBuilder.Build(t, "slowCar", CarBuilder.Kind.Car, CarBuilder.Paints[1], solid: false);
        handler.slowCar = MissionKit.Follow(slow, 3.6f, false, crash + new Vector3(-8f, 0f, 0f), crash + new Vector3(1.2f, 0f, 0f));
        handler.timeDelay = 1f;
        handler.timeOfHit = 3f;
        handler.hitParticle = MissionKit.Sparks(t, "hitParticle", crash + new Vector3(2f, 1f, -1f));
        handler.damagedCar = Wrecks(t, crash);
        handler.dyingPerson = RescueKit.Patient(t, "dyingPerson", crash + new Vector3(-1.5f, 0f, 1.5f), 90f, shown: false);
        // Built before the pick-up spot, which takes this object as an argument.
        var finalSpot = RescueKit.FinalSpot(level, HospitalSpot, needsPerson: true);
        handler.dummySpot = RescueKit.PickUp(level, crash, finalSpot.GameObject, shown: false).GameObject;
        Paramedic(level);
        MissionKit.WaterFails(level);
        return handler;
    }

    /// <summary>A paramedic comes out to the hospital door once word of the crash has got there.</summary>
    private static void Paramedic(Transform level)
    {
        var paramedic = PersonBuilder.Build(level, "paramedic", HospitalSpot + new Vector3(3.5f, CityLayout.PlazaTop, -1.5f), 0f, Color.FromBytes(60, 160, 90));
        paramedic.SetActive(false);
        // The cue sits on an object of its own, which stays active while the paramedic is switched
        // off.
        var cue = new GameObject("paramedicArrives", level).AddComponent<enableAfterDelay>();
        cue.delay = 14f;
        cue.hi = paramedic;
    }

    private static GameObject Wrecks(Transform parent, Vector3 crash)
    {
        var wrecks = new GameObject("damagedCar", parent);
        var a = CarBuilder.Build(wrecks.Transform, "wreckA", CarBuilder.Kind.Wreck, CarBuilder.Paints[0]);
        // Nearly where the fast car's path ends (z -2.4 against -2.6), so the swap to the wreck
        // barely shifts it.
        a.Transform.SetPositionAndRotation(crash + new Vector3(2.5f, 0f, -2.4f), Rotations.Euler(0f, 20f, 0f));
        var b = CarBuilder.Build(wrecks.Transform, "wreckB", CarBuilder.Kind.Wreck, CarBuilder.Paints[1]);
        b.Transform.SetPositionAndRotation(crash + new Vector3(2f, 0f, 3f), Rotations.Euler(0f, 110f, 0f));
        MissionKit.Fire(wrecks.Transform, "smoke", crash + new Vector3(2.5f, 1.4f, -1.5f), 0.4f);
        // Smoke and both wrecks are children of this object, so one switch hides or shows them
        // all.
        wrecks.SetActive(false);
        return wrecks;
    }
}
