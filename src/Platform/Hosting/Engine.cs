using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>
/// One running game: its clock, scene, saved keys, input and systems, and the frame loop.
/// A host creates it and calls <see cref="RunFrame"/>; game code reaches it through static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>, ...) that read <see cref="Current"/>.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    private string? _requestedScene;

    public Engine(EngineOptions options)
    {
        Options = options;
        foreach (var sink in options.LogSinks) Log.Attach(sink);
        Random = new Random(options.Seed);
        Seed = options.Seed;
        Callbacks = new CallbackRunner(this) { Rethrow = options.RethrowErrors };
        Behaviours = new BehaviourRegistry(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallQueue(this);
        Scene = new Scene(this);
        WallClock = new WallClock(Clock);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this) { Muted = options.Mute };
        App = new ApplicationState { IsHeadless = options.Headless, DataFolder = options.DataFolder };
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Prefs = new SavedKeyStore(options.SavedKeys ?? new MemorySavedKeysBackend(), Log);
        Sdks = new SdkServices(Log, App);
        MakeCurrent();
    }

    /// <summary>The engine running on this thread.</summary>
    public static Engine? Current => _current;

    /// <summary>The engine running on this thread; the throw sits apart so this stays small enough to inline into every facade call.</summary>
    internal static Engine Require() => _current ?? NoEngine();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Engine NoEngine() =>
        throw new InvalidOperationException("No engine runs on this thread; create a HeadlessHost (tests) or the window host first.");

    public EngineOptions Options { get; }
    public Logger Log { get; } = new();
    public GameClock Clock { get; } = new();
    public WallClock WallClock { get; }
    public Scene Scene { get; }
    public SceneRegistry Scenes { get; } = new();
    public SavedKeyStore Prefs { get; }
    public InputState Input { get; } = new();
    public UiSystem UI { get; } = new();
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public ScreenInfo Screen { get; } = new();
    public ApplicationState App { get; }
    public SdkServices Sdks { get; }
    public Random Random { get; private set; }

    /// <summary>The seed the random source was last given.</summary>
    public int Seed { get; private set; }

    public InputHistory InputHistory { get; } = new();

    /// <summary>Hears each frame's input; set while a session is recorded for replay.</summary>
    public IFrameRecorder? Recorder { get; set; }

    /// <summary>Frames that threw out of the engine itself; after <see cref="CrashLimit"/> of them in a row the run quits.</summary>
    public int CrashCount { get; private set; }

    public bool GaveUp { get; private set; }

    public const int CrashLimit = 3;

    private int _crashesInARow;

    internal CallbackRunner Callbacks { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCallQueue DelayedCalls { get; }

    /// <summary>Times the parts of each frame while set; benchmarks attach one.</summary>
    public FrameProfiler? Profiler { get; set; }

    public int ErrorCount => Callbacks.ErrorCount;

    public int RunningRoutines => Routines.Count;

    public string? PendingScene => _requestedScene;

    /// <summary>How many scenes have been loaded, so a host can tell that a frame built one.</summary>
    public int SceneLoads { get; private set; }

    public void MakeCurrent() => _current = this;

    public void Reseed(int seed)
    {
        Random = new Random(seed);
        Seed = seed;
    }

    /// <summary>Asks for a scene change; it happens at the end of the current frame.</summary>
    public void RequestScene(string name)
    {
        if (!Scenes.Contains(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _requestedScene = name;
    }

    /// <summary>Destroys every object and routine of the old scene and builds the named one now.</summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Get(name);
        MakeCurrent();
        _requestedScene = null;
        SceneLoads++;
        Scene.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        Physics.Reset();
        Sdks.SceneChanged();
        Scene.Name = name;
        Log.Debug($"Scene \"{name}\" loaded");
        using (Scene.BuildBatch()) build();
    }

    /// <summary>
    /// One frame: input and the UI's pointer and focus handling; the fixed steps that are due (FixedUpdate, physics);
    /// Update; routines and delayed calls; animation; LateUpdate; audio streams; deferred destroys; a requested scene
    /// change; saved keys written if changed, unless the frame changed scenes.
    /// </summary>
    public void RunFrame(double realDelta)
    {
        try
        {
            RunFrameParts(realDelta);
            _crashesInARow = 0;
        }
        catch (Exception e) when (!Options.RethrowErrors)
        {
            Crashed(e);
        }
    }

    /// <summary>Logs the crash and carries on with the next frame; a run that crashes frame after frame quits, saving its keys.</summary>
    private void Crashed(Exception e)
    {
        CrashCount++;
        Log.Error(CrashReport.Format(this, e, "frame"));
        if (++_crashesInARow < CrashLimit) return;
        GaveUp = true;
        Log.Error($"{CrashLimit} frames in a row failed; quitting.");
        App.RequestQuit();
    }

    private void RunFrameParts(double realDelta)
    {
        MakeCurrent();
        var profiler = Profiler;
        profiler?.BeginFrame();
        Input.BeginFrame();
        Recorder?.Record(this, realDelta);
        profiler?.Mark(FramePhase.Input);
        UI.Process(this);
        profiler?.Mark(FramePhase.Ui);
        var steps = Clock.BeginFrame(realDelta);
        InputHistory.Remember(Clock.FrameCount, Input.Frame);
        Sdks.Update(Clock.UnscaledDeltaTime);
        for (var i = 0; i < steps; i++) FixedStep(profiler);
        Behaviours.RunStarts();
        Behaviours.RunUpdate();
        profiler?.Mark(FramePhase.Update);
        Routines.Resume();
        DelayedCalls.Run();
        profiler?.Mark(FramePhase.Routines);
        Animation.Update(Clock.DeltaTime);
        profiler?.Mark(FramePhase.Animation);
        Behaviours.RunLateUpdate();
        profiler?.Mark(FramePhase.LateUpdate);
        Audio.Update(Clock.UnscaledDeltaTime);
        profiler?.Mark(FramePhase.Audio);
        // The last parts are timed only when they have work: most frames they have none, and a mark reads the clock.
        if (Scene.FlushDestroys()) profiler?.Mark(FramePhase.Destroys);
        if (_requestedScene is { } next)
        {
            LoadSceneNow(next);
            profiler?.Mark(FramePhase.SceneLoad);
        }
        // A frame that built a scene is long already; its saved keys are written with the next frame's.
        else if (Prefs.IsDirty)
        {
            Prefs.Flush();
            profiler?.Mark(FramePhase.SavedKeys);
        }
    }

    private void FixedStep(FrameProfiler? profiler)
    {
        Behaviours.RunStarts();
        Clock.InFixedStep = true;
        try
        {
            Behaviours.RunFixedUpdate();
            profiler?.Mark(FramePhase.FixedUpdate);
            Physics.Step(Clock.FixedDeltaTime);
            profiler?.Mark(FramePhase.Physics);
        }
        finally
        {
            Clock.InFixedStep = false;
        }
        Clock.AdvanceFixed();
    }

    /// <summary>Ends the run: every live behaviour hears OnApplicationQuit, then saved keys are written.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        foreach (var b in Behaviours.Live.ToArray()) Callbacks.Run(b, b.OnApplicationQuit);
        // Tear the scene down as a load does, so listeners to class-level events leave with their engine.
        Scene.Clear();
        Audio.Shutdown();
        Physics.Shutdown();
        Prefs.FlushAtQuit();
        Log.Debug("Quit");
        Log.Close();
    }
}
