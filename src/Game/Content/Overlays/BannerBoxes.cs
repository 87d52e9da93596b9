/*
 * Keeps a growing pool of banner boxes and fits it to the service's list on each Show. Visible
 * banners take slots in list order, so a box belongs to a position and not to a particular banner;
 * surplus boxes are hidden and reused later.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Visible banner views drawn as house banners. Sizes and places are in density-independent units, one unit being
/// Dpi / 160 pixels; a top banner is centred at the top of the screen.
/// </summary>
internal sealed class BannerBoxes(Transform canvas)
{
    private readonly List<Image> _boxes = new();

    public void Show(ListView<BannerView> banners, float canvasScale, ScreenInfo screen)
    {
        var density = screen.Dpi / 160f;
        var used = 0;
        foreach (var banner in banners)
        {
            if (!banner.Visible || banner.Destroyed) continue;
            var box = Slot(used++);
            box.GameObject.SetActive(true);
            Place(box.GetComponent<UiRect>()!, banner, density, canvasScale, screen);
            BannerArt.Fit(box, banner.Width, banner.Height);
        }
        for (var i = used; i < _boxes.Count; i++) _boxes[i].GameObject.SetActive(false);
    }

    /// <summary>The banner's rectangle in window pixels.</summary>
    public static ScreenRect PixelRect(BannerView banner, float density, ScreenInfo screen)
    {
        // At 320 dpi the density is 2, so a 320 by 50 banner covers 640 by 100 pixels; as a top
        // banner on a 1920 wide screen it starts at x = 640.
        var width = banner.Width * density;
        var height = banner.Height * density;
        if (banner.Placement.Top) return new ScreenRect((screen.Width - width) * 0.5f, 0f, width, height);
        return new ScreenRect(banner.Placement.X * density, banner.Placement.Y * density, width, height);
    }

    private static void Place(UiRect element, BannerView banner, float density, float canvasScale, ScreenInfo screen)
    {
        var rect = PixelRect(banner, density, screen);
        var scale = canvasScale > 0f ? canvasScale : 1f;
        // The canvas multiplies by its scale when drawing, so pixels are divided by it first. The
        // fallback to 1 avoids dividing by zero.
        element.SetPoint(Vector2.Zero, new Vector2(rect.X, rect.Y) / scale, new Vector2(rect.Width, rect.Height) / scale);
    }

    private Image Slot(int index)
    {
        while (_boxes.Count <= index) _boxes.Add(NewBox(_boxes.Count));
        return _boxes[index];
    }

    private Image NewBox(int index)
    {
        var box = BannerArt.Build(canvas, "banner" + index);
        // Boxes are made on demand, after the other overlay views exist; moving them to the front
        // of the sibling list keeps banners beneath those views.
        box.Transform.SetSiblingIndex(0);
        return box;
    }
}
