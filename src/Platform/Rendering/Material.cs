namespace Ironshift.Platform;

/// <summary>How a surface looks: a colour, an optional texture, emission and transparency.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;
    public Color Emission { get; set; } = Color.Black;
}
