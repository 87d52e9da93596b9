/*
 * Builds four initially hidden layers on the dialog canvas and stores each in the hud field
 * through which it is later shown. The objective and pause dialogs carry a handler component that
 * receives their buttons, while the time-over offer calls the GpUiManager directly. Each of these
 * three also names the button that its focus scope selects by default. HudBuilder calls Loading
 * last, so the cover comes after the other dialogs in sibling order. HudOutcomeBuilder reuses the
 * button sizes, BesideBanner and Title.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The objective dialog, the pause dialog, the time-over offer and the loading cover.</summary>
internal static class HudDialogsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>Where the pause and outcome dialogs sit: left of the large banner that shows beside them.</summary>
    public static readonly Vector2 BesideBanner = new(0f, 0.5f);

    public static readonly Vector2 WideButton = new(620f, 110f);
    public static readonly Vector2 SecondButton = new(620f, 96f);

    /// <summary>
    /// HudBuilder passes the array it has just stored in hud.commonControls, so the status widgets
    /// must be built before this dialog.
    /// </summary>
    public static void Objective(Transform canvas, GpUiManager hud, GameObject[] commonControls)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "objectiveDialogue");
        var handler = dialog.AddComponent<ObjectiveDialogueHandler>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", Centre, Vector2.Zero, new Vector2(1040f, 560f));
        Title(panel, "MISSION OBJECTIVE", HudPalette.Accent);
        // Starts empty; the handler is given this label below so that the objective can be written
        // into it.
        var text = HudKit.Label(panel, "objectiveTextField", "", Top, new Vector2(0f, 140f), new Vector2(900f, 230f), 44f, bold: false);
        text.LineSpacing = 1.25f;
        var ok = HudKit.Wide(panel, "OkButtonClicked", "OK, LET'S GO", Icon.Check, Top, new Vector2(0f, 410f), WideButton, HudPalette.Go, HudKeys.Ok);
        ok.Bind(handler, nameof(ObjectiveDialogueHandler.OkButtonClicked));
        scope.DefaultSelection = ok;
        handler.objectiveTextField = text;
        handler.commoncontrols = commonControls;
        hud.objectiveDialogue = dialog;
    }

    public static void Pause(Transform canvas, GpUiManager hud)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "pauseDialogue");
        var handler = dialog.AddComponent<PauseHandler>();
        // Read once, at build time: assigning hud.jetmap after this call would not reach the
        // handler.
        handler.jetmap = hud.jetmap;
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", BesideBanner, new Vector2(120f, 0f), new Vector2(980f, 690f));
        Title(panel, "PAUSED", Color.White);
        // Resume uses Escape, the same key as the HUD's pause button. That works because the modal
        // dialog on top takes the key first.
        var resume = HudKit.Wide(panel, "ResumeClicked", "RESUME", Icon.Play, Top, new Vector2(0f, 170f), WideButton, HudPalette.Go, HudKeys.Resume);
        resume.Bind(handler, nameof(PauseHandler.ResumeClicked));
        // The rows are stacked by hand: Resume spans y 170 to 280, and the three 96-high buttons
        // start at 310, 426 and 542, the last ending at 638 in a panel 690 high. A further row
        // needs a taller panel.
        HudKit.Wide(panel, "RestartClicked", "RESTART LEVEL", Icon.Restart, Top, new Vector2(0f, 310f), SecondButton, HudPalette.Quiet, HudKeys.Restart)
            .Bind(handler, nameof(PauseHandler.RestartClicked));
        HudKit.Wide(panel, "HomeClicked", "MAIN MENU", Icon.Home, Top, new Vector2(0f, 426f), SecondButton, HudPalette.Quiet, HudKeys.Home)
            .Bind(handler, nameof(PauseHandler.HomeClicked));
        HudKit.Wide(panel, "SettingsClicked", "SETTINGS", Icon.Settings, Top, new Vector2(0f, 542f), SecondButton, HudPalette.Quiet, HudKeys.Settings)
            .Bind(handler, nameof(PauseHandler.SettingsClicked));
        scope.DefaultSelection = resume;
        hud.pauseDialogue = dialog;
    }

    public static void TimeOver(Transform canvas, GpUiManager hud)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "TimeOverTapToContinue");
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", Centre, Vector2.Zero, new Vector2(940f, 520f));
        Title(panel, "TIME OVER", HudPalette.Accent);
        HudKit.Label(panel, "offer", "Watch a short video and play on\nwith a full timer.", Top, new Vector2(0f, 140f), new Vector2(820f, 130f), 38f, bold: false);
        var watch = HudKit.Wide(panel, "WatchVideoReviveFromTimeOver", "WATCH VIDEO", Icon.Video, Top, new Vector2(0f, 300f), WideButton, HudPalette.Boost, HudKeys.WatchVideo);
        watch.Bind(hud, nameof(GpUiManager.WatchVideoReviveFromTimeOver));
        HudKit.Label(panel, "closes", "The offer closes in a few seconds", Top, new Vector2(0f, 436f), new Vector2(820f, 44f), 26f, bold: false).Color = HudPalette.Dim;
        scope.DefaultSelection = watch;
        hud.TimeOverTapToContinue = dialog;
    }

    /// <summary>
    /// Uses a plain layer and not HudKit.Dialog, so it has no focus scope, and its own Image
    /// supplies the dark background.
    /// </summary>
    public static void Loading(Transform canvas, GpUiManager hud)
    {
        var cover = HudKit.Layer(canvas, "dummyLoading", shown: false);
        cover.AddComponent<Image>().Color = new Color(0.04f, 0.05f, 0.08f);
        // Layer has already added a UiRect to the cover, so the lookup cannot return null here.
        HudKit.Glyph(cover.GetComponent<UiRect>()!, "icon", Icon.Robot, Centre, new Vector2(0f, -70f), 140f, HudPalette.Accent);
        HudKit.Label(cover.GetComponent<UiRect>()!, "caption", "LOADING…", Centre, new Vector2(0f, 70f), new Vector2(600f, 80f), 56f);
        hud.dummyLoading = cover;
    }

    /// <summary>
    /// The title takes y 34 to 124 of the panel, so rows placed below it should start at about 124
    /// or lower. The label is returned for callers that want to adjust it further.
    /// </summary>
    public static Text Title(Component panel, string caption, Color color)
    {
        var title = HudKit.Label(panel, "title", caption, Top, new Vector2(0f, 34f), new Vector2(880f, 90f), 68f);
        title.Color = color;
        return title;
    }
}
