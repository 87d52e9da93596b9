/*
 * Shows one small advertisement card and picks the window corner it sits in. ServiceOverlay calls
 * Show on each mirror pass with the current card or null. Show keeps the remembered corner while
 * Covered measures nothing there, and otherwise PlaceInFreeCorner compares the corners and moves
 * the card. Measuring is done in window pixels through At, while the card itself is placed in
 * canvas units, so both must use the same size, gap and scale.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The house interstitial as a small card in a corner of the window: the first corner, bottom right onwards, where
/// nothing else is drawn (dialogs, panels, buttons, banners). It stays put while its corner stays clear and moves
/// only when something comes up under it. It takes no pointer, key or focus and goes by itself when its time is up.
/// </summary>
internal sealed class AdCardView
{
    public static readonly Vector2 Size = new(360f, 140f);
    public const float EdgeGap = 24f;

    /// <summary>
    /// Anchors in order of preference, with Y growing downwards: bottom right, top left, bottom
    /// left, top right.
    /// </summary>
    private static readonly Vector2[] Corners = [Vector2.One, Vector2.Zero, new(0f, 1f), new(1f, 0f)];

    private readonly GameObject _root;
    private readonly UiRect _place;
    private readonly Image _time;
    private AdOverlay? _shown;
    private Vector2 _corner = Vector2.One;

    public AdCardView(Transform canvas)
    {
        var card = HudKit.Box(canvas, "adCard", Vector2.One, new Vector2(-EdgeGap, -EdgeGap), Size, Color.FromBytes(24, 52, 96, 235), 18f);
        card.BorderWidth = 3f;
        card.BorderColor = HudPalette.Accent.WithAlpha(0.7f);
        HudKit.Glyph(card, "poster", Icon.Robot, new Vector2(0f, 0.5f), new Vector2(18f, -6f), 96f, HudPalette.Accent);
        HudKit.Label(card, "houseTag", "HOUSE AD", Vector2.Zero, new Vector2(130f, 12f), new Vector2(210f, 30f), 22f, alignment: TextAnchor.MiddleLeft).Color = HudPalette.Dim;
        HudKit.Label(card, "headline", "IRONSHIFT", Vector2.Zero, new Vector2(130f, 44f), new Vector2(220f, 50f), 40f, alignment: TextAnchor.MiddleLeft).Color = Color.White;
        HudKit.Label(card, "tagline", "Robot. Bike. Dragon.", Vector2.Zero, new Vector2(130f, 92f), new Vector2(220f, 30f), 22f, bold: false, alignment: TextAnchor.MiddleLeft);
        _time = HudKit.Box(card, "adCardTime", new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2(Size.X - 36f, 6f), HudPalette.Accent, 3f);
        // This has to follow the creation of the children, since it reaches only images that exist
        // by now. The root is an image too and is included.
        foreach (var image in card.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        _place = card.GetComponent<UiRect>()!;
        _root = card.GameObject;
        _root.SetActive(false);
    }

    public void Show(AdOverlay? card, UiSystem ui, Canvas canvas, ScreenInfo screen)
    {
        _root.SetActive(card is not null);
        if (card is null)
        {
            // Forgetting the card makes the next one search from the preferred corner again, even
            // if it is the same object.
            _shown = null;
            return;
        }
        var scale = canvas.ScaleFactor;
        if (!ReferenceEquals(card, _shown) || Covered(ui, At(_corner, scale, screen), screen) > 0f) PlaceInFreeCorner(ui, scale, screen);
        _shown = card;
        // The bar shrinks as time runs out: with half the duration remaining, its width is 324 *
        // 0.5 = 162. A duration of zero gives an empty bar instead of a division by zero.
        var left = card.Duration > 0f ? card.Remaining / card.Duration : 0f;
        _time.GetComponent<UiRect>()!.SetPoint(new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2((Size.X - 36f) * left, 6f));
    }

    /// <summary>
    /// Takes the first corner with nothing on it, or else the least covered one. Ties keep the
    /// earlier corner, as only a strictly smaller area replaces the best.
    /// </summary>
    private void PlaceInFreeCorner(UiSystem ui, float scale, ScreenInfo screen)
    {
        var best = Corners[0];
        var bestCovered = float.MaxValue;
        foreach (var corner in Corners)
        {
            var covered = Covered(ui, At(corner, scale, screen), screen);
            if (covered >= bestCovered) continue;
            best = corner;
            bestCovered = covered;
            if (covered <= 0f) break;
        }
        _corner = best;
        // The factor 1 - 2 * anchor points the gap inwards: anchor 1 gives -24 and anchor 0 gives
        // +24.
        _place.SetPoint(best, new Vector2(EdgeGap * (1f - 2f * best.X), EdgeGap * (1f - 2f * best.Y)), Size);
    }

    /// <summary>
    /// The pixel counterpart of the placement above. At scale 1 on a 1920 by 1080 window, the
    /// bottom right corner gives x = 1920 - 24 - 360 = 1536 and y = 1080 - 24 - 140 = 916.
    /// </summary>
    private static ScreenRect At(Vector2 corner, float scale, ScreenInfo screen)
    {
        var size = Size * scale;
        var gap = EdgeGap * scale;
        var x = corner.X > 0f ? screen.Width - gap - size.X : gap;
        var y = corner.Y > 0f ? screen.Height - gap - size.Y : gap;
        return new ScreenRect(x, y, size.X, size.Y);
    }

    /// <summary>How much of a place is taken by things on show; full-screen layers (backdrops, fades) do not count.</summary>
    private float Covered(UiSystem ui, ScreenRect place, ScreenInfo screen)
    {
        var covered = 0f;
        var screenArea = screen.Width * screen.Height;
        foreach (var item in ui.Items)
        {
            // The card's own parts must be left out, or it would count as covering its own corner
            // and search again on every call.
            if (item.AfterChildren || !Drawn(item.Element) || item.Element.Transform.IsChildOf(_root.Transform)) continue;
            var r = item.Rect;
            if (r.Width * r.Height > screenArea * 0.5f || !r.Overlaps(place)) continue;
            // Adds the area of the intersection in square pixels. Elements lying on each other are
            // each counted, so the sum can exceed the card's area; it serves for comparison only.
            covered += (MathF.Min(r.XMax, place.XMax) - MathF.Max(r.X, place.X)) * (MathF.Min(r.YMax, place.YMax) - MathF.Max(r.Y, place.Y));
        }
        return covered;
    }

    /// <summary>
    /// Nearly transparent images do not count, but a text or joystick does whatever its colour.
    /// </summary>
    private static bool Drawn(UiRect element) =>
        element.GetComponent<Image>() is { Color.A: > 0.05f } || element.GetComponent<Text>() is not null || element.GetComponent<Joystick>() is not null;
}
