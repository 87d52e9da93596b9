using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>
/// Quality knobs of the renderer: edge smoothing, how many blob shadows are drawn, how far the cameras see, the
/// share of particles drawn, and whether camera shakes move the view. One object per engine, read every frame so a
/// change shows at once; the window reads the same object when it opens, which is when multisampling is decided.
/// </summary>
public sealed class RenderOptions
{
    private static readonly ConditionalWeakTable<Engine, RenderOptions> All = new();
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "basic render driver", "gdi generic"];

    /// <summary>Blob shadows nearer than this are drawn at <see cref="ShadowDetail"/> 1.</summary>
    public const float NearShadowDistance = 40f;

    private float _drawDistance = float.PositiveInfinity;
    private float _particleDensity = 1f;
    private int _shadowDetail = 2;

    public static RenderOptions Of(Engine engine) => All.GetValue(engine, static _ => new RenderOptions());

    /// <summary>Makes <paramref name="options"/>, the ones a window was opened with, the engine's.</summary>
    public static void Use(Engine engine, RenderOptions options) => All.AddOrUpdate(engine, options);

    /// <summary>
    /// Edge smoothing. The window asks for samples when it opens (<see cref="WantsMultisampling"/>); after that, Off
    /// stops using them at once and anything else uses them again when the window has them.
    /// </summary>
    public Antialiasing Antialiasing { get; set; } = Antialiasing.Auto;

    /// <summary>Whether the window was created with multisampling; false without a window.</summary>
    public bool Multisampled { get; internal set; }

    /// <summary>Whether multisampled drawing is on this frame.</summary>
    public bool Msaa => Multisampled && Antialiasing != Antialiasing.Off;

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

    /// <summary>Whether a window should ask for multisampling, given whether its GL draws in software.</summary>
    public bool WantsMultisampling(bool softwareRenderer) => Antialiasing switch
    {
        Antialiasing.Msaa4x => true,
        Antialiasing.Off => false,
        _ => !softwareRenderer,
    };

    /// <summary>Whether a GL renderer string names a rasterizer that runs on the processor; an unknown one counts as a graphics card.</summary>
    public static bool IsSoftwareRenderer(string? rendererName) =>
        rendererName is not null && SoftwareNames.Any(s => rendererName.Contains(s, StringComparison.OrdinalIgnoreCase));
}
