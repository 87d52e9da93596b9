using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ironshift.Platform;

/// <summary>
/// Reads a file that must be a plain file. On Unix it is opened without blocking, so a named pipe or a device put
/// where a data file belongs is refused at once instead of hanging the start.
/// </summary>
internal static class RegularFile
{
    public static string ReadAllText(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return File.ReadAllText(path);
        using var handle = OpenNonBlocking(path);
        using var stream = new FileStream(handle, FileAccess.Read);
        if (!stream.CanSeek) throw new IOException($"{path} is not a regular file");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static SafeFileHandle OpenNonBlocking(string path)
    {
        var flags = OperatingSystem.IsMacOS() ? 0x0004 | 0x1000000 : 0x800 | 0x80000;
        var fd = Open(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is 2) throw new FileNotFoundException($"{path} does not exist", path);
            if (errno is 13 or 1) throw new UnauthorizedAccessException($"{path} may not be read");
            throw new IOException($"{path} could not be opened (error {errno})");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
