/*
 * Builds the three dialogs of a robot purchase and stores each in the handler, which is how it can
 * reach them later. The Dialog helper makes the common part, a panel with icon, title and line,
 * and returns the scope and panel so that each method can add its own buttons and focus. Yes and
 * No call separate handler methods; the two OK buttons share one and differ in the flag they pass.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The dialogs of buying a robot: the confirmation with Yes and No, bought, and not enough coins.</summary>
internal static class RobotSelectionDialogs
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 PanelSize = new(860f, 460f);
    private static readonly Vector2 HalfButton = new(340f, 110f);

    public static void Build(Canvas canvas, RobotSelectionHandler handler)
    {
        Confirmation(canvas.Transform, handler);
        Bought(canvas.Transform, handler);
        NotEnoughCoins(canvas.Transform, handler);
    }

    /// <summary>
    /// Yes takes the first focus and No stands for backing out. Centres at -190 and 190 with
    /// buttons 340 wide leave 40 between them.
    /// </summary>
    private static void Confirmation(Transform canvas, RobotSelectionHandler handler)
    {
        var (dialog, scope, panel) = Dialog(canvas, "confirmationDialogue", "BUY THIS ROBOT?", "Its price comes out of your coins.", Icon.Coin);
        var yes = HudKit.Wide(panel, "yesButton", "YES", Icon.Check, Bottom, new Vector2(-190f, -40f), HalfButton, HudPalette.Go, "y");
        yes.Bind(handler, nameof(RobotSelectionHandler.YesClicked));
        ButtonPulse.Add(yes.GameObject);
        var no = HudKit.Wide(panel, "noButton", "NO", Icon.Close, Bottom, new Vector2(190f, -40f), HalfButton, HudPalette.Quiet, "n");
        no.Bind(handler, nameof(RobotSelectionHandler.NoClicked));
        scope.DefaultSelection = yes;
        scope.BackButton = no;
        handler.confirmationDialogue = dialog;
        handler.yesButton = yes.GameObject;
        handler.noButton = no.GameObject;
    }

    private static void Bought(Transform canvas, RobotSelectionHandler handler)
    {
        var (dialog, scope, panel) = Dialog(canvas, "purchaseSuccessfulDialogue", "ROBOT UNLOCKED!", "It is yours: select it to play.", Icon.Star);
        var ok = HudKit.Wide(panel, "okButton", "OK", Icon.Check, Bottom, new Vector2(0f, -40f), HalfButton, HudPalette.Go, "return");
        // A lambda is used because OkButtonClicked takes an argument: false here, true from the
        // dialog for too few coins.
        ok.Clicked += () => handler.OkButtonClicked(false);
        ButtonPulse.Add(ok.GameObject);
        scope.DefaultSelection = ok;
        handler.purchaseSuccessfulDialogue = dialog;
        handler.okButton = ok.GameObject;
    }

    private static void NotEnoughCoins(Transform canvas, RobotSelectionHandler handler)
    {
        var (dialog, scope, panel) = Dialog(canvas, "notEnoughCoinsDialogue", "NOT ENOUGH COINS",
            "Complete levels or watch a video to earn more.", Icon.Coin);
        var ok = HudKit.Wide(panel, "OkButtonClicked", "OK", Icon.Check, Bottom, new Vector2(0f, -40f), HalfButton, HudPalette.Go, "return");
        ok.Clicked += () => handler.OkButtonClicked(true);
        scope.DefaultSelection = ok;
        // The single button serves for the focus and for backing out, so both ways end in
        // OkButtonClicked(true).
        scope.BackButton = ok;
        handler.notEnoughCoinsDialogue = dialog;
    }

    /// <summary>
    /// Leaves room for the buttons: the line ends at 226 + 70 = 296, and a button 110 high, raised
    /// 40 from the bottom of the 460 panel, starts at 310. A second line of text would run into it.
    /// </summary>
    private static (GameObject Dialog, FocusScope Scope, Image Panel) Dialog(Transform canvas, string name, string title, string line, Icon icon)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, name);
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", Centre, Vector2.Zero, PanelSize);
        HudKit.Glyph(panel, "icon", icon, Top, new Vector2(0f, 36f), 90f, HudPalette.Accent);
        HudKit.Label(panel, "title", title, Top, new Vector2(0f, 136f), new Vector2(780f, 90f), 64f);
        HudKit.Label(panel, "line", line, Top, new Vector2(0f, 226f), new Vector2(780f, 70f), 38f, bold: false);
        return (dialog, scope, panel);
    }
}
