using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The small first scene whose only job is to load the gameplay scene.</summary>
public static class SplashScene
{
    public static void Build()
    {
        var loading = new GameObject("dummyloading");
        loading.SetActive(false);
        var splash = new GameObject("splash").AddComponent<SplashVideo>();
        splash.dummyloading = loading;
    }
}
