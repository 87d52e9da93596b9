namespace Ironshift.Platform;

/// <summary>
/// Runs the engine with no window, no GPU and no audio device, on a manual clock:
/// each <see cref="Step(int)"/> is one frame of <see cref="FrameTime"/> real seconds. Its wall clock starts at
/// <see cref="Epoch"/>, so a run's calendar time, like everything else, depends only on the seed and the inputs.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public HeadlessHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions { Seed = 1, RethrowErrors = true };
        Engine = new Engine(options with { Headless = true });
        Engine.WallClock.Pin(Epoch);
    }

    public static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public Engine Engine { get; }

    public double FrameTime { get; set; } = 1.0 / 60.0;

    public bool CanScreenshot => false;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-9);
        Step(frames);
    }

    public void RunFrame(double realDelta) => Engine.RunFrame(realDelta);

    public void Screenshot(string path) =>
        throw new NotSupportedException("Screenshots need the window; run without --headless.");

    public void Dispose() => Engine.Shutdown();
}
