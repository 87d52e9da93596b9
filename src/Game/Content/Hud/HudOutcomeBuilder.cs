/*
 * Builds the two end-of-level dialogs, hidden, and hands their parts to the GpUiManager. Complete
 * supplies the dialog, the coin award and the balance text; Failed supplies the dialog and an
 * array of reason panels. Each dialog has its own LevelEndHandler, which receives the clicks of
 * that dialog's buttons. The award and the reason panels are also inactive in themselves, so
 * showing a dialog does not show them: each must be activated separately.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The level-complete and level-failed dialogs, both driven by a <see cref="LevelEndHandler"/>.</summary>
internal static class HudOutcomeBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    /// <summary>
    /// Two of these, centred at x = -160 and 160, span -310 to -10 and 10 to 310. With the gap of
    /// 20 they match the 620 width of the full-size buttons.
    /// </summary>
    private static readonly Vector2 HalfButton = new(300f, 96f);

    /// <summary>The reason panels of the failed dialog, in the order of the failure codes.</summary>
    private static readonly (string Name, string Caption)[] Reasons = [("reasonTimeOver", "TIME OVER"), ("reasonRobotDestroyed", "ROBOT DESTROYED")];

    public static void Complete(Transform canvas, GpUiManager hud)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "levelCompleteDialogue");
        var handler = dialog.AddComponent<LevelEndHandler>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", HudDialogsBuilder.BesideBanner, new Vector2(120f, 0f), new Vector2(980f, 800f));
        HudDialogsBuilder.Title(panel, "LEVEL COMPLETE", HudPalette.Accent);
        HudKit.Label(panel, "subtitle", "Mission accomplished", Top, new Vector2(0f, 118f), new Vector2(880f, 44f), 32f, bold: false).Color = HudPalette.Dim;
        // Only the award's container goes to hud, since its amount is already written; for the
        // balance, hud gets the text itself so that it can be changed.
        hud.coinField = CoinAward(panel);
        hud.coinText = Balance(panel);
        var next = HudKit.Wide(panel, "NextClicked", "NEXT LEVEL", Icon.ArrowRight, Top, new Vector2(0f, 410f), HudDialogsBuilder.WideButton, HudPalette.Go, HudKeys.Next);
        next.Bind(handler, nameof(LevelEndHandler.NextClicked));
        HudKit.Wide(panel, "RestartClicked", "RESTART", Icon.Restart, Top, new Vector2(-160f, 540f), HalfButton, HudPalette.Quiet, HudKeys.Restart)
            .Bind(handler, nameof(LevelEndHandler.RestartClicked));
        HudKit.Wide(panel, "HomeClicked", "MENU", Icon.Home, Top, new Vector2(160f, 540f), HalfButton, HudPalette.Quiet, HudKeys.Home)
            .Bind(handler, nameof(LevelEndHandler.HomeClicked));
        HudKit.Wide(panel, "WatchVideoClicked", "SKIP AHEAD: WATCH A VIDEO", Icon.Video, Top, new Vector2(0f, 660f), HudDialogsBuilder.SecondButton, HudPalette.Boost, HudKeys.WatchVideo)
            .Bind(handler, nameof(LevelEndHandler.WatchVideoClicked));
        scope.DefaultSelection = next;
        hud.levelCompleteDialogue = dialog;
    }

    public static void Failed(Transform canvas, GpUiManager hud)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "levelFailDialogue");
        var handler = dialog.AddComponent<LevelEndHandler>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", HudDialogsBuilder.BesideBanner, new Vector2(120f, 0f), new Vector2(980f, 640f));
        HudDialogsBuilder.Title(panel, "LEVEL FAILED", HudPalette.Danger);
        // Array position is the failure code: 0 gives the time-over panel and 1 the
        // robot-destroyed panel. Reordering Reasons would show the wrong cause. ToArray creates
        // the panels now, once, in that order.
        hud.reasonsOfLevelFail = Reasons.Select(r => ReasonPanel(panel, r.Name, r.Caption)).ToArray();
        var restart = HudKit.Wide(panel, "RestartClicked", "TRY AGAIN", Icon.Restart, Top, new Vector2(0f, 370f), HudDialogsBuilder.WideButton, HudPalette.Go, HudKeys.Restart);
        restart.Bind(handler, nameof(LevelEndHandler.RestartClicked));
        HudKit.Wide(panel, "HomeClicked", "MAIN MENU", Icon.Home, Top, new Vector2(0f, 500f), HudDialogsBuilder.SecondButton, HudPalette.Quiet, HudKeys.Home)
            .Bind(handler, nameof(LevelEndHandler.HomeClicked));
        scope.DefaultSelection = restart;
        hud.levelFailDialogue = dialog;
    }

    /// <summary>
    /// A corner radius of 50 on a box 100 high rounds the ends fully. Inside, the icon spans x 30
    /// to 100 and the amount 120 to 350, leaving 30 free at the right of the 380 width.
    /// </summary>
    private static GameObject CoinAward(Component panel)
    {
        var award = HudKit.Box(panel, "coinField", Top, new Vector2(0f, 180f), new Vector2(380f, 100f), HudPalette.Accent.WithAlpha(0.18f), 50f);
        award.BorderWidth = 3f;
        award.BorderColor = HudPalette.Accent;
        HudKit.Glyph(award, "icon", Icon.Coin, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 70f, HudPalette.Accent);
        // The amount is read and formatted once, while the dialog is built; the invariant culture
        // keeps the text the same under any system locale.
        HudKit.Label(award, "amount", "+" + LevelProgress.LevelCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(230f, 80f), 60f).Color = HudPalette.Accent;
        award.GameObject.SetActive(false);
        return award.GameObject;
    }

    private static Text Balance(Component panel)
    {
        HudKit.Label(panel, "balanceLabel", "COINS", Top, new Vector2(-150f, 300f), new Vector2(200f, 60f), 32f).Color = HudPalette.Dim;
        // The icon is 48 high and its neighbours 60, so it starts 6 lower (306 against 300) to
        // share their centre line at 330.
        HudKit.Glyph(panel, "balanceIcon", Icon.Coin, Top, new Vector2(-10f, 306f), 48f, HudPalette.Accent);
        // Left alignment keeps the first digit beside the coin icon, so a longer balance grows to
        // the right.
        return HudKit.Label(panel, "coinText", "0", Top, new Vector2(140f, 300f), new Vector2(220f, 60f), 44f, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Every reason panel gets the same place and size, so they lie on top of one another and only
    /// one should be active at a time.
    /// </summary>
    private static GameObject ReasonPanel(Component panel, string name, string caption)
    {
        var stamp = HudKit.Box(panel, name, Top, new Vector2(0f, 160f), new Vector2(700f, 150f), HudPalette.Danger.WithAlpha(0.14f), 18f);
        stamp.BorderWidth = 6f;
        stamp.BorderColor = HudPalette.Danger;
        HudKit.Label(stamp, "caption", caption, Vector2.Zero, Vector2.Zero, new Vector2(660f, 130f), 72f).Color = HudPalette.Danger;
        // The caption is the stamp's only child, hence index 0. Insets of 20 and 10 on a 700 by
        // 150 stamp leave 660 by 130, the size given above, now tied to the stamp's edges.
        stamp.Transform.GetChild(0).GetComponent<UiRect>()!.SetStretch(20f, 10f, 20f, 10f);
        stamp.GameObject.SetActive(false);
        return stamp.GameObject;
    }
}
