using System.Globalization;
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// Level 0's traffic alone, headless: a car or two on the loop round every open downtown block, each following its path
/// and spinning its wheels, with no bodies or sensors. Prints the microseconds per frame, the best and the median of many
/// blocks of frames.
/// </summary>
public static class TrafficBenchmark
{
    public const int DefaultFrames = 20000;

    public static void Run(int frames)
    {
        if (frames <= 0) frames = DefaultFrames;
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true });
        var cars = 0;
        host.Engine.Scenes.Register("traffic", () => cars = Build());
        host.Engine.LoadSceneNow("traffic");
        var times = BlockTimes.Measure(host, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"benchmark\":\"traffic\",\"frames\":{Math.Max(1, frames / BlockTimes.Blocks) * BlockTimes.Blocks},\"cars\":{cars},\"bestUs\":{times[0]:F2},\"p50Us\":{times[BlockTimes.Blocks / 2]:F2}}}"));
    }

    /// <summary>The cars as the level spreads them, one or two a loop, evenly round it.</summary>
    private static int Build()
    {
        var root = new GameObject(TrafficBuilder.TrafficName).Transform;
        var count = 0;
        foreach (var (index, path, start) in TrafficBuilder.Placements())
        {
            var car = CarBuilder.Build(root, "trafficCar" + index, CarBuilder.Kind.Car, CarBuilder.Paints[index % CarBuilder.Paints.Length], solid: false);
            TrafficBuilder.Follow(car, path, start);
            count++;
        }
        return count;
    }
}
