namespace Ironshift.Platform;

/// <summary>What runs frames for an engine: the headless host or the window.</summary>
public interface IHost : IDisposable
{
    Engine Engine { get; }

    bool CanScreenshot { get; }

    /// <summary>Runs and, in a window, draws one frame of the given real duration.</summary>
    void RunFrame(double realDelta);

    void Screenshot(string path);
}
