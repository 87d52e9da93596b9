using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Draws the scene as seen from its transform, looking along +Z with +Y up, onto the screen or into a
/// <see cref="RenderTarget"/>. Enabled cameras draw in order of <see cref="Depth"/>; each paints its background
/// first as <see cref="ClearFlags"/> says. A <see cref="CameraShake"/> on the camera or a parent moves the view while
/// drawing without moving the transform; a <see cref="ChromaticAberration"/> on the camera splits its colours.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Lower depths draw first; later cameras draw over them.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public SkyGradient Sky { get; set; } = SkyGradient.Day;

    /// <summary>Fades distant surfaces into <see cref="FogColor"/> between <see cref="FogStart"/> and <see cref="FogEnd"/> metres.</summary>
    public bool Fog { get; set; } = true;

    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 420f;

    /// <summary>Unset, the fog takes the sky's horizon (or the background colour when the camera paints no sky).</summary>
    public Color? FogColor { get; set; }

    /// <summary>Draws into this image instead of the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Parallel projection, as a map looks down.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Draws only renderers marked static: a picture of the scenery kept for a while must not keep what moved through it.</summary>
    public bool StaticOnly { get; set; }

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked every frame: a plain loop, since a query over the view would box its enumerator.
            var cameras = RenderWorld.Current.Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order.</summary>
    public static Camera[] AllCameras => RenderWorld.Current.CamerasInDrawOrder();

    /// <summary>The enabled cameras in the order they were enabled, without copying them.</summary>
    public static ListView<Camera> AllEnabled => RenderWorld.Current.Cameras;

    public Color EffectiveFogColor => FogColor ?? (ClearFlags == CameraClearFlags.Sky ? Sky.Horizon : BackgroundColor);

    public int PixelWidth => TargetTexture?.Width ?? Engine.Require().Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Engine.Require().Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    public CameraShake? Shake => GetComponentInParent<CameraShake>();

    public ChromaticAberration? Aberration => GetComponent<ChromaticAberration>();

    /// <summary>Where the view is drawn from: the transform's position moved by any shake.</summary>
    public Vector3 DrawPosition
    {
        get
        {
            var shake = Shake;
            var p = Transform.Position;
            return shake is null || !shake.IsActiveAndEnabled ? p : p + Vector3.Transform(shake.Offset, Transform.Rotation);
        }
    }

    public Quaternion DrawRotation
    {
        get
        {
            var shake = Shake;
            var q = Transform.Rotation;
            return shake is null || !shake.IsActiveAndEnabled ? q : Quaternion.Normalize(q * Rotations.Euler(shake.AngleOffset));
        }
    }

    /// <summary>
    /// From the game's world to the drawing frame's eye space (right-handed, looking down −Z): the camera's inverse
    /// pose, then the Z mirror, so nothing else in the game needs to know the drawing frame is right-handed.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-DrawPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(DrawRotation)) * Matrix4x4.CreateScale(1f, 1f, -1f);

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>Eye space to clip space, depth from −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect, float farLimit = float.PositiveInfinity)
    {
        var n = MathF.Max(NearClipPlane, 1e-4f);
        var f = MathF.Max(MathF.Min(FarClipPlane, farLimit), n * 1.001f);
        if (Orthographic)
        {
            var h = OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var y = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * GameMath.Deg2Rad * 0.5f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    /// <summary>
    /// Where a world point appears: x and y in pixels from the top-left corner of the camera's image,
    /// z its distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = ViewMatrix;
        var clip = Vector4.Transform(new Vector4(world, 1f), view * ProjectionMatrix);
        var depth = -Vector3.Transform(world, view).Z;
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * PixelWidth, (0.5f - clip.Y / w * 0.5f) * PixelHeight, depth);
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
