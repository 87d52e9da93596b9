/*
 * Lays out the HUD on one canvas, with the minimap camera's render target passed in as the map's
 * picture. Build places each element through Box or Element; anchors run from (0, 0) at the top
 * left to (1, 1) at the bottom right.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>A game-like HUD over the showcase: the minimap, a health bar, a caption and a fire button.</summary>
internal static class ShowcaseHud
{
    public static void Build(RenderTarget minimap)
    {
        var canvas = new GameObject("hud").AddComponent<Canvas>();
        // Anchored at the top right, so a negative x offset moves it inward. The 300 map centred
        // in this 330 frame leaves a border of 15.
        var frame = Box(canvas, "minimapFrame", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(330f, 330f), new Color(0f, 0f, 0f, 0.55f));
        var map = Box(frame, "minimap", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f), Color.White);
        map.Texture = minimap;
        var back = Box(canvas, "healthBar", Vector2.Zero, new Vector2(40f, 40f), new Vector2(520f, 44f), new Color(0f, 0f, 0f, 0.6f));
        // Centred and 12 smaller each way than its back, which leaves an edge of 6 all round.
        var fill = Box(back, "healthBarFiller", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(508f, 32f), Color.FromBytes(70, 210, 90));
        fill.fillAmount = 0.7f;
        // The bar ends at y = 84, so the caption starts 16 below it.
        var caption = Element(canvas, "caption", Vector2.Zero, new Vector2(40f, 100f), new Vector2(700f, 50f)).AddComponent<Text>();
        caption.text = "Render showcase";
        caption.FontSize = 34f;
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Shadow = true;
        var fire = Box(canvas, "fireButtonPressed", Vector2.One, new Vector2(-60f, -60f), new Vector2(170f, 170f), Color.FromBytes(220, 60, 50));
        fire.Shape = ImageShape.Circle;
        fire.GameObject.AddComponent<Button>().HotKey = "left ctrl";
    }

    /// <summary>
    /// Takes any component as parent, so elements can hang from the canvas or from another image.
    /// </summary>
    private static GameObject Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UiRect>().SetPoint(anchor, position, size);
        return go;
    }

    private static Image Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
