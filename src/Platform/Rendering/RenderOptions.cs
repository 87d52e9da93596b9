using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>
/// Quality knobs the renderer reads every frame, so a change shows at once: multisampling, how many blob shadows
/// are drawn, how far the cameras see, the share of particles drawn, and whether camera shakes move the view.
/// </summary>
public sealed class RenderOptions
{
    private static readonly ConditionalWeakTable<Engine, RenderOptions> All = new();

    /// <summary>Blob shadows nearer than this are drawn at <see cref="ShadowDetail"/> 1.</summary>
    public const float NearShadowDistance = 40f;

    private float _drawDistance = float.PositiveInfinity;
    private float _particleDensity = 1f;
    private int _shadowDetail = 2;

    public static RenderOptions Of(Engine engine) => All.GetValue(engine, static _ => new RenderOptions());

    /// <summary>Smooths edges when the window was created with multisampling.</summary>
    public bool Msaa { get; set; } = true;

    /// <summary>0 draws no blob shadows, 1 only near ones, 2 all.</summary>
    public int ShadowDetail
    {
        get => _shadowDetail;
        set => _shadowDetail = Math.Clamp(value, 0, 2);
    }

    /// <summary>The farthest any camera draws, in metres; cameras with a nearer far plane keep theirs.</summary>
    public float DrawDistance
    {
        get => _drawDistance;
        set => _drawDistance = float.IsNaN(value) ? float.PositiveInfinity : Math.Max(10f, value);
    }

    /// <summary>The share of live particles drawn, 0.1 to 1.</summary>
    public float ParticleDensity
    {
        get => _particleDensity;
        set => _particleDensity = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    public bool CameraShake { get; set; } = true;
}
