using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The small first scene whose only job is to load the gameplay scene. Its picture is up from the first frame and
/// stays on screen while the gameplay scene is built; the main menu then fades in from the same colour.
/// </summary>
public static class SplashScene
{
    public static readonly Color Night = Color.FromBytes(12, 22, 40);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build()
    {
        var canvas = new GameObject("splashCanvas").AddComponent<Canvas>();
        var picture = HudKit.Box(canvas, "splashPicture", Vector2.Zero, Vector2.Zero, Vector2.Zero, Night);
        picture.GetComponent<UiRect>()!.SetStretch();
        HudKit.Glyph(picture, "emblem", Icon.Robot, Centre, new Vector2(0f, -200f), 240f, HudPalette.Accent);
        HudKit.Label(picture, "title", "IRONSHIFT", Centre, new Vector2(0f, 20f), new Vector2(1200f, 200f), 150f);
        HudKit.Label(picture, "tagline", "Robot. Bike. Dragon.", Centre, new Vector2(0f, 130f), new Vector2(1000f, 80f), 52f, bold: false).Color = HudPalette.Dim;
        var loading = HudKit.Label(picture, "dummyloading", "Loading...", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(600f, 60f), 40f, bold: false).GameObject;
        loading.SetActive(false);
        var splash = new GameObject("splash").AddComponent<SplashVideo>();
        splash.dummyloading = loading;
    }
}
