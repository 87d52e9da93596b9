using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The house interstitial as a small card in the bottom-left corner, below the dialogs and clear of the banners at
/// the top and right. It takes no pointer, key or focus and goes by itself when its time is up.
/// </summary>
internal sealed class AdCardView
{
    public static readonly Vector2 Size = new(360f, 140f);
    public const float EdgeGap = 24f;

    private readonly GameObject _root;
    private readonly Image _time;

    public AdCardView(Transform canvas)
    {
        var card = HudKit.Box(canvas, "adCard", new Vector2(0f, 1f), new Vector2(EdgeGap, -EdgeGap), Size, Color.FromBytes(24, 52, 96, 235), 18f);
        card.BorderWidth = 3f;
        card.BorderColor = HudPalette.Accent.WithAlpha(0.7f);
        HudKit.Glyph(card, "poster", Icon.Robot, new Vector2(0f, 0.5f), new Vector2(18f, -6f), 96f, HudPalette.Accent);
        HudKit.Label(card, "houseTag", "HOUSE AD", Vector2.Zero, new Vector2(130f, 12f), new Vector2(210f, 30f), 22f, alignment: TextAnchor.MiddleLeft).Color = HudPalette.Dim;
        HudKit.Label(card, "headline", "IRONSHIFT", Vector2.Zero, new Vector2(130f, 44f), new Vector2(220f, 50f), 40f, alignment: TextAnchor.MiddleLeft).Color = Color.White;
        HudKit.Label(card, "tagline", "Robot. Bike. Dragon.", Vector2.Zero, new Vector2(130f, 92f), new Vector2(220f, 30f), 22f, bold: false, alignment: TextAnchor.MiddleLeft);
        _time = HudKit.Box(card, "adCardTime", new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2(Size.X - 36f, 6f), HudPalette.Accent, 3f);
        foreach (var image in card.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        _root = card.GameObject;
        _root.SetActive(false);
    }

    public void Show(AdOverlay? card)
    {
        _root.SetActive(card is not null);
        if (card is null) return;
        var left = card.Duration > 0f ? card.Remaining / card.Duration : 0f;
        _time.GetComponent<UiRect>()!.SetPoint(new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2((Size.X - 36f) * left, 6f));
    }
}
