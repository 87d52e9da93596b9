using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 4: a jet lands in front of the bank and a robot steps out; then the dragon photographs the smugglers'
/// hideout (the olive office east of the bank) from the air before the bank's steps, lands in the green zone by the
/// hideout as the bike and plants a bomb at its door. The air over the bank roof is closed to climbing and sinking.
/// </summary>
public static class Level4Content
{
    public static readonly Vector3 PhotoZone = new(35f, 50f, 30f);
    public static readonly Vector3 PhotoZoneSize = new(30f, 24f, 30f);
    public static readonly Vector3 Hideout = new(96f, 3f, 52f);
    public static readonly Vector3 BombSpot = new(96f, 0f, 45f);
    public const float BombSpotRadius = 6f;
    public static readonly Vector3 LandingStreet = new(40f, 0f, 20f);
    public const float NoEntryCeiling = 64f;

    private static readonly Material GateGlow = new(Color.FromBytes(90, 190, 255)) { Name = "photo gate", Emission = Color.FromBytes(60, 160, 240) };
    /// <summary>The heading the dragon arrives on from the level's start, which the photo gate faces.</summary>
    public const float GateYaw = 27f;
    private static readonly Material NoEntryGlass = new(new Color(1f, 0.2f, 0.15f, 0.16f)) { Name = "no entry", Transparent = true };
    private static readonly Material Bomb = new(Color.FromBytes(30, 30, 34)) { Name = "bomb" };

    public static void Build(Transform level, GamePlayManager manager)
    {
        var secondary = SecondaryPanelBuilder.Build(level);
        var bombSpot = BombStage(level, manager);
        Photo(level, manager, secondary.panel, bombSpot);
        NoEntry(level);
        Landing(level, manager);
        manager.jet?.AddComponent<NoEntryPegion>();
        if (manager.groundBike is { } bike) level.GameObject.AddComponent<ShowWhileEnabled>().targets.Add(BikeBody(bike.Transform));
    }

    /// <summary>
    /// The bike rides on rays and has no collider of its own; on this level it carries a box on a body that follows it,
    /// so the bomb spot notices it ride in.
    /// </summary>
    private static GameObject BikeBody(Transform bike)
    {
        var body = new GameObject("missionBody", bike);
        body.SetActive(false);
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.2f, 2f);
        return body;
    }

    private static void Photo(Transform level, GamePlayManager manager, GameObject? panel, GameObject bombSpot)
    {
        var zone = new GameObject("bank_trigger", level);
        zone.Transform.Position = PhotoZone;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = PhotoZoneSize;
        Gate(zone.Transform, PhotoZoneSize.X * 0.7f, PhotoZoneSize.Y * 0.6f);
        new GameObject(MissionKit.MapPointName, zone.Transform).AddComponent<MinimapMark>().kind = MinimapMarkKind.Objective;
        var capture = zone.AddComponent<capture_picture>();
        var camera = MissionKit.CutSceneCamera(level, "photoCamera", PhotoZone + new Vector3(4f, -4f, 2f), Hideout);
        camera.GetComponent<Camera>()!.FieldOfView = 28f;
        var overlay = PhotoOverlayBuilder.Build(camera.Transform);
        camera.SetActive(false);
        capture.camera = camera;
        capture.camera_to_off = manager.jetcam;
        capture.object_to_off = manager.jetParent;
        capture.controls_to_off = manager.gpUiManager?.jetCanvas;
        capture.scanning = overlay.Scanning;
        capture.dot1 = overlay.Dot1;
        capture.dot2 = overlay.Dot2;
        capture.target = overlay.Target;
        capture.side_object = overlay.Picture;
        capture.side_object_off = overlay.Viewfinder;
        capture.capture_sound = SoundLibrary.Get(SoundNames.Stamp);
        capture.bank_trigger = zone;
        capture.base_trigger = bombSpot;
        capture.sounds = SoundManager.instance?.GameObject;
        capture.ObjDialogSec = panel;
        var button = MissionButtonBuilder.Build(level, "captureCanvas", "capture_button_pressed", "TAKE PICTURE", Icon.Camera);
        button.Bind(capture, nameof(capture_picture.capture_button_pressed));
        capture.capture_button = button.GameObject;
    }

    /// <summary>
    /// The zone's marker: an open frame of glowing bars facing the way the dragon comes, to fly into; a few thin bars
    /// draw far less than a shell round the whole zone.
    /// </summary>
    private static void Gate(Transform zone, float width, float height)
    {
        var gate = new GameObject("gate", zone);
        gate.Transform.LocalRotation = Rotations.Euler(0f, GateYaw, 0f);
        const float bar = 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            MissionKit.Part(gate.Transform, "post", CityParts.UnitBox, GateGlow, new Vector3(side * width * 0.5f, 0f, 0f), new Vector3(bar, height, bar));
            MissionKit.Part(gate.Transform, "beam", CityParts.UnitBox, GateGlow, new Vector3(0f, side * height * 0.5f, 0f), new Vector3(width + bar, bar, bar));
        }
    }

    private static GameObject BombStage(Transform level, GamePlayManager manager)
    {
        var spot = MissionKit.Spot(level, "bombSpot", BombSpot, MinimapMarkKind.DropOff, shown: false, radius: BombSpotRadius);
        var plant = spot.AddComponent<Plant_Bomb>();
        var bomb = MissionKit.Part(level, "bomb", CityParts.UnitCylinder, Bomb, BombSpot, new Vector3(0.5f, 0.9f, 0.5f));
        bomb.SetActive(false);
        plant.object_to_drop = bomb;
        plant.player = manager.groundBike;
        var fire = MissionKit.Fire(level, "bombFire", Hideout + new Vector3(0f, 4f, 2f), 3f);
        fire.SetActive(false);
        plant.fire = fire;
        plant.explosion_particles = MissionKit.Blast(level, "bombBlast", BombSpot + new Vector3(0f, 1f, 0f), 5f);
        var camera = MissionKit.CutSceneCamera(level, "bombCamera", BombSpot + new Vector3(-22f, 10f, -24f), Hideout);
        camera.SetActive(false);
        plant.camera_to_on = camera;
        plant.camera_to_off = manager.bikeCamera;
        var button = MissionButtonBuilder.Build(level, "bombCanvas", "dropbomb", "PLANT BOMB", Icon.Rocket);
        button.Bind(plant, nameof(Plant_Bomb.dropbomb));
        plant.drop_bomb = button.GameObject;
        return spot;
    }

    /// <summary>The air over the bank roof, where the dragon can neither climb nor sink.</summary>
    private static void NoEntry(Transform level)
    {
        var roof = BankRoof();
        var zone = new GameObject("bankRoofNoEntry", level) { Tag = NoEntryPegion.ZoneTag };
        var size = new Vector3(30f, NoEntryCeiling - roof, 20f);
        zone.Transform.Position = new Vector3(CityMap.Bank.X, (roof + NoEntryCeiling) * 0.5f, 65f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        MissionKit.Part(zone.Transform, "glass", CityParts.UnitBox, NoEntryGlass, Vector3.Zero, size);
    }

    private static float BankRoof() => CityLayout.PlazaTop + 4 * CityMeshes.FloorHeight;

    /// <summary>The opening: a jet comes down on the street before the bank and a robot walks out of it.</summary>
    private static void Landing(Transform level, GamePlayManager manager)
    {
        var root = new GameObject("jetLandingHandler", level);
        var handler = root.AddComponent<JetLandingHandler>();
        handler.controls = manager.jet?.GetComponent<PlayerController>();
        handler.landingStart = LandingStreet + new Vector3(0f, 22f, -30f);
        handler.landingEnd = LandingStreet + new Vector3(0f, 0.9f, 0f);
        handler.cutSceneCam = MissionKit.CutSceneCamera(root.Transform, "cutSceneCam", new Vector3(44f, 5f, 2f), LandingStreet + new Vector3(0f, 2f, 2f));
        handler.jet = DummyJet(root.Transform, handler.landingStart);
        var robot = PersonBuilder.Build(root.Transform, "steppingRobot", LandingStreet, 0f, Color.FromBytes(150, 155, 165));
        handler.robot = MissionKit.Follow(robot, 2.5f, false, LandingStreet + new Vector3(1.5f, 0f, 0f), LandingStreet + new Vector3(3.5f, 0f, -1f), LandingStreet + new Vector3(3.5f, 0f, -7f));
    }

    private static GameObject DummyJet(Transform parent, Vector3 at)
    {
        var jet = new GameObject("landingJet", parent);
        jet.Transform.Position = at;
        jet.Transform.Rotation = Rotations.Euler(0f, 0f, 0f);
        var hull = Color.FromBytes(96, 104, 118);
        VehicleParts.Part(jet.Transform, "fuselage", Mesh.Box(1.6f, 1.4f, 9f), Vector3.Zero, hull);
        VehicleParts.Part(jet.Transform, "wings", Mesh.Box(9f, 0.2f, 2.4f), new Vector3(0f, 0f, -0.5f), hull);
        VehicleParts.Part(jet.Transform, "tail", Mesh.Box(0.2f, 2f, 1.6f), new Vector3(0f, 1.4f, -3.8f), hull);
        VehicleParts.Glow(jet.Transform, "canopy", Mesh.Box(1f, 0.6f, 2f), new Vector3(0f, 0.9f, 2.4f), new Color(0.3f, 0.8f, 1f));
        VehicleParts.Glow(jet.Transform, "thruster", Mesh.Box(1f, 1f, 0.3f), new Vector3(0f, 0f, -4.6f), new Color(1f, 0.6f, 0.2f));
        return jet;
    }
}
