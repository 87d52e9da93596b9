using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The house banner's picture: the game's name and line on navy, with an "AD" tag in the corner.</summary>
internal static class BannerArt
{
    public static Image Build(Transform canvas, string name)
    {
        var box = HudKit.Box(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.One, Color.FromBytes(24, 52, 96), 10f);
        box.BorderWidth = 3f;
        box.BorderColor = HudPalette.Accent;
        var text = HudKit.Label(box, "text", "", Vector2.Zero, Vector2.Zero, Vector2.Zero, 64f);
        text.GetComponent<UiRect>()!.SetStretch(66f, 8f, 16f, 8f);
        text.Color = Color.White;
        var tag = HudKit.Box(box, "adTag", Vector2.Zero, new Vector2(6f, 6f), new Vector2(54f, 30f), HudPalette.Accent, 6f);
        HudKit.Label(tag, "text", "AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 28f), 22f).Color = Color.FromBytes(24, 52, 96);
        return box;
    }

    /// <summary>One line on a strip of a banner, two on a taller one.</summary>
    public static void Fit(Image box, float width, float height) =>
        box.Transform.GetChild(0).GetComponent<Text>()!.text = width > height * 4f ? "IRONSHIFT · Robot. Bike. Dragon." : "IRONSHIFT\nRobot. Bike. Dragon.";
}
