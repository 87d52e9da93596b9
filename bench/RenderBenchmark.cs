using System.Diagnostics;
using System.Text.Json;
using Ironshift.Bench.Render;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift.Bench;

/// <summary>
/// Draws the showcase scene in a 1280×720 window for a number of frames (600 unless told) and prints one JSON line:
/// frame rate and frame times measured on the wall clock, and what the last frame drew. A quality preset (low, medium,
/// high; high unless told) sets the renderer's knobs as the settings dialog does, so presets can be compared.
/// </summary>
public static class RenderBenchmark
{
    private const int DefaultFrames = 600;
    private const int WarmUpFrames = 30;

    public static void Run(int frames, QualityPreset quality = QualityPreset.High)
    {
        frames = frames > 0 ? frames : DefaultFrames;
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift render benchmark", FixedFrameTime = true });
        WindowComposition.Attach(host);
        QualityLevels.Apply(QualityLevels.Of(quality) ?? QualityLevels.High, RenderOptions.Of(host.Engine));
        host.Engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        host.Engine.LoadSceneNow(ShowcaseScene.Name);
        for (var i = 0; i < WarmUpFrames; i++) host.RunFrame(host.NextDelta());
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var times = Measure(host, frames);
        var cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, times.Count);
        Console.WriteLine(Report(host, times, quality, cpuPerFrame));
    }

    private static List<double> Measure(WindowHost host, int frames)
    {
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (var i = 0; i < frames && !host.CloseRequested; i++)
        {
            watch.Restart();
            host.RunFrame(host.NextDelta());
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times;
    }

    /// <summary>CPU time per frame counts every thread, software GL's included, so it is steadier than wall time on a busy machine.</summary>
    private static string Report(WindowHost host, List<double> times, QualityPreset quality, double cpuMsPerFrame)
    {
        double At(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        var p50 = At(0.5);
        var drawn = SceneDrawPass.LastFrame;
        return JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["benchmark"] = "render",
            ["quality"] = quality.ToString().ToLowerInvariant(),
            ["frames"] = times.Count,
            ["width"] = host.Engine.Screen.Width,
            ["height"] = host.Engine.Screen.Height,
            ["medianFps"] = Math.Round(p50 > 0 ? 1000 / p50 : 0, 1),
            ["p50Ms"] = Math.Round(p50, 3),
            ["p99Ms"] = Math.Round(At(0.99), 3),
            ["maxMs"] = Math.Round(times.Count == 0 ? 0 : times[^1], 3),
            ["cpuMsPerFrame"] = Math.Round(cpuMsPerFrame, 3),
            ["drawCalls"] = drawn.DrawCalls,
            ["triangles"] = drawn.Triangles,
            ["meshRenderers"] = RenderWorld.Of(host.Engine).Renderers.Count,
            ["meshesDrawn"] = drawn.MeshesDrawn,
            ["particles"] = drawn.Particles,
            ["cameras"] = drawn.Cameras,
            ["managedBytes"] = GC.GetTotalMemory(false),
            ["peakRssBytes"] = Process.GetCurrentProcess().PeakWorkingSet64,
        });
    }
}
