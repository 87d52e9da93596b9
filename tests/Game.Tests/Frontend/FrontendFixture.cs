using Ironshift.Game.Content;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

/// <summary>
/// A headless host whose "GamePlay" only counts its loads, and a scene holding one front-end screen with the sound
/// manager; the game's globals and the advertising facade's counters are put back afterwards.
/// </summary>
internal sealed class FrontendFixture : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();

    public FrontendFixture(Action build)
    {
        AdsUtility.CPCheck = 0;
        AdsUtility.RewardedcallbackObj = null;
        Host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true, SavedKeys = new MemorySavedKeysBackend(), LogSinks = [Log] }).WithServices();
        Host.Engine.Scenes.Register("GamePlay", () => GamePlayLoads++);
        Host.Engine.Scenes.Register("screen", () =>
        {
            SoundManagerBuilder.Build();
            build();
        });
        Host.Engine.LoadSceneNow("screen");
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public int GamePlayLoads { get; private set; }

    public HouseAdMediation Mediation => Host.Engine.Sdks.Mediation;

    public bool ReloadRequested => Host.Engine.PendingScene == "GamePlay";

    /// <summary>Lets a rewarded video run to its end and closes it, as the player does.</summary>
    public void WatchVideo()
    {
        Host.Advance(Mediation.VideoSeconds + 0.1);
        Mediation.CloseOverlay();
    }

    public void Dispose()
    {
        Host.Dispose();
        AdsUtility.CPCheck = 0;
        AdsUtility.RewardedcallbackObj = null;
        _globals.Dispose();
    }
}
