using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;
using Color = Ironshift.Platform.Color;

namespace Ironshift.Game.Content;

/// <summary>The main menu: the game's title and its buttons over a robot standing on a plinth in the sky.</summary>
public static class MainMenuBuilder
{
    public static MainMenuHandler Build(Transform? parent = null)
    {
        var root = new GameObject("mainMenu", parent);
        root.SetActive(false);
        var handler = root.AddComponent<MainMenuHandler>();
        handler.dummyEnvironment = Backdrop(root.Transform);
        var canvas = new GameObject("menuCanvas", root.Transform).AddComponent<Canvas>();
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        HudKit.Label(canvas, "title", "IRONSHIFT", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1200f, 200f), 150f);
        HudKit.Label(canvas, "tagline", "Robot. Bike. Dragon.", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1000f, 80f), 52f, bold: false);
        var play = HudKit.Wide(canvas, "PlayButtonClicked", "PLAY", Icon.Play, new Vector2(0.72f, 0.62f), Vector2.Zero, new Vector2(520f, 130f), Color.FromBytes(40, 160, 80), "return");
        play.Bind(handler, nameof(MainMenuHandler.PlayButtonClicked));
        var quit = HudKit.Wide(canvas, "QuitClicked", "QUIT", Icon.Close, new Vector2(0.72f, 0.62f), new Vector2(0f, 170f), new Vector2(520f, 110f), Color.FromBytes(70, 78, 96), "escape");
        quit.Bind(handler, nameof(MainMenuHandler.QuitClicked));
        scope.DefaultSelection = play;
        return handler;
    }

    private static GameObject Backdrop(Transform parent)
    {
        var backdrop = new GameObject("dummyEnvironment", parent);
        var camera = new GameObject("menuCam", backdrop.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(1.4f, 1.6f, -5.8f);
        camera.Transform.LookAt(new Vector3(1.5f, 1.2f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 40f;
        var sun = new GameObject("sun", backdrop.Transform);
        sun.Transform.Rotation = Rotations.Euler(45f, 30f, 0f);
        sun.AddComponent<Light>();
        var plinth = new GameObject("plinth", backdrop.Transform).AddComponent<MeshRenderer>();
        plinth.Mesh = Mesh.Cylinder(0.9f, 0.3f);
        plinth.Material = new Material(Color.FromBytes(60, 70, 90));
        plinth.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var robot = new GameObject("menuRobot", backdrop.Transform);
        robot.Transform.Rotation = Rotations.Euler(0f, 200f, 0f);
        RobotRig.Build(robot.Transform, RobotLook.All[Math.Clamp(Core.GameConstants.currentRobot, 0, RobotLook.All.Count - 1)]);
        var animator = robot.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        animator.ApplyRootMotion = false;
        return backdrop;
    }
}
