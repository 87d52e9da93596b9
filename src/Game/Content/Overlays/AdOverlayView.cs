/*
 * Builds the rewarded video's dialog once and afterwards only refreshes it from the AdOverlay
 * passed to Show, where null hides it. The constructor keeps references to the parts that change:
 * countdown, progress bar, close button and its caption. The view decides nothing about the
 * reward: a press on the button goes to ServiceOverlay.CloseOverlay, which asks the mediation
 * service to close and then mirrors the new state back through Show.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The full-screen rewarded video, with its real-time countdown and a close button that skips it unpaid before its end.</summary>
internal sealed class AdOverlayView
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);

    private readonly GameObject _root;
    private readonly Text _kind;
    private readonly Text _countdown;
    private readonly Image _progress;
    private readonly Button _close;
    private readonly Text _closeCaption;

    public AdOverlayView(Transform canvas, ServiceOverlay owner)
    {
        var (root, scope) = HudKit.Dialog(canvas, "adOverlay");
        root.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.05f, 0.94f);
        var art = HouseAdArt(root);
        _kind = HudKit.Label(art, "adKind", "", Vector2.Zero, new Vector2(36f, 26f), new Vector2(700f, 50f), 32f, alignment: TextAnchor.MiddleLeft);
        _kind.Color = HudPalette.Accent;
        _countdown = HudKit.Label(art, "adCountdown", "", Vector2.One, new Vector2(-36f, -150f), new Vector2(900f, 50f), 34f, alignment: TextAnchor.MiddleRight);
        HudKit.Label(art, "adNote", "The reward is paid only when the video is watched to the end. Skipping pays nothing.", new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(1100f, 44f), 28f, bold: false);
        // A width of 1208 leaves 36 units on either side of the art's 1280.
        _progress = HudKit.Bar(art, "adProgress", "adProgressFiller", new Vector2(36f, 620f), new Vector2(1208f, 20f), HudPalette.Accent);
        // Parented to the dialog root and not to the art, so it is anchored to the bottom of the
        // dialog.
        _close = HudKit.Wide(root.GetComponent<UiRect>()!, "CloseOverlay", "CLOSE", Icon.Close, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(560f, 96f), HudPalette.Quiet, "escape");
        _close.Bind(owner, nameof(ServiceOverlay.CloseOverlay));
        // Relies on HudKit.Wide making the caption the button's second child. Reordering the
        // children there would break this lookup.
        _closeCaption = _close.Transform.GetChild(1).GetComponent<Text>()!;
        scope.DefaultSelection = _close;
        _root = root;
    }

    public void Show(AdOverlay? overlay)
    {
        _root.SetActive(overlay is not null);
        if (overlay is null) return;
        _kind.text = "REWARDED VIDEO";
        // Fills up as the video plays: with 12 of 30 seconds remaining it is 1 - 12 / 30 = 0.6. A
        // zero duration counts as finished and shows a full bar.
        _progress.fillAmount = overlay.Duration > 0f ? 1f - overlay.Remaining / overlay.Duration : 1f;
        // Rounding up keeps the count from reaching 0 early: 4.2 seconds left reads "5 s", and 0.3
        // still reads "1 s".
        _countdown.text = overlay.WatchedToEnd ? "Reward earned"
            : $"Video ends in {((int)MathF.Ceiling(overlay.Remaining)).ToString(CultureInfo.InvariantCulture)} s";
        // The service decides when closing is allowed; the caption below depends only on whether
        // the end was reached.
        _close.Interactable = overlay.CanClose;
        _closeCaption.text = overlay.WatchedToEnd ? "COLLECT REWARD" : "SKIP (NO REWARD)";
    }

    /// <summary>The house advertisement itself: the game's own poster.</summary>
    private static Image HouseAdArt(GameObject root)
    {
        var art = HudKit.Box(root.GetComponent<UiRect>()!, "adArt", Centre, new Vector2(0f, -60f), new Vector2(1280f, 660f), Color.FromBytes(24, 52, 96), 28f);
        art.BorderWidth = 4f;
        art.BorderColor = HudPalette.Accent.WithAlpha(0.7f);
        HudKit.Glyph(art, "poster", Icon.Robot, Centre, new Vector2(-380f, -30f), 300f, HudPalette.Accent);
        HudKit.Label(art, "headline", "IRONSHIFT", Centre, new Vector2(160f, -90f), new Vector2(700f, 120f), 110f).Color = Color.White;
        HudKit.Label(art, "tagline", "Robot. Bike. Dragon. One machine.", Centre, new Vector2(160f, 30f), new Vector2(700f, 60f), 40f, bold: false);
        HudKit.Label(art, "houseTag", "HOUSE AD", Top, new Vector2(0f, 26f), new Vector2(300f, 50f), 26f).Color = HudPalette.Dim;
        return art;
    }
}
