namespace Ironshift.Platform;

/// <summary>How an engine is set up by its host.</summary>
public sealed record EngineOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public bool Headless { get; init; }
    public bool Mute { get; init; }
    public string DataFolder { get; init; } = "";
    public ISavedKeysBackend? SavedKeys { get; init; }
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Rethrow exceptions from game code instead of logging them and going on.</summary>
    public bool RethrowErrors { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}
