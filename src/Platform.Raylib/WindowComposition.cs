namespace Ironshift.Platform.Raylib;

/// <summary>Gives a window host its draw passes and device backends, in drawing order.</summary>
public static class WindowComposition
{
    public static void Attach(WindowHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Engine.Input.Backend = new RaylibInputBackend();
        if (!host.Engine.Audio.Muted) host.Engine.Audio.Backend = RaylibAudioBackend.Open(host.Engine.Log);
        host.AddPass(new SceneDrawPass());
        host.AddPass(new UiDrawPass(RenderTargets.TextureOf));
    }
}
