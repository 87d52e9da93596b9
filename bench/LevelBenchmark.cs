using System.Diagnostics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift.Bench;

/// <summary>
/// One level in play in a 1280×720 window: the gameplay scene is loaded for the level, its opening runs, the objective is
/// dismissed, and then the frames of play (traffic, people, the gang) are timed.
/// <c>dotnet run -c Release --project bench -- level N [frames]</c> prints one JSON line with the median frame rate and
/// the 1% low (the rate of the slowest hundredth of frames).
/// </summary>
public static class LevelBenchmark
{
    private const float OpeningSeconds = 10.5f;

    public static int Run(int level, int frames)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 3, Mute = true }, new WindowOptions { Title = "Ironshift level bench" });
        WindowComposition.Attach(host);
        GameScenes.Register(host.Engine);
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        var opening = Stopwatch.StartNew();
        while (opening.Elapsed.TotalSeconds < OpeningSeconds && !host.CloseRequested) host.RunFrame(host.NextDelta());
        (ScenePath.Resolve(host.Engine.Scene, "OkButtonClicked")?.GetComponent<Button>())?.Click();
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < frames && !host.CloseRequested; i++)
        {
            watch.Restart();
            host.RunFrame(host.NextDelta());
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var median = times[times.Count / 2];
        var slow = times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
        Console.WriteLine($"{{\"bench\":\"level\",\"level\":{level},\"frames\":{times.Count},\"medianFps\":{1000 / median:0.0},\"onePercentLowFps\":{1000 / slow:0.0},\"p50Ms\":{median:0.00},\"p99Ms\":{slow:0.00}}}");
        return 0;
    }
}
