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
            // With --bench the script sets the scene up (and may hold keys down); the frames after it are measured.
            if (options.Bench && result == ScenarioRunner.Passed && host is WindowHost scripted)
                output.WriteLine(FrameStats.Measure(scripted, options.Frames ?? 600).ToJson());
            return result;
        }
        if (options.Bench && host is WindowHost benchWindow)
        {
            output.WriteLine(FrameStats.Measure(benchWindow, options.Frames ?? 600).ToJson());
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
}
