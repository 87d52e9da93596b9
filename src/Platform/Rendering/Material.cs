using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// How a surface looks: a colour (times an optional texture), light it gives off, and transparency.
/// Lit by the sun and the ambient light; materials can be shared by many renderers and changed at any time.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "material";

    /// <summary>The surface colour; an alpha below 1 makes it see-through.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's uvs.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Light added regardless of the sun, for lamps, screens and glowing parts; black adds none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Blends the surface over what is behind it (also implied by an alpha below 1).</summary>
    public bool Transparent { get; set; }

    /// <summary>Draws back faces too, lit from their own side.</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Transparent || Color.A < 0.999f;
}
