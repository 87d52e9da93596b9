using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Game.Hero;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The stunt park west of the airfield: a concrete pad with kickers, a tabletop, a gap jump and a loop to ride round,
/// the robot on foot with its camera, the bike and its chase camera, and <see cref="GameManagerBike"/> with its buttons and stunts panel on "stuntParkCanvas". The whole park is hidden until the player walks over.
/// </summary>
internal static class StuntParkBuilder
{
    public static readonly Vector3 Centre = new(-250f, 0f, -215f);
    public const float TransformLength = 3f;
    public const float RampAngle = 12f;
    /// <summary>The loop's foot, on its own lane west of the centre kicker with a long run-up from the south.</summary>
    public static readonly Vector3 LoopFoot = Centre + new Vector3(-12f, 0.11f, 15f);

    private static readonly Material Concrete = new(Color.FromBytes(170, 170, 165)) { Name = "stunt concrete" };
    private static readonly Material RampPaint = new(Color.FromBytes(236, 160, 40)) { Name = "stunt ramp" };
    private static readonly Material LoopPaint = new(Color.FromBytes(60, 150, 230)) { Name = "stunt loop" };

    public static GameObject Build(RobotLook look, PlaneModeHandler handler)
    {
        var park = new GameObject("stuntPark");
        Course(park.Transform);
        var robot = HeroBuilder.Build(Centre + new Vector3(0f, 0.05f, -30f), Quaternion.Identity, look);
        robot.Transform.SetParent(park.Transform, true);
        var robotCam = ScenePath.Resolve(Engine.Current!.Scene, HeroBuilder.CameraName)!;
        robotCam.Transform.SetParent(park.Transform, true);
        var canvas = new GameObject("stuntParkCanvas", park.Transform).AddComponent<Canvas>();
        var manager = park.AddComponent<GameManagerBike>();
        RobotScreen(robotCam.Transform);
        Forms(park.Transform, robot, robotCam, look, manager);
        StuntParkCanvas.Build(canvas.Transform, manager, handler);
        park.SetActive(false);
        return park;
    }

    private static void Forms(Transform park, GameObject robot, GameObject robotCam, RobotLook look, GameManagerBike manager)
    {
        var transformer = RobotBikeMorph.Build(robot.Transform, RobotBikeMorph.RobotToCar, look, TransformLength);
        transformer.Name = "TransformerRobo";
        RobotBikeMorph.AddClip(transformer, GameManagerBike.RobotToBike, TransformLength, toBike: true);
        RobotBikeMorph.AddClip(transformer, GameManagerBike.BikeToRobot, TransformLength, toBike: false);
        var set = GroundBikeBuilder.Build(park, look, out var bike, out var bikeCamera);
        set.SetActive(true);
        bike.SetActive(false);
        bikeCamera.SetActive(false);
        var model = robot.Transform.GetChild(0).GameObject;
        var rest = robot.AddComponent<RestWhileRiding>();
        rest.model = model;
        rest.controls = [robot.GetComponent<HeroCtrl>()!, robot.GetComponent<HeroCamera>()!];
        rest.body = robot.GetComponent<Rigidbody>();
        manager.vehicle = [bike];
        manager.Robot = robot;
        manager.RobotCam = robotCam;
        manager.TransformerRobo = transformer;
        manager.BikeCamera = bikeCamera;
        manager.bikeCam = bikeCamera.GetComponent<BikeCamera>();
    }

    /// <summary>The robot camera's screen, at child 1 → child 0 → child 0: the walking hint hidden while riding.</summary>
    private static void RobotScreen(Transform robotCam)
    {
        new GameObject("mount", robotCam).Transform.SetSiblingIndex(0);
        var screen = new GameObject("robotScreen", robotCam).AddComponent<Canvas>();
        screen.Transform.SetSiblingIndex(1);
        var controls = HudKit.Layer(screen.Transform, "robotControls", shown: true);
        HudKit.Label(controls.GetComponent<UiRect>()!, "walkHint", "W A S D walk · Space jump · right mouse look",
            new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1200f, 60f), 34f);
    }

    private static void Course(Transform park)
    {
        var c = Centre;
        CityParts.Slab(park, "stuntPad", new CityRect(c.X - 45f, c.X + 45f, c.Z - 45f, c.Z + 45f), -0.05f, 0.03f, Concrete, tag: CityBuilder.RoadTag);
        Ramp(park, "kicker", c + new Vector3(0f, 0f, -12f), 0f, 10f, up: true);
        Ramp(park, "gapLanding", c + new Vector3(0f, 0f, 4f), 0f, 6f, up: false);
        Ramp(park, "tabletopUp", c + new Vector3(-25f, 0f, -16f), 0f, 8f, up: true);
        CityParts.Box(park, "tabletop", c.X - 25f, 0f, c.Z - 5f, new Vector3(6f, 1.7f, 8f), RampPaint, tag: CityBuilder.RoadTag);
        Ramp(park, "tabletopDown", c + new Vector3(-25f, 0f, -1f), 0f, 8f, up: false);
        Ramp(park, "sideKicker", c + new Vector3(25f, 0f, 0f), 90f, 8f, up: true);
        StuntLoopBuilder.Build(park, LoopFoot, 0f, LoopPaint, Concrete);
        foreach (var (x, z) in new[] { (-40f, -40f), (40f, -40f), (-40f, 40f), (40f, 40f) })
            CityParts.Cylinder(park, "flagPole", c.X + x, 0f, c.Z + z, 0.2f, 8f, RampPaint, solid: false);
    }

    /// <summary>A ramp of the given length rising (or falling) toward its heading from ground level at its start.</summary>
    private static void Ramp(Transform park, string name, Vector3 start, float yaw, float length, bool up)
    {
        const float thickness = 1f;
        var a = RampAngle * GameMath.Deg2Rad;
        var heading = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        var rise = length * MathF.Sin(a);
        var centre = start + heading * (length * 0.5f * MathF.Cos(a)) + Vector3.UnitY * (rise * 0.5f - thickness * 0.5f * MathF.Cos(a));
        var ramp = CityParts.Visual(park, name, CityParts.UnitBox, RampPaint, centre, new Vector3(5f, thickness, length), yaw);
        ramp.Transform.Rotation = Rotations.Euler(up ? -RampAngle : RampAngle, yaw, 0f);
        ramp.Tag = CityBuilder.RoadTag;
        ramp.AddComponent<BoxCollider>();
    }
}
