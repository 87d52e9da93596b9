using System.Numerics;

namespace Ironshift.Platform.Raylib;

/// <summary>Draws an icon's shapes, scaled from their unit square into a square on screen.</summary>
internal static class IconPainter
{
    public static void Draw(Icon icon, ScreenRect square, Raylib_cs.Color color)
    {
        var size = square.Width;
        Vector2 Map(Vector2 v) => square.Min + v * size;
        foreach (var part in IconSet.Get(icon))
        {
            switch (part)
            {
                case IconPolygon p:
                    UiShapes.Convex(p.Points.Select(Map).ToArray(), color);
                    break;
                case IconPolyline l:
                    UiShapes.Polyline(l.Points.Select(Map).ToArray(), l.Width * size, l.Closed, color);
                    break;
                case IconCircle c:
                    UiShapes.Circle(Map(c.Center), c.Radius * size, color);
                    break;
                case IconArc a:
                    UiShapes.Ring(Map(a.Center), a.InnerRadius * size, a.OuterRadius * size, a.StartAngle, a.EndAngle, color);
                    break;
            }
        }
    }

    /// <summary>The largest square centred in a rectangle.</summary>
    public static ScreenRect Square(ScreenRect r)
    {
        var side = Math.Min(r.Width, r.Height);
        return new ScreenRect(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
    }
}
