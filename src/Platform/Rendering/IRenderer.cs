namespace Ironshift.Platform;

/// <summary>Draws the loaded scene; the headless host has none.</summary>
public interface IRenderer
{
    void Draw(Engine engine);
}
