namespace Ironshift.Platform;

/// <summary>
/// Replaces a file's contents all at once: the text goes to a temporary file beside it, which is flushed to disk and
/// renamed over the old one, so a write cut short (a crash, a kill, a full disk) leaves the previous contents whole.
/// Any file kept in the data folder can use it.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllText(path, text, s => s);

    internal static void WriteAllText(string path, string text, Func<Stream, Stream> wrapWrite)
    {
        var temp = TempPathOf(path);
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new StreamWriter(wrapWrite(file), leaveOpen: true))
                    writer.Write(text);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes a temporary file a killed writer left behind.</summary>
    public static void DeleteStaleTemp(string path) => TryDelete(TempPathOf(path));

    private static void TryDelete(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file we cannot remove is overwritten by the next write.
        }
    }

    /// <summary>
    /// Moves a file that cannot be used to a name no earlier set-aside copy has, so none is ever overwritten, and
    /// returns that name; throws what the move throws.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; ; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
    }
}
