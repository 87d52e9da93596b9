using Ironshift.Game.Content;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests;

/// <summary>
/// A headless host with the game's scenes registered and saved keys in memory. Fixtures that are not about consent
/// call <see cref="WithServices"/> so advertisements and analytics run as after a consent answer.
/// </summary>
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

    /// <summary>For fixtures of level 0 that are not about the first-play tutorial.</summary>
    public static HeadlessHost WithTutorialDone(this HeadlessHost host)
    {
        host.Engine.Prefs.SetInt(TutorialHandler.TutorialDoneKey, 1);
        return host;
    }

    public static HeadlessHost WithServices(this HeadlessHost host)
    {
        host.Engine.Sdks.Start(personalised: true);
        return host;
    }
}
