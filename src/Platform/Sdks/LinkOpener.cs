/*
 * Checks an address against a short list of schemes, records it, then starts the platform's opener
 * program unless headless. A true result means the address was accepted and, outside headless
 * mode, the opener was started, not that a page appeared.
 */
using System.Diagnostics;

namespace Ironshift.Platform;

/// <summary>Opens web and store links with the desktop's opener, passing the address as one argument, never through a shell.</summary>
public sealed class LinkOpener(Logger log, bool headless)
{
    private static readonly string[] Schemes = ["http", "https", "mailto"];

    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            log.Warn($"Link not opened, not a web address: {url}");
            return false;
        }
        // Recorded before launching, so Opened also holds addresses from headless runs and failed
        // starts.
        _opened.Add(uri.AbsoluteUri);
        if (headless) return true;
        try
        {
            var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
            // Dispose releases only our handle; the opener keeps running.
            Process.Start(info)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn($"Link {uri.AbsoluteUri} could not be opened: {e.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
