/*
 * Finds a window by its title through Xlib and sends it a close request. Close opens its own
 * connection, searches the window tree from the root with Find, then builds the client message
 * byte by byte. The offsets and 8-byte window ids rely on the 64-bit Xlib layout. Once opened, the
 * connection is closed on every path.
 */
using System.Runtime.InteropServices;

namespace Ironshift.Tests.Shared;

/// <summary>Asks a top-level window on an X display to close, as a window manager's close button does (WM_DELETE_WINDOW).</summary>
public static class X11WindowCloser
{
    private const int ClientMessage = 33;
    /// <summary>
    /// Size of Xlib's XEvent union: 24 longs of 8 bytes.
    /// </summary>
    private const int EventSize = 192;

    /// <summary>True when a window with that title was found and asked to close.</summary>
    public static bool Close(string display, string title)
    {
        var x = XOpenDisplay(display);
        if (x == IntPtr.Zero) return false;
        try
        {
            var window = Find(x, XDefaultRootWindow(x), title);
            if (window == 0) return false;
            // Laid out as XClientMessageEvent: type at 0, window at 32, message type at 40, format
            // at 48, data from 56. The rest stays zero.
            var message = new byte[EventSize];
            BitConverter.GetBytes(ClientMessage).CopyTo(message, 0);
            BitConverter.GetBytes(window).CopyTo(message, 32);
            BitConverter.GetBytes(XInternAtom(x, "WM_PROTOCOLS", false)).CopyTo(message, 40);
            // Format 32 marks the data as longs, which take 8 bytes each in memory here.
            BitConverter.GetBytes(32).CopyTo(message, 48);
            BitConverter.GetBytes(XInternAtom(x, "WM_DELETE_WINDOW", false)).CopyTo(message, 56);
            XSendEvent(x, window, false, 0, message);
            // XSendEvent only queues the request, and this pushes it out. The result true means
            // sent, not that the window has closed.
            XFlush(x);
            return true;
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    /// <summary>
    /// Depth-first search, testing each child before its descendants. Returns the first exact title
    /// match, or 0 for none.
    /// </summary>
    private static ulong Find(IntPtr x, ulong parent, string title)
    {
        if (XQueryTree(x, parent, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * 8);
                if (XFetchName(x, child, out var name) != 0 && name != IntPtr.Zero)
                {
                    var text = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (text == title) return child;
                }
                var found = Find(x, child, title);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out int count);
    [DllImport("libX11.so.6")] private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, byte[] ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
}
