using System.Numerics;

namespace Ironshift.Platform.Raylib;

/// <summary>What drawing needs of one camera for one frame, computed once.</summary>
internal readonly struct CameraView
{
    public CameraView(Camera camera, int width, int height, float drawDistance = float.PositiveInfinity)
    {
        Camera = camera;
        Width = width;
        Height = height;
        View = camera.ViewMatrix;
        Projection = camera.GetProjectionMatrix(width / (float)height, drawDistance);
        ViewProjection = View * Projection;
        Frustum = new Frustum(ViewProjection);
        Position = camera.DrawPosition;
        var rotation = camera.DrawRotation;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        FogColor = Colors.Rgb(camera.EffectiveFogColor);
        PixelsPerUnit = camera.Orthographic
            ? height / (2f * camera.OrthographicSize)
            : height / (2f * MathF.Tan(camera.FieldOfView * GameMath.Deg2Rad * 0.5f));
        var span = MathF.Max(camera.FogEnd - camera.FogStart, 1e-3f);
        FogParams = new Vector3(camera.FogStart, 1f / span, camera.Fog ? 1f : 0f);
    }

    public Camera Camera { get; }
    public int Width { get; }
    public int Height { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Frustum Frustum { get; }
    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public Vector3 FogColor { get; }

    /// <summary>Pixels a metre covers: at one metre's distance for a perspective view, anywhere for an orthographic one.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Fog start, one over its length, and 1 when on.</summary>
    public Vector3 FogParams { get; }

    /// <summary>How many pixels across a sphere appears.</summary>
    public float PixelSize(Vector3 center, float radius)
    {
        var diameter = 2f * radius * PixelsPerUnit;
        if (Camera.Orthographic) return diameter;
        var depth = Vector3.Dot(center - Position, Forward);
        return depth <= radius ? float.MaxValue : diameter / depth;
    }

    /// <summary>How much fog covers a point, 0 to 1, as the lit shader reckons it.</summary>
    public float FogAt(Vector3 point) =>
        FogParams.Z * Math.Clamp((Vector3.Distance(point, Position) - FogParams.X) * FogParams.Y, 0f, 1f);
}
