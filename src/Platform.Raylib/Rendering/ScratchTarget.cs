using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>An off-screen picture for a camera with a full-screen effect, remade when the size it must match changes.</summary>
internal sealed class ScratchTarget : IDisposable
{
    private RenderTexture2D _texture;

    public RenderTexture2D Get(int width, int height)
    {
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return _texture;
        Dispose();
        _texture = LoadRenderTexture(width, height);
        SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
        SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        return _texture;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) UnloadRenderTexture(_texture);
        _texture = default;
    }
}
