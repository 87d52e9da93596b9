/*
 * Builds the arrow's canvas and wires its parts into an ObjectiveArrow component, which is
 * returned with the arrow still hidden.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The edge-of-screen arrow to the next goal, on its own canvas above the HUD's controls and below its dialogs.</summary>
public static class ObjectiveArrowBuilder
{
    /// <summary>
    /// Over the mission button's 12 and under the photo overlay's 16.
    /// </summary>
    public const int SortOrder = 15;

    public static ObjectiveArrow Build(Transform parent, Transform player)
    {
        var canvasObject = new GameObject("objectiveArrowCanvas", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var component = canvasObject.AddComponent<ObjectiveArrow>();
        component.player = player;
        var root = HudKit.Element(canvasObject.Transform, "objectiveArrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 130f));
        var disc = HudKit.Box(root.Transform, "disc", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(96f, 96f), new Color(0.06f, 0.08f, 0.12f, 0.75f), 48f);
        disc.BorderWidth = 4f;
        disc.BorderColor = HudPalette.Go;
        // The icon is a separate reference from the root: moving the root carries disc, icon and
        // distance text together, while turning the icon leaves the text upright.
        var icon = HudKit.Box(disc.Transform, "arrowIcon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), HudPalette.Go);
        icon.Icon = Icon.ArrowRight;
        component.icon = icon;
        component.distanceText = HudKit.Label(root.GetComponent<UiRect>()!, "distance", "", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(140f, 34f), 26f);
        component.arrow = root.GetComponent<UiRect>();
        // Only the root is hidden. The component sits on the canvas object, which stays active, so
        // it can still run and show the arrow.
        root.SetActive(false);
        return component;
    }
}
