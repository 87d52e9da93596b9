/*
 * Builds the consent question on its own canvas and hands the Consent component the labels and
 * buttons it works with. That component sits on the canvas root, not on the dialog. Heading and
 * body start empty and the three buttons start inactive, so a freshly built dialog asks nothing
 * until the texts are filled in and the buttons switched on.
 */
using System.Numerics;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The consent question, on a canvas of its own above the main menu and its dialogs: heading, policy text, and
/// Accept, Decline and Privacy policy, shown once the dialog is prepared. Backing out does not answer it.
/// </summary>
internal static class ConsentDialogBuilder
{
    /// <summary>
    /// Sorts above the daily reward's 400 and below the loading overlay's 900, so the overlay still
    /// covers the question.
    /// </summary>
    public const int SortOrder = 500;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(330f, 100f);

    public static Consent Build(Transform parent)
    {
        var root = new GameObject("consent", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var (dialog, scope) = HudKit.Dialog(root.Transform, "consentDialogue");
        // Dialogs come from HudKit.Dialog hidden; this one is switched on at once, and its buttons
        // are held back instead.
        dialog.SetActive(true);
        var consent = root.AddComponent<Consent>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240f, 700f));
        HudKit.Glyph(panel, "icon", Icon.Lock, Top, new Vector2(0f, 34f), 90f, HudPalette.Accent);
        consent.Heading = HudKit.Label(panel, "Heading", "", Top, new Vector2(0f, 138f), new Vector2(1100f, 90f), 64f);
        consent.mText = HudKit.Label(panel, "mText", "", Top, new Vector2(0f, 240f), new Vector2(1120f, 260f), 36f, bold: false);
        var accept = Choice(panel, "AcceptButton", "ACCEPT", Icon.Check, -370f, HudPalette.Go, "return", consent, nameof(Consent.ConsentAccepted));
        consent.AcceptButton = accept.GameObject;
        consent.DeclineButton = Choice(panel, "DeclineButton", "DECLINE", Icon.Close, 0f, HudPalette.Quiet, "d", consent, nameof(Consent.ConsentDeclined)).GameObject;
        consent.PrivacyPolicyButton = Choice(panel, "PrivacyPolicyButton", "PRIVACY POLICY", Icon.Lock, 370f, HudPalette.Action, "p", consent, nameof(Consent.PrivacyPolicy)).GameObject;
        // Accept is named for the focus while it is still inactive. No BackButton is set, so
        // backing out has no button to press.
        scope.DefaultSelection = accept;
        return consent;
    }

    private static Button Choice(Image panel, string name, string caption, Icon icon, float x, Color color, string key, Consent consent, string operation)
    {
        var button = HudKit.Wide(panel, name, caption, icon, Bottom, new Vector2(x, -50f), ButtonSize, color, key);
        button.Bind(consent, operation);
        button.GameObject.SetActive(false);
        return button;
    }
}
