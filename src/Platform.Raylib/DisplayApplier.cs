using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>Puts the window in the mode, size and vsync the game asked for, says what frame cap to pace to, and lists the monitor's sizes.</summary>
internal static class DisplayApplier
{
    private static readonly Resolution[] Common =
    [
        new(1024, 576), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080),
        new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    public static void Apply(DisplaySettings wanted)
    {
        if (wanted.VSync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        if (wanted.Mode is not { } mode) return;
        var borderless = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (mode != DisplayMode.Fullscreen && IsWindowFullscreen()) ToggleFullscreen();
        if (mode != DisplayMode.Borderless && borderless) ToggleBorderlessWindowed();
        if (mode == DisplayMode.Borderless)
        {
            if (!borderless) ToggleBorderlessWindowed();
            return;
        }
        SetWindowSize(wanted.Size.Width, wanted.Size.Height);
        if (mode == DisplayMode.Fullscreen && !IsWindowFullscreen()) ToggleFullscreen();
    }

    /// <summary>The cap the window host paces frames to on the current monitor.</summary>
    public static int PacedCap(DisplaySettings wanted) => FramePacer.CapFor(wanted.FrameCap, wanted.VSync, GetMonitorRefreshRate(GetCurrentMonitor()));

    /// <summary>The usual sizes that fit the current monitor, and the monitor's own.</summary>
    public static IReadOnlyList<Resolution> MonitorResolutions()
    {
        var monitor = GetCurrentMonitor();
        var native = new Resolution(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (native.Width <= 0 || native.Height <= 0) return Common;
        return Common.Where(r => r.Width <= native.Width && r.Height <= native.Height).Append(native)
            .Distinct().OrderBy(r => r.Width * r.Height).ToArray();
    }
}
