namespace Ironshift.Platform.Raylib;

/// <summary>One layer of a window frame: the 3D scene first, then the UI on top.</summary>
public interface IDrawPass : IDisposable
{
    void Draw(Engine engine);
}
