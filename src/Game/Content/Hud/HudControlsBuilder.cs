/*
 * Lays out the on-screen controls and connects most of them to the GpUiManager it is given. Build
 * makes one stretched layer per form and stores it in a hud field, through which that set can be
 * shown or hidden as a whole; only the robot's starts active. The form buttons and the pick-up
 * button sit outside those layers, so their visibility is switched separately. The cross-hair
 * builder later adds its layer under hud.robotCanvas, so Build has to run before it.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The control sets of each form (robot, ground bike, jet and dragon), the form buttons and the pick-up button.
/// "ConvertToDragon", "upClicked" and "downClicked" act on the gameplay manager, which binds them when it is built.
/// </summary>
internal static class HudControlsBuilder
{
    /// <summary>
    /// Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, y growing downward,
    /// so a control anchored to the bottom needs a negative y offset to move up into view.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 TopLeft = Vector2.Zero;

    public static void Build(Transform canvas, GpUiManager hud)
    {
        hud.robotCanvas = Robot(canvas, hud);
        hud.rccCanvas = Bike(canvas, hud);
        hud.jetCanvas = Jet(canvas, hud);
        FormButtons(canvas, hud);
        hud.rescueControls = [PickUp(canvas, hud)];
    }

    private static GameObject Robot(Transform canvas, GpUiManager hud)
    {
        var set = HudKit.Layer(canvas, "robotCanvas", shown: true);
        // Created before the stick and buttons, so this large pad is the first child of the set
        // and they follow it in sibling order.
        var pad = set.AddComponentTo<DragPad>("robotDragPad", new Vector2(0.62f, 0.5f), new Vector2(0f, 20f), new Vector2(1100f, 560f));
        pad.Sensitivity = 0.05f;
        Stick(set, "robotJoystick", "Horizontal", "Vertical");
        var fire = HudKit.Round(set.Transform, "fireButtonPressed", Icon.Fire, BottomRight, new Vector2(-60f, -60f), 210f, HudPalette.Danger, HudKeys.Fire);
        // Fire is bound as a held button, unlike the others in this set, which use the plain Bind.
        fire.BindHeld(hud, nameof(GpUiManager.fireButtonPressed));
        hud.rocketLauncherButton = RocketButton(set.Transform, hud);
        // Icon.None makes HudKit.Round skip its glyph, which leaves the centre free for the "ARM"
        // caption.
        var equip = HudKit.Round(set.Transform, "equipWeaponButtonPressed", Icon.None, BottomRight, new Vector2(-90f, -310f), 130f, HudPalette.Quiet, HudKeys.EquipWeapon);
        HudKit.Label(equip, "caption", "ARM", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 60f), 40f);
        equip.Bind(hud, nameof(GpUiManager.equipWeaponButtonPressed));
        var fly = HudKit.Round(set.Transform, "flyButtonPressed", Icon.Up, BottomRight, new Vector2(-300f, -250f), 130f, HudPalette.Action, HudKeys.Fly);
        fly.Bind(hud, nameof(GpUiManager.flyButtonPressed));
        return set;
    }

    /// <summary>The rocket button; its first child is the radial overlay that shows the launcher refilling.</summary>
    private static Button RocketButton(Transform parent, GpUiManager hud)
    {
        var rocket = HudKit.Round(parent, "rocketFireButtonPressed", Icon.Rocket, BottomRight, new Vector2(-310f, -50f), 150f, HudPalette.Rocket, HudKeys.Rocket);
        rocket.Bind(hud, nameof(GpUiManager.rocketFireButtonPressed));
        // Dimmed but solid while locked, so the refill sweep reads clearly.
        rocket.DisabledColor = new Color(0.6f, 0.6f, 0.6f, 0.9f);
        // The zero size is only a starting value: SetStretch on the next line makes the overlay
        // cover the whole button.
        var refill = HudKit.Box(rocket, "refill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(1f, 0.9f, 0.6f, 0.75f));
        refill.GetComponent<UiRect>()!.SetStretch();
        refill.Shape = ImageShape.Circle;
        refill.FillMethod = FillMethod.Radial360;
        refill.fillAmount = 0f;
        // The overlay covers the button, so it must not catch the pointer itself.
        refill.RaycastTarget = false;
        // Round has already added the icon as a child, so the overlay would otherwise come second.
        // Index 0 puts it under the icon and keeps it the button's first child.
        refill.Transform.SetSiblingIndex(0);
        refill.GameObject.SetActive(false);
        return rocket;
    }

    private static GameObject Bike(Transform canvas, GpUiManager hud)
    {
        var set = HudKit.Layer(canvas, "rccCanvas", shown: false);
        // Feeds the same two axes as the robot's stick, whereas the jet's stick has axes of its
        // own.
        Stick(set, "rccJoystick", "Horizontal", "Vertical");
        var takeOff = HudKit.Round(set.Transform, "FlyingCarPressed", Icon.Fly, BottomRight, new Vector2(-60f, -60f), 170f, HudPalette.Action, HudKeys.TakeOff);
        takeOff.Bind(hud, nameof(GpUiManager.FlyingCarPressed));
        return set;
    }

    private static GameObject Jet(Transform canvas, GpUiManager hud)
    {
        var set = HudKit.Layer(canvas, "jetCanvas", shown: false);
        Stick(set, "jetJoystick", "PlaneHorizontal", "PlaneVertical");
        var boost = HudKit.Round(set.Transform, "JetBoostPressed", Icon.Boost, BottomRight, new Vector2(-60f, -60f), 190f, HudPalette.Boost, HudKeys.Boost);
        // Boost needs both edges of the press, one handler to start it and another to end it, so
        // it subscribes to the pointer events instead of using Bind.
        boost.PointerDown += hud.JetBoostPressed;
        boost.PointerUp += hud.JetBoostDactive;
        var land = HudKit.Round(set.Transform, "GroundCarActivePressed", Icon.Down, BottomRight, new Vector2(-290f, -60f), 140f, HudPalette.Go, HudKeys.Land);
        land.Bind(hud, nameof(GpUiManager.GroundCarActivePressed));
        // Hidden on its own account as well as by its layer, so showing jetCanvas does not reveal
        // it; it has to be activated separately.
        land.GameObject.SetActive(false);
        var up = HudKit.Round(set.Transform, "upClicked", Icon.Up, BottomRight, new Vector2(-80f, -290f), 120f, HudPalette.Quiet, HudKeys.CraftUp);
        up.KeyHint = "PgUp";
        var down = HudKit.Round(set.Transform, "downClicked", Icon.Down, BottomRight, new Vector2(-230f, -250f), 120f, HudPalette.Quiet, HudKeys.CraftDown);
        down.KeyHint = "PgDn";
        return set;
    }

    /// <summary>
    /// The group is not stored in hud. Its 116-unit buttons stand 136 apart (x = 40, 176, 312),
    /// leaving gaps of 20.
    /// </summary>
    private static void FormButtons(Transform canvas, GpUiManager hud)
    {
        var group = HudKit.Layer(canvas, "robocarConversionButtons", shown: false);
        var toRobot = HudKit.Round(group.Transform, "SwitchRobotModePressed", Icon.Robot, TopLeft, new Vector2(40f, 250f), 116f, HudPalette.Quiet, HudKeys.ToRobot);
        toRobot.Bind(hud, nameof(GpUiManager.SwitchRobotModePressed));
        var toBike = HudKit.Round(group.Transform, "SwitchJetModePressed", Icon.Bike, TopLeft, new Vector2(176f, 250f), 116f, HudPalette.Quiet, HudKeys.ToBike);
        toBike.Bind(hud, nameof(GpUiManager.SwitchJetModePressed));
        HudKit.Round(group.Transform, "ConvertToDragon", Icon.Dragon, TopLeft, new Vector2(312f, 250f), 116f, HudPalette.Quiet, HudKeys.ToDragon);
    }

    /// <summary>
    /// Parented to the canvas itself and not to a form's layer, so switching control sets neither
    /// shows nor hides it.
    /// </summary>
    private static GameObject PickUp(Transform canvas, GpUiManager hud)
    {
        var pickUp = HudKit.Round(canvas, "pickUpButtonPressed", Icon.PickUp, BottomRight, new Vector2(-540f, -60f), 150f, HudPalette.Go, HudKeys.PickUp);
        pickUp.Bind(hud, nameof(GpUiManager.pickUpButtonPressed));
        pickUp.GameObject.SetActive(false);
        return pickUp.GameObject;
    }

    /// <summary>
    /// Gives each form's stick the same place and size; only the object name and the axes it drives
    /// differ.
    /// </summary>
    private static void Stick(GameObject set, string name, string horizontal, string vertical)
    {
        var stick = set.AddComponentTo<Joystick>(name, BottomLeft, new Vector2(70f, -50f), new Vector2(300f, 300f));
        stick.HorizontalAxis = horizontal;
        stick.VerticalAxis = vertical;
        stick.BaseColor = new Color(0f, 0f, 0f, 0.4f);
    }

    /// <summary>
    /// Creates a placed child element, adds the component to it and returns that component, so
    /// callers can configure it directly.
    /// </summary>
    private static T AddComponentTo<T>(this GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new() =>
        HudKit.Element(parent.Transform, name, anchor, position, size).AddComponent<T>();
}
