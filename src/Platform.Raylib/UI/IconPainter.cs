using System.Numerics;

namespace Ironshift.Platform.Raylib;

/// <summary>Draws an icon's shapes, scaled from their unit square into a square on screen.</summary>
internal static class IconPainter
{
    public static void Draw(Icon icon, ScreenRect square, Raylib_cs.Color color)
    {
        var size = square.Width;
        var parts = IconSet.Get(icon);
        for (var i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case IconPolygon p:
                    UiShapes.Convex(Map(p.Points, square.Min, size), color);
                    break;
                case IconPolyline l:
                    UiShapes.Polyline(Map(l.Points, square.Min, size), l.Width * size, l.Closed, color);
                    break;
                case IconCircle c:
                    UiShapes.Circle(square.Min + c.Center * size, c.Radius * size, color);
                    break;
                case IconArc a:
                    UiShapes.Ring(square.Min + a.Center * size, a.InnerRadius * size, a.OuterRadius * size, a.StartAngle, a.EndAngle, color);
                    break;
            }
        }
    }

    /// <summary>The points placed on screen, in a buffer kept between calls (icons are drawn every frame, on the window's thread).</summary>
    private static ReadOnlySpan<Vector2> Map(Vector2[] points, Vector2 origin, float size)
    {
        if (Mapped.Length < points.Length) Mapped = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) Mapped[i] = origin + points[i] * size;
        return Mapped.AsSpan(0, points.Length);
    }

    private static Vector2[] Mapped = new Vector2[16];

    /// <summary>The largest square centred in a rectangle.</summary>
    public static ScreenRect Square(ScreenRect r)
    {
        var side = Math.Min(r.Width, r.Height);
        return new ScreenRect(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
    }
}
