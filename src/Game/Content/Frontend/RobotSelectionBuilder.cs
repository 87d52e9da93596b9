/*
 * Builds the robot-selection screen as one inactive root holding the handler, the 3D stage and the
 * canvas. Build first fills the handler with the robots and their price and stat lists, then
 * passes it with the canvas to the screen and dialog builders. The lists are matched by robot
 * index, so a new look in RobotLook.All needs an entry in each array here.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The robot-selection screen, built hidden: the three robots on a turntable high above the city with a camera of
/// their own drawing behind the screen's canvas, the stat panel with price, Buy or Select, the arrows, the coin
/// balance with its video offer, and the three dialogs of buying.
/// </summary>
public static class RobotSelectionBuilder
{
    public static readonly Vector3 StageOrigin = new(0f, 600f, 0f);
    public static readonly int[] Prices = [0, 1500, 3000];
    public static readonly float[] Stamina = [0.55f, 0.7f, 0.9f];
    public static readonly float[] Health = [0.5f, 0.8f, 0.75f];
    public static readonly float[] Energy = [0.45f, 0.6f, 0.95f];
    public static readonly float[] Power = [0.4f, 0.75f, 1f];

    public static RobotSelectionHandler Build(GameObject? levelSelection, Transform? parent = null)
    {
        var root = new GameObject("robotSelection", parent);
        root.SetActive(false);
        var handler = root.AddComponent<RobotSelectionHandler>();
        handler.levelSelection = levelSelection;
        handler.robotSprites = Stage(root.Transform);
        // The spreads copy the arrays, so a change to the handler's lists leaves these shared
        // static values alone.
        handler.costDetails = [.. Prices];
        handler.staminaDetails = [.. Stamina];
        handler.healthDetails = [.. Health];
        handler.energyDetails = [.. Energy];
        handler.powerDetails = [.. Power];
        var canvas = new GameObject("robotSelectionCanvas", root.Transform).AddComponent<Canvas>();
        RobotSelectionScreen.Build(canvas, handler);
        RobotSelectionDialogs.Build(canvas, handler);
        return handler;
    }

    private static List<GameObject> Stage(Transform parent)
    {
        var stage = new GameObject("robotStage", parent);
        stage.Transform.Position = StageOrigin;
        var camera = new GameObject("robotCam", stage.Transform);
        camera.Transform.LocalPosition = new Vector3(1.3f, 1.55f, -5f);
        // LookAt is given a world point, so the stage and the camera must already be in place.
        // Aiming 1.45 to the side of the turntable keeps the robot off the centre of the picture.
        camera.Transform.LookAt(StageOrigin + new Vector3(1.45f, 1.05f, 0f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 40f;
        view.Depth = 5f;
        var sun = new GameObject("sun", stage.Transform);
        sun.Transform.Rotation = Rotations.Euler(40f, 25f, 0f);
        sun.AddComponent<Light>();
        var plinth = new GameObject("plinth", stage.Transform).AddComponent<MeshRenderer>();
        plinth.Mesh = Mesh.Cylinder(0.85f, 0.3f);
        plinth.Material = new Material(Color.FromBytes(56, 66, 88));
        plinth.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var turntable = new GameObject("turntable", stage.Transform);
        turntable.Transform.LocalRotation = Rotations.Euler(0f, 200f, 0f);
        turntable.AddComponent<Turntable>();
        // ToList builds the robots now and once; a bare Select would build a new set each time it
        // was read. List order is the robot index.
        return RobotLook.All.Select((look, i) => Robot(turntable.Transform, look, i)).ToList();
    }

    private static GameObject Robot(Transform turntable, RobotLook look, int index)
    {
        var robot = new GameObject("robot" + index, turntable);
        RobotRig.Build(robot.Transform, look);
        var animator = robot.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        animator.ApplyRootMotion = false;
        // The robots share one spot on the turntable, so each starts hidden and is reached through
        // the handler's list when it is to be shown.
        robot.SetActive(false);
        return robot;
    }
}
