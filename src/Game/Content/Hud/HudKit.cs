using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Small builders for the in-level screens: elements, boxes, labels, bars, round and wide buttons.</summary>
internal static class HudKit
{
    public static GameObject Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent.Transform, name, anchor, position, size);

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().SetPoint(anchor, position, size);
        return go;
    }

    /// <summary>An element covering its parent, for control sets and dialogs.</summary>
    public static GameObject Layer(Transform parent, string name, bool shown)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().SetStretch();
        go.SetActive(shown);
        return go;
    }

    public static Image Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 0f) =>
        Box(parent.Transform, name, anchor, position, size, color, corner);

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    /// <summary>A dark rounded panel with a faint edge.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Box(parent, name, anchor, position, size, HudPalette.Panel, 22f);
        panel.BorderWidth = 3f;
        panel.BorderColor = HudPalette.PanelEdge;
        return panel;
    }

    /// <summary>A dialog's panel: nearly opaque, so the HUD under it does not show through.</summary>
    public static Image DialogPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Panel(parent, name, anchor, position, size);
        panel.Color = HudPalette.DialogPanel;
        return panel;
    }

    public static Text Label(Component parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name, anchor, position, size).AddComponent<Text>();
        text.text = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Shadow = true;
        return text;
    }

    public static Image Glyph(Component parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var glyph = Box(parent, name, anchor, position, new Vector2(size, size), color);
        glyph.Icon = icon;
        glyph.RaycastTarget = false;
        return glyph;
    }

    /// <summary>A bar: a dark track with a filler (returned) inset by a few units.</summary>
    public static Image Bar(Component parent, string name, string fillerName, Vector2 position, Vector2 size, Color color)
    {
        var track = Box(parent, name, Vector2.Zero, position, size, HudPalette.BarBack, size.Y * 0.5f);
        var filler = Box(track, fillerName, Vector2.Zero, Vector2.Zero, Vector2.Zero, color, size.Y * 0.5f - 5f);
        filler.GetComponent<UiRect>()!.SetStretch(5f, 5f, 5f, 5f);
        filler.RaycastTarget = false;
        return filler;
    }

    /// <summary>A round button with an icon and a key hint, as the HUD's action buttons are.</summary>
    public static Button Round(Transform parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size, Color color, string? hotKey)
    {
        var image = Box(parent, name, anchor, position, new Vector2(size, size), color);
        image.Shape = ImageShape.Circle;
        image.BorderWidth = 4f;
        image.BorderColor = new Color(1f, 1f, 1f, 0.6f);
        var button = image.GameObject.AddComponent<Button>();
        button.HotKey = hotKey;
        if (icon != Platform.Icon.None) Glyph(image, "icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.56f, Color.White);
        return button;
    }

    /// <summary>A wide dialog button with an icon on the left and a caption.</summary>
    public static Button Wide(Component parent, string name, string caption, Icon icon, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? hotKey)
    {
        var image = Box(parent, name, anchor, position, size, color, 16f);
        image.BorderWidth = 3f;
        image.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        var button = image.GameObject.AddComponent<Button>();
        button.HotKey = hotKey;
        var glyph = size.Y * 0.6f;
        Glyph(image, "icon", icon, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.25f, 0f), glyph, Color.White);
        var text = Label(image, "caption", caption, Vector2.Zero, Vector2.Zero, Vector2.Zero, 36f);
        text.GetComponent<UiRect>()!.SetStretch(size.Y * 0.25f + glyph + 12f, 6f, 20f, 6f);
        return button;
    }

    /// <summary>A full-screen dialog layer: a dim backdrop that keeps the pointer off the HUD, and a focus scope.</summary>
    public static (GameObject Dialog, FocusScope Scope) Dialog(Transform parent, string name)
    {
        var dialog = Layer(parent, name, shown: false);
        dialog.AddComponent<Image>().Color = HudPalette.Backdrop;
        var scope = dialog.AddComponent<FocusScope>();
        scope.Modal = true;
        return (dialog, scope);
    }
}
