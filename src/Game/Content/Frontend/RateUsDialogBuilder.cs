/*
 * Builds the rating prompt and returns its handler, placed on the dialog object. Three buttons
 * share the bottom row, each calling its own handler method by name. Rate has the first focus, and
 * backing out counts as Not now rather than as a refusal.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The rating prompt over the main menu, built hidden: Rate, Not now (Escape, pad B) and No thanks.</summary>
internal static class RateUsDialogBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(300f, 100f);

    public static RateUsHandler Build(Transform canvas)
    {
        var (dialog, scope) = HudKit.Dialog(canvas, "rateUsDialogue");
        var handler = dialog.AddComponent<RateUsHandler>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, 520f));
        HudKit.Glyph(panel, "icon", Icon.Star, Top, new Vector2(0f, 36f), 96f, HudPalette.Accent);
        HudKit.Label(panel, "title", "ENJOYING IRONSHIFT?", Top, new Vector2(0f, 146f), new Vector2(960f, 90f), 64f);
        HudKit.Label(panel, "line", "A rating on the store helps a small team a lot. It takes a moment.", Top,
            new Vector2(0f, 246f), new Vector2(940f, 90f), 36f, bold: false);
        // Centres 320 apart and widths of 300 leave gaps of 20, so the row spans 940 of the
        // panel's 1040; a fourth button of this size would not fit.
        var rate = HudKit.Wide(panel, "RateUsClicked", "RATE", Icon.Star, Bottom, new Vector2(-320f, -50f), ButtonSize, HudPalette.Go, "r");
        rate.Bind(handler, nameof(RateUsHandler.RateUsClicked));
        var later = HudKit.Wide(panel, "NotNowClicked", "NOT NOW", Icon.Back, Bottom, new Vector2(0f, -50f), ButtonSize, HudPalette.Quiet, null);
        // Set by hand because no hotkey is passed: backing out reaches this button through
        // scope.BackButton.
        later.KeyHint = "Esc";
        later.Bind(handler, nameof(RateUsHandler.NotNowClicked));
        var never = HudKit.Wide(panel, "DislikeClicked", "NO THANKS", Icon.Close, Bottom, new Vector2(320f, -50f), ButtonSize, HudPalette.Quiet, "n");
        never.Bind(handler, nameof(RateUsHandler.DislikeClicked));
        scope.DefaultSelection = rate;
        scope.BackButton = later;
        return handler;
    }
}
