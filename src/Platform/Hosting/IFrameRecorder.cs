namespace Ironshift.Platform;

/// <summary>Hears every frame's raw input as the engine reads it, and the script commands that act between frames.</summary>
public interface IFrameRecorder
{
    /// <summary>Called once a frame, right after its input was read.</summary>
    void Record(Engine engine, double realDelta);

    /// <summary>A script command (click, load, seed, ...) that runs before the next frame.</summary>
    void Command(string line);
}
