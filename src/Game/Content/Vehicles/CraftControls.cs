using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Joins the HUD's form buttons to the gameplay manager and adds the craft's own buttons to the jet canvas: guns and
/// rockets (held), the camera switch, the conversion zones' bike and swap buttons (hidden until the craft is in a
/// zone), the robot's swap button for the same zones, and the craft's health bar.
/// </summary>
internal static class CraftControls
{
    private static readonly Vector2 BottomRight = Vector2.One;

    public static void Build(GamePlayManager manager, GpUiManager hud, PlayerController controls)
    {
        var group = Child(hud.GameObject, "robocarConversionButtons");
        manager.robocarConversionButtons = group;
        manager.toRobotButton = Child(group, "SwitchRobotModePressed");
        manager.toBikeButton = Child(group, "SwitchJetModePressed");
        manager.toDragonButton = Child(group, "ConvertToDragon");
        manager.toDragonButton?.GetComponent<Button>()?.Bind(manager, nameof(GamePlayManager.ConvertToDragon));
        manager.flyingcarActiveButton = Child(hud.rccCanvas, "FlyingCarPressed");
        manager.flyingcarDeActiveButton = Child(hud.jetCanvas, "GroundCarActivePressed");
        Child(hud.jetCanvas, "upClicked")?.GetComponent<Button>()?.BindHeld(manager, nameof(GamePlayManager.upClicked));
        Child(hud.jetCanvas, "downClicked")?.GetComponent<Button>()?.BindHeld(manager, nameof(GamePlayManager.downClicked));
        if (hud.jetCanvas is not { } canvas) return;
        var bullets = HudKit.Round(canvas.Transform, "BulletButton", Icon.Fire, BottomRight, new Vector2(-420f, -60f), 150f, HudPalette.Danger, HudKeys.CraftGuns);
        bullets.BindHeld(controls, nameof(PlayerController.BulletButton));
        var rockets = HudKit.Round(canvas.Transform, "RocketButton", Icon.Rocket, BottomRight, new Vector2(-600f, -60f), 140f, HudPalette.Rocket, HudKeys.CraftRockets);
        rockets.BindHeld(controls, nameof(PlayerController.RocketButton));
        var camera = HudKit.Round(canvas.Transform, "SwitchCamera", Icon.Camera, BottomRight, new Vector2(-60f, -440f), 110f, HudPalette.Quiet, HudKeys.CraftCamera);
        camera.Bind(controls, nameof(PlayerController.SwitchCamera));
        // The zone's way down is the bike button itself, so it shares the bike button's key and name.
        var zone = HudKit.Round(canvas.Transform, nameof(GpUiManager.SwitchJetModePressed), Icon.Bike, new Vector2(0.5f, 1f), new Vector2(0f, -60f), 150f, HudPalette.Go, HudKeys.ToBike);
        zone.Bind(hud, nameof(GpUiManager.SwitchJetModePressed));
        SwapButton(zone.Transform, new Vector2(0f, 0.5f), new Vector2(-130f, 0f), Icon.Robot).Bind(manager, nameof(GamePlayManager.SwapInZone));
        zone.GameObject.SetActive(false);
        RobotSwap(manager, group);
        if (controls.GetComponent<JetToRobotConversionTriger>() is { } zones) zones.groundcarbutton = zone.GameObject;
        manager.healthBarFiller = HealthBar(canvas.Transform);
        LockMark(canvas, controls);
        canvas.AddComponent<CraftTriggerRelease>().controls = controls;
        FireHint(canvas, controls);
    }

    public const string FireHintText = "HOVER TO FIRE: LET GO OF THE STICK";

    private static void FireHint(GameObject canvas, PlayerController controls)
    {
        var panel = HudKit.Panel(canvas.Transform, "craftFireHint", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 80f));
        panel.RaycastTarget = false;
        HudKit.Label(panel, "caption", FireHintText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 70f), 38f);
        panel.GameObject.SetActive(false);
        var hint = canvas.AddComponent<CraftFireHint>();
        hint.controls = controls;
        hint.hint = panel.GameObject;
    }

    /// <summary>The red mark over what the craft's guns have locked on to.</summary>
    private static void LockMark(GameObject canvas, PlayerController controls)
    {
        var layer = HudKit.Layer(canvas.Transform, "craftCrossHairLayer", shown: true);
        var mark = HudKit.Glyph(layer.GetComponent<UiRect>()!, "craftCrossHair", Icon.Fire, Vector2.Zero, Vector2.Zero, 110f, Color.FromBytes(235, 40, 40));
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        var tracker = layer.AddComponent<CraftCrossHair>();
        tracker.aim = controls.GetComponent<CraftAim>();
        tracker.controls = controls;
        tracker.view = controls.Transform.Parent?.GetComponentInChildren<FlightView>(includeInactive: true);
        tracker.marker = mark.GameObject;
    }

    /// <summary>
    /// The robot's side of the swap: shown beside the form buttons while the robot stands in a conversion zone, it
    /// brings the craft out where the robot stands.
    /// </summary>
    private static void RobotSwap(GamePlayManager manager, GameObject? group)
    {
        if (group is null || manager.myPlayer is null) return;
        var swap = SwapButton(group.Transform, Vector2.Zero, new Vector2(448f, 250f), Icon.Fly);
        swap.Bind(manager, nameof(GamePlayManager.SwapInZone));
        swap.GameObject.SetActive(false);
        manager.myPlayer.AddComponent<ConversionZoneOffer>().button = swap.GameObject;
    }

    private static Button SwapButton(Transform parent, Vector2 anchor, Vector2 at, Icon icon) =>
        HudKit.Round(parent, nameof(GamePlayManager.SwapInZone), icon, anchor, at, 116f, HudPalette.Action, HudKeys.SwapInZone);

    /// <summary>The craft's own health bar under the timer, which each hit on the craft shortens.</summary>
    private static Image HealthBar(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "craftHealth", new Vector2(0.5f, 0f), new Vector2(0f, 236f), new Vector2(460f, 70f));
        panel.RaycastTarget = false;
        HudKit.Glyph(panel, "craftIcon", Icon.Dragon, Vector2.Zero, new Vector2(18f, 13f), 44f, HudPalette.Health);
        return HudKit.Bar(panel, "craftBar", "healthBarFiller", new Vector2(76f, 19f), new Vector2(362f, 32f), HudPalette.Health);
    }

    private static GameObject? Child(GameObject? root, string name) => GameplayWiring.FindDeep(root, name);
}
