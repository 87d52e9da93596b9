using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests;

/// <summary>A headless host with the game's scenes registered and saved keys in memory.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(MemorySavedKeysBackend? savedKeys = null, MemoryLogSink? log = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 1,
            RethrowErrors = true,
            SavedKeys = savedKeys ?? new MemorySavedKeysBackend(),
            LogSinks = log is null ? [] : [log],
        });
        GameScenes.Register(host.Engine);
        return host;
    }
}
