using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// A mission's action button on a canvas of its own, above the middle of the bottom edge: hidden until a mission
/// spot offers it, answering the use key and the pad's left trigger.
/// </summary>
public static class MissionButtonBuilder
{
    public const int SortOrder = 12;

    public static Button Build(Transform parent, string canvasName, string name, string caption, Icon icon)
    {
        var canvas = new GameObject(canvasName, parent);
        var layer = canvas.AddComponent<Canvas>();
        layer.SortOrder = SortOrder;
        var button = HudKit.Wide(layer, name, caption, icon, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(420f, 120f), HudPalette.Go, HudKeys.PickUp);
        button.GameObject.SetActive(false);
        return button;
    }
}
