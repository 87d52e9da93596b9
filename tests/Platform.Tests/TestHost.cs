namespace Ironshift.Platform.Tests;

/// <summary>A headless host with an empty scene loaded, for small fixture scenes built in the test.</summary>
internal static class TestHost
{
    public const string SceneName = "fixture";

    public static HeadlessHost Create(Action? build = null, ISavedKeysBackend? savedKeys = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true, SavedKeys = savedKeys });
        host.Engine.Scenes.Register(SceneName, build ?? (() => { }));
        host.Engine.LoadSceneNow(SceneName);
        return host;
    }
}
