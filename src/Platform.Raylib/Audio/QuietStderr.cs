using System.Runtime.InteropServices;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Runs a native call with the process's standard error sent to nowhere, for libraries that write their own
/// diagnostics there (the sound system's lines when no device exists). Only on Linux; elsewhere the call just runs.
/// </summary>
internal static class QuietStderr
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        var saved = dup(StandardError);
        var nowhere = open("/dev/null", WriteOnly);
        if (saved < 0 || nowhere < 0)
        {
            call();
            return;
        }
        dup2(nowhere, StandardError);
        try
        {
            call();
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
            close(nowhere);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int fd2);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open(string path, int flags);
}
