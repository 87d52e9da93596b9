/*
 * Assembles the about dialog under the canvas it is given and returns its handler, which sits on
 * the dialog object itself. Build lays the panel out from the top down, and Link makes the six
 * page buttons, each tied to a handler method by name. The focus scope is filled in last because
 * it needs finished buttons: one to select first and one for backing out.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The about screen over the main menu, built hidden: a word about the game, four links to our pages in two rows,
/// More games and Privacy policy, and Back (Escape, pad B), which returns to a fresh main menu.
/// </summary>
internal static class AboutScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y counted downwards, so (0.5, 0) is the middle of
    /// the upper edge and offsets from it grow down the panel.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 LinkSize = new(330f, 92f);

    public static AboutUsHandler Build(Transform canvas)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "aboutUsDialogue");
        var handler = dialog.AddComponent<AboutUsHandler>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", Centre, Vector2.Zero, new Vector2(1120f, 860f));
        HudKit.Glyph(panel, "icon", Icon.Robot, Top, new Vector2(0f, 34f), 90f, HudPalette.Accent);
        HudKit.Label(panel, "title", "ABOUT IRONSHIFT", Top, new Vector2(0f, 140f), new Vector2(1000f, 90f), 64f);
        var blurb = HudKit.Label(panel, "blurb", "A robot that turns into a bike and a dragon, ten missions over one city. "
            + "Made by a small independent team. Thank you for playing!", Top, new Vector2(0f, 250f), new Vector2(960f, 130f), 34f, bold: false);
        blurb.Wrap = true;
        // Columns 350 apart hold links 330 wide, leaving 20 between them; rows at 410 and 520 with
        // links 92 high leave 18.
        var first = Link(panel, "Fb", "COMMUNITY", Icon.Home, new Vector2(-350f, 410f), "1", handler, nameof(AboutUsHandler.Fb));
        Link(panel, "Yt", "VIDEOS", Icon.Video, new Vector2(0f, 410f), "2", handler, nameof(AboutUsHandler.Yt));
        Link(panel, "Gplus", "BLOG", Icon.Star, new Vector2(350f, 410f), "3", handler, nameof(AboutUsHandler.Gplus));
        Link(panel, "Tw", "NEWS", Icon.Play, new Vector2(-350f, 520f), "4", handler, nameof(AboutUsHandler.Tw));
        Link(panel, "MoreAppsButton", "MORE GAMES", Icon.ArrowRight, new Vector2(0f, 520f), "m", handler, nameof(AboutUsHandler.MoreAppsButton));
        Link(panel, "PrivacyPolicy", "PRIVACY", Icon.Lock, new Vector2(350f, 520f), "p", handler, nameof(AboutUsHandler.PrivacyPolicy));
        // No hotkey is passed: the Esc text set below is a hint, and the scope's BackButton is
        // what ties backing out to this button.
        var back = HudKit.Wide(panel, "BackButtonClicked", "BACK", Icon.Back, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 100f), HudPalette.Quiet, null);
        back.KeyHint = "Esc";
        back.Bind(handler, nameof(AboutUsHandler.BackButtonClicked));
        scope.DefaultSelection = first;
        scope.BackButton = back;
        return handler;
    }

    private static Button Link(Image panel, string name, string caption, Icon icon, Vector2 at, string key, AboutUsHandler handler, string operation)
    {
        var button = HudKit.Wide(panel, name, caption, icon, Top, at, LinkSize, HudPalette.Action, key);
        button.Bind(handler, operation);
        return button;
    }
}
