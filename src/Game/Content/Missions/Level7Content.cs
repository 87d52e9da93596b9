/*
 * Builds the bank robbery and returns the handler holding its cut-scene actors and the real gang.
 * Those hang under the handler's own object, while the spy camera, office zone and forklift are
 * separate objects under the level and are not wired to the handler. Most positions are offsets
 * from the bank or office door, but the real gang stands at fixed coordinates.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 7: robbers burst out of the central bank and an officer falls; a spy camera then shows their hideout, the
/// olive office east of the bank, whose door ends the gang. A forklift stands on the bank's forecourt, out of the gang's sight.
/// </summary>
public static class Level7Content
{
    public static readonly Vector3 BankDoor = new(40f, 0f, 44f);
    /// <summary>
    /// Both the spy camera and the office zone follow this point. The gang's coordinates in Build
    /// do not, so they need moving by hand.
    /// </summary>
    public static readonly Vector3 OfficeDoor = new(96f, 0f, 47f);
    /// <summary>
    /// The nearest gang member stands at x 66, 39 units further east.
    /// </summary>
    public static readonly Vector3 Forklift = new(27f, 0f, 48f);

    public static HiestHandler Build(Transform level)
    {
        var root = new GameObject("hiestHandler", level);
        var t = root.Transform;
        var handler = root.AddComponent<HiestHandler>();
        handler.delayTime = 4f;
        handler.cutSceneCam = MissionKit.CutSceneCamera(t, "cutSceneCam", BankDoor + new Vector3(-14f, 5f, -16f), BankDoor + new Vector3(2f, 1f, 0f));
        var dummies = new GameObject("dummyCriminals", t);
        // The index spreads the robbers out: they start at x -1, 0 and 1 from the door, pass x 0,
        // 1.5 and 3, and finish at z -4, -3 and -2.
        for (var i = 0; i < 3; i++)
            CriminalKit.Runner(dummies.Transform, "robber", BankDoor + new Vector3(i - 1f, 0f, 0f), BankDoor + new Vector3(i * 1.5f, 0f, -4f), BankDoor + new Vector3(30f, 0f, -4f + i));
        handler.dummyCriminals = dummies;
        var officers = new GameObject("dummyOfficers", t);
        var officer = PersonBuilder.Build(officers.Transform, "officer", BankDoor + new Vector3(-5f, 0f, -3f), 60f, Color.FromBytes(30, 50, 120));
        handler.OfficerToDie = officer.GetComponent<Animation>();
        handler.dummyOfficers = officers;
        // Same place, heading and colour as the standing officer above, so the lying figure can
        // replace him without a visible jump.
        handler.realOfficers = PersonBuilder.Build(t, "realOfficers", BankDoor + new Vector3(-5f, 0f, -3f), 60f, Color.FromBytes(30, 50, 120), lying: true);
        handler.realCriminals = CriminalKit.Real(t, "realCriminals",
            [(new Vector3(66f, 0f, 40f), 270f), (new Vector3(74f, 0f, 37f), 270f), (new Vector3(84f, 0f, 42f), 250f), (new Vector3(90f, 0f, 36f), 300f), (new Vector3(102f, 0f, 42f), 200f)]);
        SpyCamera(level);
        Office(level);
        ForkliftBuilder.Build(level, Forklift, 90f);
        MissionKit.WaterFails(level);
        return handler;
    }

    private static void SpyCamera(Transform level)
    {
        var spy = new GameObject("spyEnemies", level);
        var script = spy.AddComponent<Spy_Enemies>();
        var camera = MissionKit.CutSceneCamera(spy.Transform, "spyCamera", OfficeDoor + new Vector3(10f, 7f, -12f), OfficeDoor + new Vector3(0f, 2f, 2f));
        // Only the camera is switched off; the object carrying the script stays active.
        camera.SetActive(false);
        script.camera = camera;
        script.ObjDialogSec = SecondaryPanelBuilder.Build(level).panel;
    }

    private static void Office(Transform level)
    {
        var zone = MissionKit.Spot(level, "officeZone", OfficeDoor, MinimapMarkKind.Objective);
        zone.AddComponent<Spy_Office_Level>();
    }
}
