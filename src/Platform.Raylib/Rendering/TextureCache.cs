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

    /// <summary>
    /// The mip levels are made on the processor: asking the GL for them makes a software rasterizer compile its blit
    /// pipeline at the first texture, a stall of about 100 ms.
    /// </summary>
    private static unsafe Texture2D Upload(Texture texture)
    {
        var image = GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank);
        texture.Rgba.CopyTo(new Span<byte>(image.Data, texture.Rgba.Length));
        ImageMipmaps(&image);
        var gpu = LoadTextureFromImage(image);
        UnloadImage(image);
        // The nearest mip level, blended within it: near trilinear to the eye at half the fetches.
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, texture.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST);
        SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
