using System.Runtime.InteropServices;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Finds out whether a window can be opened before the window library tries: on Linux it needs DISPLAY or
/// WAYLAND_DISPLAY, and an X display that answers. The window library crashes the process when it cannot connect.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when one can be tried.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = environment("DISPLAY");
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(x11)) return "No display to open a window on: set DISPLAY or WAYLAND_DISPLAY, or run with --headless.";
        return XDisplayAnswers() ? null : $"The display {x11} does not answer; check DISPLAY, or run with --headless.";
    }

    private static bool XDisplayAnswers()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 we cannot ask; let the window library try.
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
