/*
 * Builds the daily reward dialog on its own canvas and returns its handler, which lives on the
 * dialog object. Claim is the one button: it takes the first focus, has return as its key, and
 * calls the handler by method name.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The daily reward's claim dialog, built hidden on a canvas of its own above the main menu and below the consent question.</summary>
internal static class DailyAwardDialogBuilder
{
    public const int SortOrder = 400;

    private static readonly Vector2 Top = new(0.5f, 0f);

    public static DailyAwardHandler Build(Transform parent)
    {
        var root = new GameObject("dailyAward", parent);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var (dialog, scope) = HudKit.Dialog(root.Transform, "dailyAwardDialogue");
        var handler = dialog.AddComponent<DailyAwardHandler>();
        var panel = HudKit.DialogPanel(dialog.Transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 620f));
        HudKit.Label(panel, "title", "DAILY REWARD", Top, new Vector2(0f, 40f), new Vector2(800f, 90f), 66f);
        HudKit.Label(panel, "line", "Welcome back, pilot! Here are your coins for today.", Top, new Vector2(0f, 136f), new Vector2(820f, 70f), 36f, bold: false);
        HudKit.Glyph(panel, "coinIcon", Icon.Coin, Top, new Vector2(-110f, 236f), 140f, HudPalette.Accent);
        // The text is put together once, at build, from the handler's own value, so the amount
        // shown follows RewardCoins without an edit here.
        HudKit.Label(panel, "amount", "+" + DailyAwardHandler.RewardCoins, Top, new Vector2(90f, 236f), new Vector2(260f, 140f), 96f);
        var claim = HudKit.Wide(panel, "ClaimAwardClicked", "CLAIM", Icon.Check, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 110f), HudPalette.Go, "return");
        claim.Bind(handler, nameof(DailyAwardHandler.ClaimAwardClicked));
        // The pulse does not start by itself: ButtonPulse turns automatic play off, so the
        // Animation it puts on the button has to be played.
        ButtonPulse.Add(claim.GameObject);
        scope.DefaultSelection = claim;
        return handler;
    }
}
