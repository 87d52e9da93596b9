using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Draws the minimap's marks over its picture: a dot for each shown <see cref="MinimapMark"/> inside the map's
/// view, coloured by kind, and the player's own dot in the middle. Dots are kept in a pool under the picture.
/// </summary>
public sealed class MinimapMarkers : Behaviour
{
    public const float DotSize = 22f;

    public MinimapCamera? map;
    /// <summary>Half the picture's side in canvas units.</summary>
    public float halfSize = 150f;

    private readonly List<Image> _dots = new();

    public int ShownDots { get; private set; }

    public static Color ColourOf(MinimapMarkKind kind) => kind switch
    {
        MinimapMarkKind.Enemy => new Color(0.95f, 0.2f, 0.15f),
        MinimapMarkKind.PickUp => new Color(0.3f, 0.9f, 0.35f),
        MinimapMarkKind.DropOff => new Color(0.3f, 0.6f, 1f),
        _ => new Color(1f, 0.85f, 0.2f),
    };

    protected override void LateUpdate()
    {
        var used = 0;
        if (map is not null && map.ViewHalfWidth > 0f)
        {
            var centre = map.ViewCentre;
            var scale = halfSize / map.ViewHalfWidth;
            foreach (var mark in MinimapMark.All)
            {
                if (!mark.IsShown) continue;
                var offset = mark.Transform.Position - centre;
                var at = new Vector2(offset.X, -offset.Z) * scale;
                if (MathF.Abs(at.X) > halfSize - DotSize * 0.5f || MathF.Abs(at.Y) > halfSize - DotSize * 0.5f) continue;
                Place(Dot(used++), at, ColourOf(mark.kind));
            }
        }
        for (var i = used; i < _dots.Count; i++) _dots[i].GameObject.SetActive(false);
        ShownDots = used;
    }

    private static void Place(Image dot, Vector2 at, Color colour)
    {
        dot.GameObject.SetActive(true);
        dot.Color = colour;
        dot.GetComponent<UiRect>()!.AnchoredPosition = at;
    }

    private Image Dot(int index)
    {
        if (index < _dots.Count) return _dots[index];
        var go = new GameObject("mark", Transform);
        go.AddComponent<UiRect>().SetPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DotSize, DotSize));
        var image = go.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.BorderWidth = 3f;
        image.BorderColor = Color.Black;
        image.RaycastTarget = false;
        _dots.Add(image);
        return image;
    }
}
