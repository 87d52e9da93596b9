using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>What each quality preset sets: multisampling, shadow detail, draw distance and particle share.</summary>
public static class QualityLevels
{
    public sealed record Knobs(bool Msaa, int Shadows, float DrawDistance, float Particles);

    public static readonly Knobs Low = new(false, 0, 250f, 0.25f);
    public static readonly Knobs Medium = new(false, 1, 500f, 0.5f);
    public static readonly Knobs High = new(true, 2, 1000f, 1f);

    public static Knobs? Of(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => Low,
        QualityPreset.Medium => Medium,
        QualityPreset.High => High,
        _ => null,
    };

    /// <summary>Anti-aliasing on means 4x MSAA where the graphics card affords it; on a software rasterizer it would halve the frame rate.</summary>
    public static Antialiasing AntialiasingOf(Knobs knobs) => knobs.Msaa ? Antialiasing.Auto : Antialiasing.Off;

    public static void Apply(Knobs knobs, RenderOptions options)
    {
        options.Antialiasing = AntialiasingOf(knobs);
        options.ShadowDetail = knobs.Shadows;
        options.DrawDistance = knobs.DrawDistance;
        options.ParticleDensity = knobs.Particles;
    }
}
