/*
 * Assembles the first level's tutorial out of plain objects and hands it over as a filled-in
 * TutorialHandler. Build makes the start point first, because both walk targets are placed
 * relative to it, then the map mark, then calls Screen for the canvas. Target, LookHint and
 * DragArea return finished pieces, while Screen writes its pieces straight into the handler's
 * fields. Everything hangs below one root under the level object. The builder keeps no state of
 * its own, and the pieces for later steps are left inactive for other code to switch on.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 0's first-play tutorial, built under the level's content: its start, the two glowing walk targets (the second
/// one tall, so a flying robot reaches it too, and on the minimap), and its canvas over the HUD with the instruction
/// panel, a skip button, the look-around hints, its own fly button over the HUD's, the arrow to it and the fade overlay.
/// </summary>
public static class TutorialBuilder
{
    public const int SortOrder = 15;

    public static readonly string[] Texts =
    [
        "Walk to the glowing marker: W A S D, the left stick, or the joystick at the bottom left.",
        "Look around: drag with the right mouse button, move the right stick, or drag on the right of the screen.",
        "Time to take off. Press C, LB or the fly button.",
        "You are flying! Steer with the movement keys and look around as you go.",
        "Press C or LB again to land whenever you like.",
        "Now head for the second marker. The minimap shows where it is.",
        "Well done, pilot! Press the fly button once more to take off into battle.",
    ];

    /// <summary>
    /// Both offsets are in the start point's own space, so they turn with the level's start yaw: 12
    /// units along its Z axis for the first target, 18 along its X axis for the second.
    /// </summary>
    private static readonly Vector3 FirstTarget = new(0f, 0f, 12f);
    private static readonly Vector3 SecondTarget = new(18f, 0f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Color Glow = Color.FromBytes(60, 220, 255);

    /// <summary>
    /// The HUD must already have its robotCanvas when this runs, as the joystick is looked up below
    /// it. A canvas without a child called robotJoystick is tolerated and leaves joyStickButton
    /// null.
    /// </summary>
    public static TutorialHandler Build(Transform levelObject, GameObject handOver, GameObject robot, GpUiManager hud)
    {
        var root = new GameObject("tutorialHandler", levelObject);
        var tutorial = root.AddComponent<TutorialHandler>();
        tutorial.tutorialTexts = [.. Texts];
        tutorial.handOver = handOver;
        tutorial.myPlayer = robot.Transform;
        tutorial.joyStickButton = hud.robotCanvas!.Transform.Find("robotJoystick")?.GameObject;
        var start = LevelCatalog.Levels[0];
        var startPoint = new GameObject("StartPosition", root.Transform).Transform;
        // The pose has to be set before the TransformPoint calls below, or the targets would be
        // laid out around an unplaced start.
        startPoint.SetPositionAndRotation(start.Start, Rotations.Euler(0f, start.StartYaw, 0f));
        tutorial.StartPosition = startPoint;
        tutorial.playerPoint = Target(root.Transform, tutorial, "playerPoint", startPoint.TransformPoint(FirstTarget), 6f, finalPoint: false);
        tutorial.secondPosition = Target(root.Transform, tutorial, "secondPosition", startPoint.TransformPoint(SecondTarget), 40f, finalPoint: true);
        // While inactive, neither the glow nor the trigger column exists for the player, so
        // walking there early does nothing.
        tutorial.secondPosition.SetActive(false);
        tutorial.mapData = new GameObject("mapData", root.Transform);
        // The map mark is a sibling of the target, not its child, so each can be shown without the
        // other. The position is copied once here; moving the target later would leave the mark
        // behind.
        tutorial.mapData.Transform.Position = tutorial.secondPosition.Transform.Position;
        tutorial.mapData.AddComponent<MinimapMark>().kind = MinimapMarkKind.Objective;
        tutorial.mapData.SetActive(false);
        Screen(root.Transform, tutorial, hud);
        return tutorial;
    }

    /// <summary>A glowing disc with a faint beam over a trigger column; the walk point fires as the robot enters it.</summary>
    private static GameObject Target(Transform parent, TutorialHandler tutorial, string name, Vector3 at, float height, bool finalPoint)
    {
        var target = new GameObject(name, parent);
        target.Transform.Position = at;
        Glowing(target, "disc", Mesh.Cylinder(1.6f, 0.08f), new Vector3(0f, 0.05f, 0f), 1f);
        Glowing(target, "beam", Mesh.Cylinder(0.45f, 9f), new Vector3(0f, 4.5f, 0f), 0.45f);
        var trigger = target.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, height, 3f);
        // Raising the centre by half the height stands the column on the ground: a height of 40
        // spans 0 to 40 above the target, not -20 to 20.
        trigger.Center = new Vector3(0f, height * 0.5f, 0f);
        var point = target.AddComponent<TutorialWalkPoint>();
        point.tutorialHandler = tutorial;
        point.isLevelComplete = finalPoint;
        return target;
    }

    private static void Glowing(GameObject target, string name, Mesh mesh, Vector3 at, float alpha)
    {
        var part = new GameObject(name, target.Transform).AddComponent<MeshRenderer>();
        part.Mesh = mesh;
        // Only the base colour takes the alpha; the emission stays at full Glow, so the faint beam
        // keeps the disc's hue.
        part.Material = new Material(Glow with { A = alpha }) { Emission = Glow };
        part.Transform.LocalPosition = at;
    }

    private static void Screen(Transform root, TutorialHandler tutorial, GpUiManager hud)
    {
        var canvas = new GameObject("tutorialCanvas", root).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.FocusNavigation = false;
        var heading = HudKit.Panel(canvas.Transform, "tutorialHeading", Top, new Vector2(0f, 300f), new Vector2(1060f, 150f));
        heading.BorderColor = Glow;
        tutorial.tutorialHeading = heading.GameObject;
        tutorial.tutorialTextField = HudKit.Label(heading, "tutorialText", "", Vector2.Zero, Vector2.Zero, Vector2.Zero, 40f);
        // The label is created with zero size and gets its real one here, from margins to the
        // panel: 1060 by 150 leaves 1000 by 130 for the text.
        tutorial.tutorialTextField.GetComponent<UiRect>()!.SetStretch(30f, 10f, 30f, 10f);
        heading.GameObject.SetActive(false);
        var skip = HudKit.Wide(canvas, "SkipTutorial", "SKIP TUTORIAL", Icon.ArrowRight, Vector2.Zero, new Vector2(40f, 390f), new Vector2(380f, 76f), HudPalette.Quiet, "backspace");
        skip.Bind(tutorial, nameof(TutorialHandler.SkipTutorial));
        // The order matters to code that reads this array by index: the text hint is 0 and the
        // drag area is 1.
        tutorial.touchDetails = [LookHint(canvas), DragArea(canvas)];
        var fly = HudKit.Round(canvas.Transform, "FlyButton", Icon.Fly, BottomRight, new Vector2(-300f, -250f), 130f, HudPalette.Action, HudKeys.Fly);
        // One press has two listeners: the HUD's own fly action and the tutorial's step. Dropping
        // either would leave the robot or the tutorial unaware of the press.
        fly.Bind(hud, nameof(GpUiManager.flyButtonPressed));
        fly.Bind(tutorial, nameof(TutorialHandler.FlyButtonClicked));
        ButtonPulse.Add(fly.GameObject);
        fly.GameObject.SetActive(false);
        tutorial.FlyButton = fly.GameObject;
        tutorial.pointerToFly = HudKit.Glyph(canvas, "pointerToFly", Icon.ArrowRight, BottomRight, new Vector2(-450f, -280f), 110f, HudPalette.Accent).GameObject;
        tutorial.pointerToFly.SetActive(false);
        // Created after the other elements, so it is the last sibling on this canvas. It starts
        // fully transparent as well as inactive, so switching it on causes no sudden black frame.
        var black = HudKit.Box(canvas, "blackImage", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Black with { A = 0f });
        black.GetComponent<UiRect>()!.SetStretch();
        black.GameObject.SetActive(false);
        tutorial.blackImage = black;
    }

    private static GameObject LookHint(Canvas canvas)
    {
        var hint = HudKit.Label(canvas, "lookHint", "LOOK AROUND", new Vector2(0.6f, 0.5f), new Vector2(0f, -40f), new Vector2(700f, 90f), 54f);
        hint.Color = HudPalette.Accent;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    private static GameObject DragArea(Canvas canvas)
    {
        var area = HudKit.Box(canvas, "dragArea", new Vector2(0.6f, 0.5f), new Vector2(0f, 100f), new Vector2(600f, 180f), Glow with { A = 0.12f }, 30f);
        area.BorderWidth = 4f;
        area.BorderColor = Glow;
        // The area only illustrates the gesture. Not being a raycast target, it lets a drag that
        // starts on it reach whatever lies beneath.
        area.RaycastTarget = false;
        HudKit.Glyph(area, "left", Icon.ArrowLeft, new Vector2(0.2f, 0.5f), Vector2.Zero, 90f, Color.White);
        HudKit.Glyph(area, "right", Icon.ArrowRight, new Vector2(0.8f, 0.5f), Vector2.Zero, 90f, Color.White);
        area.GameObject.SetActive(false);
        return area.GameObject;
    }
}
