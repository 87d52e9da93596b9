using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// The Raylib render textures behind the engine's <see cref="RenderTarget"/>s, made when a camera first draws into one.
/// The UI pass takes <see cref="TextureOf"/> to show a minimap.
/// </summary>
public static class RenderTargets
{
    private static readonly Dictionary<RenderTarget, RenderTexture2D> Textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The picture a camera drew into the target this frame (the scene pass draws before the UI),
    /// or null while no camera has drawn into it.
    /// </summary>
    public static Texture2D? TextureOf(RenderTarget target) => Textures.TryGetValue(target, out var t) ? t.Texture : null;

    internal static RenderTexture2D Get(RenderTarget target)
    {
        if (Textures.TryGetValue(target, out var texture)) return texture;
        texture = LoadRenderTexture(target.Width, target.Height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        Textures.Add(target, texture);
        return texture;
    }

    internal static void UnloadAll()
    {
        foreach (var texture in Textures.Values) UnloadRenderTexture(texture);
        Textures.Clear();
    }
}
