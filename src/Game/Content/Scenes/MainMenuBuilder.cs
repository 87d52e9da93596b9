/*
 * Builds the main menu as two separate trees: the menu root, with its canvas, dialogs, robot and
 * plinth, and an environment with the camera, sun and flying bike. Build creates both inactive,
 * binds the buttons to MainMenuHandler methods and gives MainMenuLive the environment objects it
 * works with. Because the environment is not a child of the root, hiding the menu leaves it alone.
 * Slot and Column lay out the buttons, while Environment, FlyingBike and Backdrop make the 3D
 * part.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;
using Color = Ironshift.Platform.Color;

namespace Ironshift.Game.Content;

/// <summary>
/// The main menu: the game's title and its buttons over a robot standing on a plinth in the sky, with a flying bike
/// circling it. The sky, the bike and the camera are a separate environment that stays up behind level selection.
/// </summary>
public static class MainMenuBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Two of these and the 16 gap make 2 × 292 + 16 = 600, the width of Play and Quit, so the
    /// edges line up. Slot steps by 308 across and 100 down: column 0 is at x -154, column 1 at
    /// 154, and rows 0 to 2 are at y -50, 50 and 150. Changing this size moves the whole grid.
    /// </summary>
    private static readonly Vector2 HalfButton = new(292f, 88f);
    private static readonly Color MenuBlue = Color.FromBytes(38, 96, 180);

    /// <summary>
    /// The returned handler is not complete: the caller still has to set settingsDialogue,
    /// levelSelection and robotSelection, as GamePlayScene does. With a null parent both trees are
    /// made without one.
    /// </summary>
    public static MainMenuHandler Build(Transform? parent = null)
    {
        var env = Environment(parent);
        var root = new GameObject("mainMenu", parent);
        // Switched off before its components are added, so the menu stays hidden while it is being
        // built.
        root.SetActive(false);
        var handler = root.AddComponent<MainMenuHandler>();
        // The robot and plinth hang under the menu root, so unlike the environment they disappear
        // with the menu.
        handler.dummyEnvironment = Backdrop(root.Transform);
        var canvas = new GameObject("menuCanvas", root.Transform).AddComponent<Canvas>();
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        var column = Column(canvas);
        HudKit.Label(column, "title", "IRONSHIFT", Top, new Vector2(0f, 45f), new Vector2(1000f, 150f), 130f);
        HudKit.Label(column, "tagline", "Robot. Bike. Dragon.", Top, new Vector2(0f, 196f), new Vector2(900f, 64f), 48f, bold: false);
        var play = HudKit.Wide(column, "PlayButtonClicked", "PLAY", Icon.Play, Centre, new Vector2(0f, -170f), new Vector2(600f, 120f), Color.FromBytes(40, 160, 80), "return");
        // Buttons are bound by method name; nameof makes the compiler catch a renamed handler
        // method.
        play.Bind(handler, nameof(MainMenuHandler.PlayButtonClicked));
        MenuButton(column, "RobotsClicked", "ROBOTS", Icon.Robot, Slot(2, 0), "g").Bind(handler, nameof(MainMenuHandler.RobotsClicked));
        MenuButton(column, "SettingsClicked", "SETTINGS", Icon.Settings, Slot(2, 1), HudKeys.Settings).Bind(handler, nameof(MainMenuHandler.SettingsClicked));
        MenuButton(column, "AboutUsClicked", "ABOUT", Icon.Robot, Slot(0, 0), "i").Bind(handler, nameof(MainMenuHandler.AboutUsClicked));
        MenuButton(column, "MoreAppsButton", "MORE GAMES", Icon.ArrowRight, Slot(0, 1), "m").Bind(handler, nameof(MainMenuHandler.MoreAppsButton));
        MenuButton(column, "PrivacyPolicy", "PRIVACY POLICY", Icon.Lock, Slot(1, 0), "p").Bind(handler, nameof(MainMenuHandler.PrivacyPolicy));
        MenuButton(column, "RateUsClicked", "RATE", Icon.Star, Slot(1, 1), "r").Bind(handler, nameof(MainMenuHandler.RateUsClicked));
        var quit = HudKit.Wide(column, "QuitClicked", "QUIT", Icon.Close, Centre, new Vector2(0f, 270f), new Vector2(600f, 92f), Color.FromBytes(70, 78, 96), null);
        // The back key reaches Quit through the menu's own back-key handling, which waits and asks.
        quit.KeyHint = "Esc";
        quit.Bind(handler, nameof(MainMenuHandler.QuitClicked));
        FreeFlightMenuEntry.Build(column);
        scope.DefaultSelection = play;
        handler.aboutUsDialogue = AboutScreenBuilder.Build(canvas.Transform).GameObject;
        handler.rateUsDialogue = RateUsDialogBuilder.Build(canvas.Transform).GameObject;
        ConsentDialogBuilder.Build(root.Transform);
        // Uses the splash picture's colour, so the change from splash to menu shows no jump.
        // SetStretch makes it cover the canvas, which is why its zero size does not matter.
        var fade = HudKit.Box(canvas, "fadein", Vector2.Zero, Vector2.Zero, Vector2.Zero, SplashScene.Night, 0f);
        fade.GetComponent<UiRect>()!.SetStretch();
        // The layer covers every button, so it must not catch the pointer.
        fade.RaycastTarget = false;
        var fading = fade.GameObject.AddComponent<LoadingHandler>();
        fading.LoadingLayer = fade;
        fading.alphaDecreaseAmount = 0.06f;
        var live = root.AddComponent<MainMenuLive>();
        live.env = env;
        // These names must match the ones given in Environment and FlyingBike; after a rename,
        // Find would return null and this line would throw.
        live.flyingcar = env.Transform.Find("flyingcar")!.GameObject;
        live.flyingcarcam = env.Transform.Find("flyingcarcam")!.GameObject;
        live.fadein = fade.GameObject;
        return handler;
    }

    /// <summary>Where a half-width menu button sits: row 0 to 2 between Play and Quit, column 0 or 1.</summary>
    private static Vector2 Slot(int row, int column) => new((column - 0.5f) * (HalfButton.X + 16f), -50f + row * (HalfButton.Y + 12f));

    /// <summary>
    /// Fixes what the six half-width buttons share: centre anchor, HalfButton size and blue colour.
    /// Slot positions are therefore offsets from the middle of the column.
    /// </summary>
    private static Button MenuButton(UiRect column, string name, string caption, Icon icon, Vector2 slot, string hotKey) =>
        HudKit.Wide(column, name, caption, icon, Centre, slot, HalfButton, MenuBlue, hotKey);

    /// <summary>The title and the buttons stand in a full-height column right of the robot: Play, three rows of two, Quit.</summary>
    private static UiRect Column(Canvas canvas)
    {
        var column = new GameObject("menuColumn", canvas.Transform);
        var rect = column.AddComponent<UiRect>();
        // Both X anchors are 0.72, so the column is centred 72% of the way across and SizeDelta
        // gives its width of 1000. The Y anchors span 0 to 1, so a height delta of 0 means the
        // full canvas height.
        rect.AnchorMin = new Vector2(0.72f, 0f);
        rect.AnchorMax = new Vector2(0.72f, 1f);
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(1000f, 0f);
        return rect;
    }

    /// <summary>
    /// The camera and the bike are switched off individually as well as through the environment, so
    /// activating the environment alone brings up only the sun. MainMenuLive receives all three
    /// objects.
    /// </summary>
    private static GameObject Environment(Transform? parent)
    {
        var env = new GameObject("menuEnvironment", parent);
        env.SetActive(false);
        var camera = new GameObject("flyingcarcam", env.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(1.4f, 1.6f, -5.8f);
        // Aims at x 1.5 while the robot stands at x 0, which puts the robot left of the middle and
        // leaves the right side to the button column.
        camera.Transform.LookAt(new Vector3(1.5f, 1.2f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.SetActive(false);
        var sun = new GameObject("sun", env.Transform);
        sun.Transform.Rotation = Rotations.Euler(45f, 30f, 0f);
        sun.AddComponent<Light>();
        var car = FlyingBike(env.Transform);
        car.SetActive(false);
        return env;
    }

    /// <summary>A low-poly flying bike: a hull, a seat, two glowing ring wheels laid flat as hover pads.</summary>
    private static GameObject FlyingBike(Transform parent)
    {
        var bike = new GameObject("flyingcar", parent);
        var flyer = bike.AddComponent<BackdropFlyer>();
        // A circle of radius 5 around z 7 runs from z 2 to z 12, so seen from the camera at z -5.8
        // the bike stays beyond the plinth at the origin.
        flyer.centre = new Vector3(0f, 0f, 7f);
        flyer.radius = 5f;
        // Low enough to stay in the band between the title and the buttons all the way round.
        flyer.height = 1.1f;
        flyer.bob = 0.25f;
        Part(bike, "hull", Mesh.Box(new Vector3(0.5f, 0.35f, 1.8f)), Color.FromBytes(230, 120, 30), new Vector3(0f, 0f, 0f));
        Part(bike, "seat", Mesh.Box(new Vector3(0.4f, 0.15f, 0.6f)), Color.FromBytes(40, 40, 50), new Vector3(0f, 0.25f, -0.2f));
        Part(bike, "nose", Mesh.Box(new Vector3(0.35f, 0.25f, 0.4f)), Color.FromBytes(60, 170, 230), new Vector3(0f, 0.05f, 1.0f));
        foreach (var z in new[] { -0.7f, 0.7f })
        {
            // The pads sit at the same height, one towards each end of the hull. Only they get an
            // emission colour, which is why Part returns the renderer.
            var pad = Part(bike, "hoverPad", Mesh.Cylinder(0.35f, 0.12f), Color.FromBytes(50, 60, 70), new Vector3(0f, -0.25f, z));
            pad.Material.Emission = Color.FromBytes(60, 200, 255);
        }
        return bike;
    }

    /// <summary>
    /// Each part gets a Material of its own, so changing one part's emission leaves the others as
    /// they are.
    /// </summary>
    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 at)
    {
        var part = new GameObject(name, parent.Transform).AddComponent<MeshRenderer>();
        part.Mesh = mesh;
        part.Material = new Material(color);
        part.Transform.LocalPosition = at;
        return part;
    }

    /// <summary>
    /// RobotRig puts the soles at the origin of the robot object, so the robot stays at height 0
    /// and the plinth is lowered beneath it.
    /// </summary>
    private static GameObject Backdrop(Transform parent)
    {
        var backdrop = new GameObject("dummyEnvironment", parent);
        var plinth = new GameObject("plinth", backdrop.Transform).AddComponent<MeshRenderer>();
        plinth.Mesh = Mesh.Cylinder(0.9f, 0.3f);
        plinth.Material = new Material(Color.FromBytes(60, 70, 90));
        plinth.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var robot = new GameObject("menuRobot", backdrop.Transform);
        robot.Transform.Rotation = Rotations.Euler(0f, 200f, 0f);
        // The skeleton is built before the Animator is added, because the Animator finds the bones
        // by name. The look is read once here, with the index clamped to the list.
        RobotRig.Build(robot.Transform, RobotLook.All[Math.Clamp(Core.GameConstants.currentRobot, 0, RobotLook.All.Count - 1)]);
        var animator = robot.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        // Keeps the clips from carrying the robot off its plinth.
        animator.ApplyRootMotion = false;
        return backdrop;
    }
}
