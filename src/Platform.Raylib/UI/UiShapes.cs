using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>The 2D primitives the UI is drawn with, in window pixels.</summary>
internal static class UiShapes
{
    public static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    public static void Rect(ScreenRect r, float radius, Raylib_cs.Color color)
    {
        if (radius <= 0.5f) DrawRectangleRec(ToRaylib(r), color);
        else DrawRectangleRounded(ToRaylib(r), Roundness(r, radius), 0, color);
    }

    /// <summary>An outline of <paramref name="thickness"/> pixels just inside the rectangle's edge.</summary>
    public static void RectOutline(ScreenRect r, float radius, float thickness, Raylib_cs.Color color)
    {
        if (radius <= 0.5f) DrawRectangleLinesEx(ToRaylib(r), thickness, color);
        else
        {
            var inner = r.Inset(thickness * 0.5f);
            DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(inner, Math.Max(0f, radius - thickness * 0.5f)), 0, thickness, color);
        }
    }

    public static void Circle(Vector2 center, float radius, Raylib_cs.Color color) =>
        DrawCircleSector(center, radius, 0f, 360f, Segments(radius, 360f), color);

    public static void Ring(Vector2 center, float inner, float outer, float startAngle, float endAngle, Raylib_cs.Color color) =>
        DrawRing(center, Math.Max(0f, inner), outer, startAngle, endAngle, Segments(outer, endAngle - startAngle), color);

    /// <summary>A filled convex polygon; the winding does not matter because the UI pass draws without face culling.</summary>
    public static unsafe void Convex(ReadOnlySpan<Vector2> points, Raylib_cs.Color color)
    {
        if (points.Length < 3) return;
        fixed (Vector2* p = points) DrawTriangleFan(p, points.Length, color);
    }

    /// <summary>A stroke through points with round caps and joins.</summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, float width, bool closed, Raylib_cs.Color color)
    {
        var count = closed ? points.Length + 1 : points.Length;
        for (var i = 1; i < count; i++) DrawLineEx(points[i - 1], points[i % points.Length], width, color);
        foreach (var p in points) Circle(p, width * 0.5f, color);
    }

    /// <summary>
    /// The part of a rectangle swept from <paramref name="startAngle"/> through <paramref name="sweep"/> degrees around
    /// its centre (0 right, clockwise on screen), as a fan whose rim follows the rectangle's edges and corners exactly.
    /// </summary>
    public static void RectSector(ScreenRect r, float startAngle, float sweep, Raylib_cs.Color color)
    {
        var (from, to) = sweep >= 0f ? (startAngle, startAngle + sweep) : (startAngle + sweep, startAngle);
        var corner = MathF.Atan2(r.Height, r.Width) * 180f / MathF.PI;
        var angles = SectorAngles;
        angles.Clear();
        angles.Add(from);
        ReadOnlySpan<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        for (var turn = MathF.Floor(from / 360f) * 360f; turn < to; turn += 360f)
            foreach (var c in corners)
                if (turn + c > from && turn + c < to) angles.Add(turn + c);
        angles.Add(to);
        angles.Sort();
        if (SectorPoints.Length < angles.Count + 1) SectorPoints = new Vector2[angles.Count + 1];
        SectorPoints[0] = r.Center;
        for (var i = 0; i < angles.Count; i++) SectorPoints[i + 1] = OnEdge(r, angles[i]);
        DrawTriangleFan(SectorPoints, angles.Count + 1, color);
    }

    /// <summary>Kept between calls: radial fills are drawn every frame, on the window's thread.</summary>
    private static readonly List<float> SectorAngles = new();

    private static Vector2[] SectorPoints = new Vector2[16];

    private static Vector2 OnEdge(ScreenRect r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var half = r.Size * 0.5f;
        var t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y));
        return r.Center + d * t;
    }

    private static float Roundness(ScreenRect r, float radius) => Math.Clamp(radius * 2f / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>Enough segments that the rim strays under a quarter pixel from the true circle, and no more: every one is a triangle to set up.</summary>
    private static int Segments(float radius, float sweep)
    {
        var step = MathF.Acos(1f - 0.25f / Math.Max(0.5f, radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / 360f * MathF.Tau / step), 6, 128);
    }
}
