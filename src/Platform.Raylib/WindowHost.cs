using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Runs the engine in a resizable Raylib window: polls the window, runs a frame, draws its passes.
/// F11 toggles fullscreen; the display the game requests is applied as it changes; closing the window ends the run.
/// Under a frame cap each finished picture waits for its deadline before it is shown, and input is read after that,
/// so the shown frames and the game time between them stay even whatever the frame's work costs.
/// </summary>
public sealed class WindowHost : IHost
{
    private readonly List<IDrawPass> _passes = new();
    private readonly Stopwatch _wallClock = Stopwatch.StartNew();
    private readonly WindowOptions _window;
    private readonly RotatingBatch _batch;
    private readonly FramePacer _pacer = new();
    private DisplaySettings? _applied;
    private double _lastFrame;
    private bool _disposed;

    public WindowHost(EngineOptions options, WindowOptions window)
    {
        _window = window;
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable) is { } noDisplay) throw new WindowUnavailableException(noDisplay);
        SetTraceLogLevel(TraceLogLevel.Warning);
        Open(window);
        if (!IsWindowReady()) throw new WindowUnavailableException("The window could not be opened on this display; run with --headless to play without one.");
        _batch = new RotatingBatch();
        SetExitKey(KeyboardKey.Null);
        if (window.Fullscreen) ToggleFullscreen();
        Engine = new Engine(options with { Headless = false, ScreenWidth = GetScreenWidth(), ScreenHeight = GetScreenHeight() });
        window.Render.Multisampled = Multisampled;
        RenderOptions.Use(Engine, window.Render);
        Engine.Log.Info($"Renderer: {Renderer ?? "unknown"}; 4x MSAA {(Multisampled ? "on" : "off")}");
        Engine.Screen.Resolutions = DisplayApplier.MonitorResolutions();
    }

    /// <summary>The GL implementation drawing the window, when it could be read.</summary>
    public string? Renderer { get; private set; }

    public bool Multisampled { get; private set; }

    public Engine Engine { get; }

    public bool CanScreenshot => true;

    public bool CloseRequested => WindowShouldClose() || Engine.App.QuitRequested;

    public void AddPass(IDrawPass pass) => _passes.Add(pass);

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        for (var i = 0; i < maxFrames && !CloseRequested; i++) RunFrame(NextDelta());
    }

    /// <summary>
    /// Opens the window. Whether to multisample depends on the renderer, which is only known once a context exists,
    /// so on Auto a hidden window asks first and is opened again with MSAA only on a graphics card.
    /// </summary>
    private void Open(WindowOptions window)
    {
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        var render = window.Render;
        var probe = render.Antialiasing == Antialiasing.Auto;
        Multisampled = render.WantsMultisampling(softwareRenderer: false);
        SetConfigFlags(flags | (probe ? ConfigFlags.HiddenWindow : Multisampled ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(window.Width, window.Height, window.Title);
        Renderer = GlRenderer.Name();
        if (!probe) return;
        Multisampled = render.WantsMultisampling(RenderOptions.IsSoftwareRenderer(Renderer));
        if (!Multisampled)
        {
            ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }
        CloseWindow();
        SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        InitWindow(window.Width, window.Height, window.Title);
    }

    public double NextDelta()
    {
        if (_window.FixedFrameTime) return 1.0 / 60.0;
        var now = Now;
        var delta = now - _lastFrame;
        _lastFrame = now;
        return delta;
    }

    public void RunFrame(double realDelta)
    {
        if (WindowShouldClose()) Engine.App.RequestQuit();
        if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Engine.Screen.Requested is { } wanted && !ReferenceEquals(wanted, _applied)) Apply(wanted);
        Engine.App.Focused = IsWindowFocused();
        Engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
        Engine.Screen.Fullscreen = IsWindowFullscreen();
        var loads = Engine.SceneLoads;
        Engine.RunFrame(realDelta);
        // A frame that built a scene is long already; the new scene's first picture, which uploads its meshes and
        // fonts, waits for the next frame, and the window shows the last picture meanwhile.
        if (Engine.SceneLoads == loads) DrawFrame(null);
        Engine.Profiler?.Mark(FramePhase.Draw);
    }

    private void Apply(DisplaySettings wanted)
    {
        DisplayApplier.Apply(_applied = wanted);
        _pacer.Cap = DisplayApplier.PacedCap(wanted);
    }

    /// <summary>Draws the current state again and writes it to a PNG at any path.</summary>
    public void Screenshot(string path) => DrawFrame(Path.GetFullPath(path));

    private void DrawFrame(string? screenshotPath)
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(135, 190, 235, 255));
        foreach (var pass in _passes) pass.Draw(Engine);
        if (screenshotPath is not null) Capture(screenshotPath);
        Show();
    }

    /// <summary>
    /// What EndDrawing does, with the frame cap's wait between handing the picture over and swapping: the
    /// rasterizer finishes the picture while the frame waits, and input is polled once the wait is over.
    /// </summary>
    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        var due = _pacer.ShowAt(Now);
        if (due > Now)
        {
            // The rasterizer finishes the picture while this thread waits. Raylib's wait sleeps most of the way and
            // spins through the last twentieth, which a sleep may overshoot.
            GlSubmit.Now();
            var left = due - Now;
            if (left > 0) WaitTime(left);
        }
        SwapScreenBuffer();
        PollInputEvents();
    }

    private double Now => _wallClock.Elapsed.TotalSeconds;

    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!ExportImage(image, path)) throw new IOException($"Could not write the screenshot to {path}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Engine.Shutdown();
        foreach (var pass in _passes) pass.Dispose();
        _batch.Dispose();
        CloseWindow();
    }
}
