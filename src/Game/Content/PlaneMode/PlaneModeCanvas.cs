/*
 * Build assembles the whole screen once and returns the pieces that are shown and hidden later as
 * a Parts record. Each private method builds one panel or layer under the canvas and binds its
 * buttons by method name to the mode's handler, the plane, the pilot or the calibration script.
 * The controls are built before the calibration screen because that screen's script is given them.
 * The help panel and the landing banner start hidden, while the controls and the calibration
 * screen start shown.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The free-flight mode's screen "Canvas": the help panel first, then the flight controls (throttle, brake, camera,
/// pause, the throttle hint and a speed and altitude readout), the calibration screen, the landing banner and the
/// mode's complete, fail and pause dialogs.
/// </summary>
internal static class PlaneModeCanvas
{
    public const string CanvasName = "Canvas";
    /// <summary>
    /// Anchors are fractions of the parent with y growing downward, so (0.5, 0) is the middle of
    /// the top edge and (1, 1) the bottom right corner. Offsets from the right or bottom edge are
    /// therefore negative to stay on screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 DialogButton = new(560f, 100f);

    /// <summary>
    /// Every member has the same type, so two swapped arguments still compile; check the order here
    /// against the call in Build, which does not follow the order of building.
    /// </summary>
    public sealed record Parts(GameObject Controls, GameObject FlightButtons, GameObject Calibration, GameObject CompleteDialog, GameObject FailDialog,
        GameObject CompleteAnimation, GameObject PauseDialog, GameObject ThrottleHint);

    public static Parts Build(PlaneModeHandler handler, AeroplaneController plane, AeroplaneUserControl pilot)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        // Built first so that it is the canvas's first child; keep it ahead of the other panels.
        HelpPanel(canvas.Transform);
        var controls = Controls(canvas.Transform, handler, plane, pilot, out var flight, out var hint);
        var calibration = Calibration(canvas.Transform, handler, controls);
        var banner = CompleteAnimation(canvas.Transform);
        var complete = Outcome(canvas.Transform, handler, "levelCompleteDialog", "LANDED", "Parked on the spot. Nice flying!", HudPalette.Go);
        var fail = Outcome(canvas.Transform, handler, "levelFailDialog", "FLIGHT FAILED", "The plane is lost.", HudPalette.Danger);
        var pause = Pause(canvas.Transform, handler);
        return new Parts(controls, flight, calibration, complete, fail, banner, pause, hint);
    }

    private static void HelpPanel(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "helpPanel", Top, new Vector2(0f, 140f), new Vector2(1100f, 250f));
        HudKit.Label(panel, "title", "HOW TO FLY", Top, new Vector2(0f, 14f), new Vector2(1000f, 60f), 46f).Color = HudPalette.Accent;
        HudKit.Label(panel, "text", "A / D roll · W / S nose down / up · Ctrl brakes\nFly a circuit, land on the runway and stop on the yellow parking spot.",
            Top, new Vector2(0f, 90f), new Vector2(1040f, 140f), 32f, bold: false);
        // Hidden only after its labels are in place; it is not part of Parts, so whoever shows it
        // has to find it under the canvas by name or position.
        panel.GameObject.SetActive(false);
    }

    /// <summary>"controls": the pause button, which stays through an explosion, and "flightButtons", which go when the flight ends.</summary>
    private static GameObject Controls(Transform canvas, PlaneModeHandler handler, AeroplaneController plane, AeroplaneUserControl pilot,
        out GameObject flight, out GameObject hint)
    {
        var controls = HudKit.Layer(canvas, "controls", shown: true);
        HudKit.Round(controls.Transform, "PauseClicked", Icon.Pause, new Vector2(0f, 0f), new Vector2(90f, 90f), 120f, HudPalette.Round, "escape")
            .Bind(handler, nameof(PlaneModeHandler.PauseClicked));
        // The layer sits inside the controls, so hiding the controls hides it too, while hiding it
        // alone leaves the pause button. The readout and the throttle hint are its children and go
        // with it.
        flight = HudKit.Layer(controls.Transform, "flightButtons", shown: true);
        var buttons = flight.Transform;
        HudKit.Round(buttons, "ChangeCamera", Icon.Camera, new Vector2(1f, 0f), new Vector2(-90f, 90f), 120f, HudPalette.Round, "c")
            .Bind(plane, nameof(AeroplaneController.ChangeCamera));
        // This and the brake are both 170 wide with centres 210 apart, which leaves 40 between
        // them. The space key here is also spelled out in the hint text below, so change both
        // together.
        HudKit.Round(buttons, "StartEngine", Icon.Up, BottomRight, new Vector2(-330f, -120f), 170f, HudPalette.Go, "space")
            .Bind(pilot, nameof(AeroplaneUserControl.StartEngine));
        var brake = HudKit.Round(buttons, "Brake", Icon.Down, BottomRight, new Vector2(-120f, -120f), 170f, HudPalette.Danger, "left ctrl");
        // Braking lasts as long as the button is held, so it needs the press and the release as
        // separate events; a click binding would give only one call. Both have to stay paired, or
        // the brake would not be let go.
        brake.PointerDown += plane.BrakeDown;
        brake.PointerUp += plane.BrakeUp;
        var readout = HudKit.Label(flight.GetComponent<UiRect>()!, "flightReadout", "", new Vector2(0f, 1f), new Vector2(380f, -70f), new Vector2(720f, 60f), 34f, alignment: TextAnchor.MiddleLeft);
        // FlightReadout looks up the Text on its own object, so it has to be added to the label
        // itself. Its Update returns while the plane is null, so setting the field after adding
        // the component is early enough.
        readout.GameObject.AddComponent<FlightReadout>().plane = plane;
        var hintText = HudKit.Label(flight.GetComponent<UiRect>()!, "trot_help", "Press SPACE (or pad A) to start the engine", Centre, new Vector2(0f, -240f), new Vector2(1100f, 70f), 44f);
        hintText.Color = HudPalette.Accent;
        // Handed out separately so that the hint can be hidden while the rest of the flight
        // buttons stay.
        hint = hintText.GameObject;
        return controls;
    }

    /// <summary>"InputSetup": the calibration button (caption, then the countdown from 3), and the ways to the park or the menu.</summary>
    private static GameObject Calibration(Transform canvas, PlaneModeHandler handler, GameObject controls)
    {
        var (screen, scope) = HudKit.Dialog(canvas, "InputSetup");
        // The other dialogs are left as HudKit.Dialog makes them; this one is switched on because
        // the mode opens with it.
        screen.SetActive(true);
        var setup = screen.AddComponent<InputSetupScript>();
        setup.controls = controls;
        var panel = HudKit.DialogPanel(screen.Transform, "panel", Centre, Vector2.Zero, new Vector2(1100f, 720f));
        HudKit.Label(panel, "title", "CALIBRATE", Top, new Vector2(0f, 30f), new Vector2(1000f, 90f), 72f).Color = HudPalette.Accent;
        HudKit.Label(panel, "text", "Let go of W / S and the stick so they rest where level flight should be,\nthen press CALIBRATE and keep still for three seconds.",
            Top, new Vector2(0f, 140f), new Vector2(1040f, 120f), 32f, bold: false);
        var calibrate = HudKit.Wide(panel, "CallibrateInput", "CALIBRATE", Icon.Check, Top, new Vector2(0f, 300f), DialogButton, HudPalette.Go, "return");
        calibrate.Bind(setup, nameof(InputSetupScript.CallibrateInput));
        // The script receives only the button's transform, so the order of the button's children
        // matters to it and is arranged in the next lines.
        setup.button = calibrate.Transform;
        // Child 1 moves to the front and the countdown is then put at index 1. Starting from A, B
        // the children become B, A, then B, countdown, A: the caption at 0, the countdown at 1 and
        // the former first child at 2. A change to what HudKit.Wide builds, or to the order of
        // these steps, would shift those indexes.
        calibrate.Transform.GetChild(1).SetSiblingIndex(0);
        var countdown = HudKit.Label(calibrate, "timerText", "3", Vector2.Zero, Vector2.Zero, Vector2.Zero, 60f);
        // The zero position and size given above are only placeholders for the stretch, which
        // makes the text fill the button.
        countdown.GetComponent<UiRect>()!.SetStretch();
        countdown.Transform.SetSiblingIndex(1);
        countdown.GameObject.SetActive(false);
        // The three buttons step down by 130 and are 100 high, so 30 stays free between them; the
        // other dialogs use the same step.
        HudKit.Wide(panel, "StuntParkClicked", "STUNT PARK", Icon.Bike, Top, new Vector2(0f, 430f), DialogButton, HudPalette.Boost, "k")
            .Bind(handler, nameof(PlaneModeHandler.StuntParkClicked));
        HudKit.Wide(panel, "HomeClicked", "MAIN MENU", Icon.Home, Top, new Vector2(0f, 560f), DialogButton, HudPalette.Quiet, "escape")
            .Bind(handler, nameof(PlaneModeHandler.HomeClicked));
        scope.DefaultSelection = calibrate;
        return screen;
    }

    /// <summary>"levelCompleteAnimation": a banner that swells in over the parked plane.</summary>
    private static GameObject CompleteAnimation(Transform canvas)
    {
        var banner = HudKit.Box(canvas, "levelCompleteAnimation", Top, new Vector2(0f, 40f), new Vector2(900f, 150f), HudPalette.Go.WithAlpha(0.9f), 30f);
        HudKit.Label(banner, "caption", "TOUCHDOWN!", Vector2.Zero, Vector2.Zero, Vector2.Zero, 90f).GetComponent<UiRect>()!.SetStretch();
        banner.GameObject.AddComponent<SwellIn>();
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// Builds either end-of-flight dialog; only the object name, the wording and the title colour
    /// differ, so a change here affects both landing and failing.
    /// </summary>
    private static GameObject Outcome(Transform canvas, PlaneModeHandler handler, string name, string title, string text, Color color)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, name);
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", Centre, Vector2.Zero, new Vector2(980f, 560f));
        HudKit.Label(panel, "title", title, Top, new Vector2(0f, 30f), new Vector2(900f, 100f), 80f).Color = color;
        HudKit.Label(panel, "text", text, Top, new Vector2(0f, 140f), new Vector2(900f, 60f), 36f, bold: false).Color = HudPalette.Dim;
        var retry = HudKit.Wide(panel, "RetryClicked", "FLY AGAIN", Icon.Restart, Top, new Vector2(0f, 250f), DialogButton, HudPalette.Go, "return");
        retry.Bind(handler, nameof(PlaneModeHandler.RetryClicked));
        HudKit.Wide(panel, "HomeClicked", "MAIN MENU", Icon.Home, Top, new Vector2(0f, 380f), DialogButton, HudPalette.Quiet, "m")
            .Bind(handler, nameof(PlaneModeHandler.HomeClicked));
        scope.DefaultSelection = retry;
        return dialog;
    }

    private static GameObject Pause(Transform canvas, PlaneModeHandler handler)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "pauseDialog");
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", Centre, Vector2.Zero, new Vector2(900f, 480f));
        HudKit.Label(panel, "title", "PAUSED", Top, new Vector2(0f, 30f), new Vector2(800f, 100f), 80f).Color = HudPalette.Accent;
        // Escape resumes here, pauses in the controls and leaves for the menu on the calibration
        // screen. The menu button below uses M for that reason, so one key does not stand for two
        // actions in this dialog.
        var resume = HudKit.Wide(panel, "ResumeClicked", "RESUME", Icon.Play, Top, new Vector2(0f, 170f), DialogButton, HudPalette.Go, "escape");
        resume.Bind(handler, nameof(PlaneModeHandler.ResumeClicked));
        HudKit.Wide(panel, "HomeClicked", "MAIN MENU", Icon.Home, Top, new Vector2(0f, 300f), DialogButton, HudPalette.Quiet, "m")
            .Bind(handler, nameof(PlaneModeHandler.HomeClicked));
        scope.DefaultSelection = resume;
        return dialog;
    }
}
