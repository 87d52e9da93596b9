using System.Globalization;
using System.Net.Sockets;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Finds out whether a window can be opened before the window library tries: on Linux it needs DISPLAY or
/// WAYLAND_DISPLAY, and an X server that accepts a connection. The window library crashes the process when it cannot
/// connect, so the probe only knocks on the server's socket and uses no X library of its own.
/// </summary>
public static class DisplayProbe
{
    private const int X11TcpPort = 6000;

    /// <summary>Why no window can be opened here, or null when one can be tried.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "No display to open a window on: set DISPLAY or WAYLAND_DISPLAY, or run with --headless.";
        return Answers(display) ? null : $"The display {display} does not answer; check DISPLAY, or run with --headless.";
    }

    /// <summary>DISPLAY is [host]:number[.screen]; a local display listens on a Unix socket, a remote one on TCP 6000 + number.</summary>
    private static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        if (host.Length > 0 && host != "unix") return Connects(new Socket(SocketType.Stream, ProtocolType.Tcp), host, X11TcpPort + number);
        var path = $"/tmp/.X11-unix/X{number}";
        return Connects(new UnixDomainSocketEndPoint(path)) || Connects(new UnixDomainSocketEndPoint("\0" + path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool Connects(Socket socket, string host, int port)
    {
        using (socket)
        {
            try
            {
                return socket.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && socket.Connected;
            }
            catch (AggregateException)
            {
                return false;
            }
        }
    }
}
