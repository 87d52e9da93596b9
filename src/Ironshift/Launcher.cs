/*
 * Carries out a parsed command line, from loading its files to the exit code. Run loads the script
 * or replay, settles where logs and saved keys go, creates a window or headless host and loads the
 * splash scene. A replay then goes to ReplayPlayer; anything else goes through PlayGuarded to
 * Play, which picks the script, benchmark, window or headless mode. Recording and replay are both
 * prepared before the first scene loads, and the host is disposed before Run returns its code.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift;

/// <summary>Starts the chosen host with the game's scenes and runs it in the asked-for mode.</summary>
public static class Launcher
{
    public const string LogFileName = DataSetup.LogFileName;
    public const float NoticeSeconds = 10f;
    /// <summary>
    /// Returned both when the probe finds a problem and when creating the window fails.
    /// </summary>
    public const int NoDisplay = 1;
    public const int Crashed = 70;

    /// <summary>
    /// The order is deliberate where files are concerned: a bad script or replay returns before the
    /// data folder is opened or a host exists, so nothing needs undoing.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        ScenarioScript? script = null;
        if (options.Script is not null && !TryLoadScript(options.Script, errors, out script)) return CommandLine.UsageError;
        if (!options.Headless && DisplayProbe.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            errors.WriteLine(noDisplay);
            return NoDisplay;
        }
        SoundLibrary.WarmInBackground();
        ReplayRecording? replay = null;
        if (options.Replay is not null && !TryLoadReplay(options.Replay, errors, out replay)) return CommandLine.UsageError;
        var scripted = options.Script is not null || options.Bench || replay is not null;
        // Scripted runs log to the error writer, which keeps output free for results such as the
        // JSON line of --bench.
        var console = scripted ? errors : output;
        // A player's terminal shows what matters; a script run traces everything, as the log file does.
        var shown = scripted ? LogLevel.Debug : LogLevel.Info;
        // Null exactly when a replay is given. A replay leaves the player's data folder alone and
        // takes its saved keys from the recording, which is why replay!.Prefs below cannot meet a
        // null.
        var data = replay is null ? DataSetup.Open(DataFolders.Resolve(options.DataDir), console, errors, shown) : null;
        if (replay is not null) options = options with { Width = replay.Width, Height = replay.Height };
        // The seed comes from the recording first, then from --seed, then from the tick count, so
        // a plain run differs from one start to the next.
        var engineOptions = new EngineOptions
        {
            Seed = replay?.Seed ?? options.Seed ?? Environment.TickCount,
            Mute = options.Mute,
            DataFolder = data is { CanWrite: true } ? data.Folder : "",
            SavedKeys = data?.SavedKeys ?? new MemorySavedKeysBackend(replay!.Prefs),
            LogSinks = data?.Sinks ?? [new TextLogSink(console, shown)],
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        };
        IHost host;
        // The probe above may pass and the window still fail to open; both cases end in the same
        // exit code.
        try
        {
            host = CreateHost(options, engineOptions, data);
        }
        catch (WindowUnavailableException e)
        {
            errors.WriteLine(e.Message);
            return NoDisplay;
        }
        // Declared outside the host's using block, so it outlives the host and its ExitCode can
        // still be read after the host is disposed.
        using var signals = ShutdownSignals.Listen(host.Engine.App);
        int code;
        using (host)
        {
            if (data is { CanWrite: false }) host.Engine.Sdks.Bridge.ShowNotice(DataSetup.NotSavedNotice, NoticeSeconds);
            GameScenes.Register(host.Engine);
            SettingsService.Of(host.Engine).DisplayLocked = options.DisplayFromFlags;
            if (replay is not null) ReplayPlayer.Prepare(replay, ScenarioSetup.Options);
            // Started before the splash loads, so the recording covers the run from its first
            // scene. Being declared inside the host's block, the recorder is disposed before the
            // host, and the early return below still disposes the host.
            using var recorder = options.Record is null ? null : StartRecording(options.Record, host.Engine, errors);
            if (options.Record is not null && recorder is null) return CommandLine.UsageError;
            host.Engine.LoadSceneNow(GameScenes.Splash);
            // A replay does not pass through PlayGuarded, so its exceptions are not turned into
            // Crashed here.
            code = replay is null ? PlayGuarded(host, options, script, output, errors) : new ReplayPlayer(host, ScenarioSetup.Options, output, errors).Play(replay);
            // Reached after a crash too, because PlayGuarded returns a code instead of throwing,
            // except when memory runs out.
            recorder?.Finish(host.Engine, ScenarioSetup.Options.ConstantsType);
        }
        // An exit code set by a signal wins over whatever the mode returned.
        return signals.ExitCode ?? code;
    }

    private static bool TryLoadReplay(string path, TextWriter errors, out ReplayRecording? replay)
    {
        replay = null;
        try
        {
            replay = ReplayRecording.Load(path);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Replay file {Path.GetFileName(path)} cannot be played: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Returns null after reporting a file error. Run tells that from "no recording asked for" by
    /// checking options.Record as well.
    /// </summary>
    private static ReplayWriter? StartRecording(string path, Engine engine, TextWriter errors)
    {
        try
        {
            var recorder = ReplayWriter.Start(path, engine, ScenarioSetup.Options.ConstantsType);
            engine.Recorder = recorder;
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Cannot record to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A ScriptError is reported as file name, line and message, for example "intro.txt:12: ...",
    /// while a file that cannot be read has no line to give. Both fall through to the same false.
    /// </summary>
    private static bool TryLoadScript(string path, TextWriter errors, out ScenarioScript? script)
    {
        script = null;
        try
        {
            script = ScenarioScript.Load(path);
            return true;
        }
        catch (ScriptError e)
        {
            errors.WriteLine($"{Path.GetFileName(path)}:{e.Line}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Script file cannot be read: {e.Message}");
        }
        return false;
    }

    private static IHost CreateHost(LaunchOptions options, EngineOptions engineOptions, DataSetup? data)
    {
        if (options.Headless) return new HeadlessHost(engineOptions);
        // Antialiasing has to be known when the window is created, before the engine's settings
        // service can be asked, so it is read straight from the data folder. With a replay or an
        // unwritable folder it falls back to Auto.
        var window = new WindowHost(engineOptions, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            FixedFrameTime = options.Script is not null || options.Screenshot is not null,
            Render = new RenderOptions { Antialiasing = data is not { CanWrite: true } ? Antialiasing.Auto : SettingsService.SavedAntialiasing(data.Folder, data.Log) },
        });
        WindowComposition.Attach(window);
        return window;
    }

    /// <summary>
    /// Plays, and turns anything that escapes the frame loop into a crash block in the log and a clean exit, so the
    /// shutdown still writes the saved keys. A run that quit because frame after frame failed exits non-zero too.
    /// </summary>
    private static int PlayGuarded(IHost host, LaunchOptions options, ScenarioScript? script, TextWriter output, TextWriter errors)
    {
        var engine = host.Engine;
        // Only writes the log entry; an exception unhandled on another thread still ends the
        // process. The type test is needed because ExceptionObject is declared as a plain object.
        UnhandledExceptionEventHandler elsewhere = (_, e) =>
        {
            if (e.ExceptionObject is Exception error) engine.Log.Error(CrashReport.Format(engine, error, "another thread"));
        };
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            var code = Play(host, options, script, output, errors);
            // GaveUp overrides even a successful code, since a run that quit over failing frames
            // returns from Play normally.
            return engine.GaveUp ? Crashed : code;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            engine.Log.Error(CrashReport.Format(engine, e, "outside a frame"));
            return Crashed;
        }
        finally
        {
            // The event is static, so a handler left attached would keep this engine alive and log
            // into it after the run.
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
    }

    private static int Play(IHost host, LaunchOptions options, ScenarioScript? script, TextWriter output, TextWriter errors)
    {
        if (script is not null)
        {
            var runner = new ScenarioRunner(host, ScenarioSetup.Options, output, errors);
            var result = runner.Run(script);
            // Only a passed script combined with --bench goes on, to measure the scene the script
            // set up. A failed script returns its result and prints no figures.
            if (result != ScenarioRunner.Passed || !options.Bench) return result;
        }
        if (options.Bench)
        {
            output.WriteLine(Bench(host, options.Frames ?? 600).ToJson());
            return 0;
        }
        if (host is WindowHost window)
        {
            // Without --frames, a screenshot is taken after 60 frames, and plain play gets
            // int.MaxValue, over 400 days at 60 frames a second.
            window.Run(options.Frames ?? (options.Screenshot is not null ? 60 : int.MaxValue));
            if (options.Screenshot is not null) window.Screenshot(options.Screenshot);
            return 0;
        }
        // The cast holds because CreateHost makes only these two kinds of host.
        var headless = (HeadlessHost)host;
        // The quit request is checked before each step, so a run may end with fewer frames than
        // asked for and still return 0.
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
