using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The minimap: a camera high over the current form looking straight down at the city into a picture, of which the
/// HUD's map panel ("jetmap") shows the part round the player, with a dot for every minimap mark, a white dot for the
/// player in the middle and north marked.
/// </summary>
public static class MinimapBuilder
{
    public const int Pixels = 1024;
    public const float ViewHalfWidth = 70f;
    /// <summary>At 1024 pixels this keeps the sharpness of a 256-pixel picture of the view alone.</summary>
    public const float CoveredHalfWidth = 280f;
    public const float PictureInset = 10f;

    public static MinimapCamera Build(Transform parent, GpUiManager hud)
    {
        var target = new RenderTarget(Pixels, Pixels);
        var go = new GameObject("minimapCamera", parent);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CoveredHalfWidth;
        camera.StaticOnly = true;
        camera.TargetTexture = target;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.16f, 0.22f, 0.2f);
        camera.Fog = false;
        camera.FarClipPlane = 400f;
        camera.CullingMask = ~(1 << CityBuilder.FacadeLayer);
        camera.Depth = -10f;
        var follow = go.AddComponent<MinimapCamera>();
        follow.Height = 200f;
        follow.ViewHalfWidth = ViewHalfWidth;
        follow.CoveredHalfWidth = CoveredHalfWidth;
        if (hud.jetmap is { } panel) Picture(panel, target, follow);
        return follow;
    }

    private static void Picture(GameObject panel, RenderTarget target, MinimapCamera follow)
    {
        var picture = HudKit.Box(panel.Transform, "mapPicture", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White, 12f);
        picture.GetComponent<UiRect>()!.SetStretch(PictureInset, PictureInset, PictureInset, PictureInset);
        picture.Texture = target;
        picture.RaycastTarget = false;
        var markers = picture.GameObject.AddComponent<MinimapMarkers>();
        markers.map = follow;
        markers.halfSize = (panel.GetComponent<UiRect>()!.SizeDelta.X - 2f * PictureInset) * 0.5f;
        var player = HudKit.Box(panel.Transform, "playerDot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 26f), Color.White);
        player.Shape = ImageShape.Circle;
        player.BorderWidth = 4f;
        player.BorderColor = HudPalette.Accent;
        player.RaycastTarget = false;
        HudKit.Label(panel.GetComponent<UiRect>()!, "north", "N", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(40f, 34f), 28f);
        follow.Picture = panel;
        follow.View = picture;
    }
}
