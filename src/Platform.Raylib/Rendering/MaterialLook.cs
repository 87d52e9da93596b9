using System.Numerics;

namespace Ironshift.Platform.Raylib;

/// <summary>What a material looked like when its renderer was merged, to notice when it changes.</summary>
internal readonly record struct MaterialLook(Color Color, Color Emission, Texture? Texture, Vector2 Scale, Vector2 Offset, bool DoubleSided)
{
    public static MaterialLook Of(Material m) => new(m.Color, m.Emission, m.Texture, m.TextureScale, m.TextureOffset, m.DoubleSided);
}
