using Ironshift.Game.Content;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift;

/// <summary>Starts the chosen host with the game's scenes and runs it in the asked-for mode.</summary>
public static class Launcher
{
    public const string LogFileName = "ironshift.log";

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        SoundLibrary.WarmInBackground();
        var dataFolder = DataFolders.Resolve(options.DataDir);
        var console = options.Script is not null || options.Bench ? errors : output;
        var bootLog = new Logger();
        bootLog.Attach(new TextLogSink(console));
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Mute = options.Mute,
            DataFolder = dataFolder,
            SavedKeys = new FileSavedKeysBackend(dataFolder, bootLog),
            LogSinks = [new TextLogSink(console), new FileLogSink(Path.Combine(dataFolder, LogFileName))],
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        };
        using var host = CreateHost(options, engineOptions);
        GameScenes.Register(host.Engine);
        host.Engine.LoadSceneNow(GameScenes.Splash);
        return Play(host, options, output, errors);
    }

    private static IHost CreateHost(LaunchOptions options, EngineOptions engineOptions)
    {
        if (options.Headless) return new HeadlessHost(engineOptions);
        var window = new WindowHost(engineOptions, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            FixedFrameTime = options.Script is not null || options.Screenshot is not null,
        });
        WindowComposition.Attach(window);
        return window;
    }

    private static int Play(IHost host, LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.Script is not null)
        {
            var runner = new ScenarioRunner(host, ScenarioSetup.Options, output, errors);
            var result = runner.Run(ScenarioScript.Load(options.Script));
            if (result != ScenarioRunner.Passed || !options.Bench) return result;
        }
        if (options.Bench)
        {
            output.WriteLine(Bench(host, options.Frames ?? 600).ToJson());
            return 0;
        }
        if (host is WindowHost window)
        {
            window.Run(options.Frames ?? (options.Screenshot is not null ? 60 : int.MaxValue));
            if (options.Screenshot is not null) window.Screenshot(options.Screenshot);
            return 0;
        }
        var headless = (HeadlessHost)host;
        for (var i = 0; i < (options.Frames ?? 60) && !host.Engine.App.QuitRequested; i++) headless.Step();
        return 0;
    }

    /// <summary>Measures the frames that follow whatever set the scene up: the splash, or a script.</summary>
    private static FrameStats Bench(IHost host, int frames) => host switch
    {
        WindowHost window => FrameStats.Measure(window, frames, window.NextDelta, () => window.CloseRequested) with { LastFrameDrawn = SceneDrawPass.LastFrame },
        HeadlessHost headless => FrameStats.Measure(headless, frames, () => headless.FrameTime, () => host.Engine.App.QuitRequested),
        _ => throw new ArgumentException("Benchmarks run in the window or headless.", nameof(host)),
    };
}
