/*
 * Build creates the park's buttons, hints and panels, binds them, and then hands the ones that
 * change during play to GameManagerBike's fields. Changing form and closing the stunts panel go to
 * that manager, while pausing goes to the plane mode's handler, so both modes share one pause.
 * StuntParkBuilder calls this before it hides the park.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The stunt park's screen: the to-bike and to-robot buttons, the pause button, the park's title bar, the bike's
/// control hints, the hint to ride, and the stunts panel with its own open button.
/// </summary>
internal static class StuntParkCanvas
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    public static void Build(Transform canvas, GameManagerBike manager, PlaneModeHandler handler)
    {
        var bikeButton = HudKit.Round(canvas, "RobotToBikeFun", Icon.Bike, BottomRight, new Vector2(-130f, -130f), 180f, HudPalette.Action, "b");
        bikeButton.Bind(manager, nameof(GameManagerBike.RobotToBikeFun));
        bikeButton.GameObject.AddComponent<ButtonsReturn>().manager = manager;
        // Sits on exactly the same place as the bike button, so only one of the two should be
        // shown at a time. The player starts as the robot, so this one starts hidden.
        var robotButton = HudKit.Round(canvas, "BikeToRobotFun", Icon.Robot, BottomRight, new Vector2(-130f, -130f), 180f, HudPalette.Action, "y");
        robotButton.Bind(manager, nameof(GameManagerBike.BikeToRobotFun));
        robotButton.GameObject.SetActive(false);
        var pause = HudKit.Round(canvas, "PauseClicked", Icon.Pause, Vector2.Zero, new Vector2(90f, 90f), 120f, HudPalette.Round, "escape");
        pause.Bind(handler, nameof(PlaneModeHandler.PauseClicked));
        var timeBar = HudKit.Panel(canvas, "TimeBar", Top, new Vector2(0f, 30f), new Vector2(620f, 80f));
        HudKit.Label(timeBar, "title", "STUNT PARK", Vector2.Zero, Vector2.Zero, Vector2.Zero, 44f).GetComponent<UiRect>()!.SetStretch();
        var bikeCanvas = HudKit.Layer(canvas, "BikeCanvas", shown: false);
        HudKit.Label(bikeCanvas.GetComponent<UiRect>()!, "bikeHint", "W throttle · S brake · A / D steer · Y robot",
            new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1200f, 60f), 34f);
        // The transform passed in has to belong to an object with a Canvas, or this lookup gives
        // null. The line is 80 above the bike hint, enough for the two not to overlap when both
        // are shown.
        var hint = HudKit.Label(canvas.GetComponent<Canvas>()!, "HintText", "Ride the kicker, the tabletop and the loop", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1100f, 70f), 44f);
        hint.Color = HudPalette.Accent;
        var stunts = StuntsPanel(canvas, manager);
        var show = HudKit.Wide(canvas.GetComponent<Canvas>()!, "ShowStunts", "STUNTS", Icon.Star, new Vector2(1f, 0f), new Vector2(-200f, 90f), new Vector2(300f, 90f), HudPalette.Boost, "o");
        // Opening only needs the panel, so it is done here directly; the panel has to be built
        // before this line. Closing goes through the manager's StuntsHide.
        show.Clicked += () => stunts.SetActive(true);
        manager.BikeButton = bikeButton.GameObject;
        manager.RobotButton = robotButton.GameObject;
        manager.PauseButton = pause.GameObject;
        manager.TimeBar = timeBar.GameObject;
        manager.BikeCanvas = bikeCanvas;
        manager.HintText = hint.GameObject;
        manager.stunts = stunts;
        manager.GpButtons = [show.GameObject];
    }

    private static GameObject StuntsPanel(Transform canvas, GameManagerBike manager)
    {
        var panel = HudKit.Panel(canvas, "stunts", new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(520f, 440f));
        HudKit.Label(panel, "title", "STUNTS", Top, new Vector2(0f, 20f), new Vector2(480f, 70f), 50f).Color = HudPalette.Accent;
        // The directions follow StuntParkBuilder's course, measured from the park's centre:
        // tabletop at x -25, loop at -12, side kicker at +25. Moving a ramp there means rewording
        // this list.
        HudKit.Label(panel, "list", "Gap jump: centre kicker\nTabletop: west ramps\nSide kicker: east\nLoop: full throttle up the west lane",
            Top, new Vector2(0f, 100f), new Vector2(480f, 200f), 32f, bold: false);
        HudKit.Wide(panel, "StuntsHide", "GOT IT", Icon.Check, Top, new Vector2(0f, 330f), new Vector2(400f, 84f), HudPalette.Go, "i")
            .Bind(manager, nameof(GameManagerBike.StuntsHide));
        // Returned still shown, so the list is open when the park first appears.
        return panel.GameObject;
    }
}
