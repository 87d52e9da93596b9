using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>The engine's code-made textures on the graphics card, each uploaded once and numbered for batch keys (0 is plain white).</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Id)> _textures = new(ReferenceEqualityComparer.Instance);

    public (uint GlId, int Id) Get(Texture? texture)
    {
        if (texture is null) return (Rlgl.GetTextureIdDefault(), 0);
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = (Upload(texture), _textures.Count + 1);
            _textures.Add(texture, entry);
        }
        return (entry.Gpu.Id, entry.Id);
    }

    public Texture2D GetTexture(Texture texture)
    {
        Get(texture);
        return _textures[texture].Gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) UnloadTexture(gpu);
        _textures.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        uint id;
        fixed (byte* p = texture.Rgba) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        GenTextureMipmaps(ref gpu);
        // The nearest mip level, blended within it: near trilinear to the eye at half the fetches.
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, texture.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST);
        SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
