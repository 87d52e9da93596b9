namespace Ironshift.Platform;

/// <summary>
/// What the renderer may spend on looks. The window reads it when it opens; quality presets and display settings
/// set it before that.
/// </summary>
public sealed record RenderQuality
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "basic render driver", "gdi generic"];

    public Antialiasing Antialiasing { get; init; } = Antialiasing.Auto;

    /// <summary>Whether the window should ask for multisampling, given whether its GL draws in software.</summary>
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
