namespace Ironshift.Platform;

/// <summary>
/// What the renderer may spend on looks. The window reads it when it opens; quality presets and display settings
/// set it before that.
/// </summary>
public sealed record RenderQuality
{
    public Antialiasing Antialiasing { get; init; } = Antialiasing.Auto;

    /// <summary>Whether the window should ask for multisampling, given whether its GL draws in software.</summary>
    public bool WantsMultisampling(bool softwareRenderer) => Antialiasing switch
    {
        Antialiasing.Msaa4x => true,
        Antialiasing.Off => false,
        _ => !softwareRenderer,
    };
}
