using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>Where an off-screen point is shown at the screen's edge, and which way the arrow there points.</summary>
public readonly record struct EdgePlacement(bool OnScreen, Vector2 Point, Icon Side)
{
    /// <summary>
    /// Places a projected point (window pixels, Y down, Z its depth in front of the camera) inside the screen shrunk by
    /// <paramref name="margin"/> on each side: a point in view stays where it is; any other is pushed along the line from the centre
    /// to the edge, a point behind the camera to the opposite side first.
    /// </summary>
    public static EdgePlacement Place(Vector3 projected, Vector2 screen, Vector2 margin)
    {
        var center = screen * 0.5f;
        var point = new Vector2(projected.X, projected.Y);
        var inside = projected.Z > 0f && point.X >= margin.X && point.X <= screen.X - margin.X && point.Y >= margin.Y && point.Y <= screen.Y - margin.Y;
        if (inside) return new EdgePlacement(true, point, Icon.None);
        var offset = point - center;
        if (projected.Z <= 0f) offset = -offset;
        if (offset.LengthSquared() < 1e-6f) offset = new Vector2(0f, 1f);
        var half = Vector2.Max(center - margin, Vector2.One);
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(offset.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(offset.Y), 1e-6f));
        var edge = center + offset * scale;
        var side = MathF.Abs(offset.X) * half.Y >= MathF.Abs(offset.Y) * half.X
            ? offset.X < 0f ? Icon.ArrowLeft : Icon.ArrowRight
            : offset.Y < 0f ? Icon.Up : Icon.Down;
        return new EdgePlacement(false, edge, side);
    }
}
