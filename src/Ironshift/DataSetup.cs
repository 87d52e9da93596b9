using Ironshift.Platform;

namespace Ironshift;

/// <summary>
/// Where this run keeps its saved keys and log. A data folder that cannot be written (read-only, not the user's, a file,
/// under a file) is no reason to stop: the run logs to standard error only and keeps saved keys in memory, starting from
/// whatever could be read, and says so once in the log and on screen.
/// </summary>
public sealed class DataSetup
{
    public const string LogFileName = "ironshift.log";
    public const string NotSavedNotice = "Progress is not being saved: the data folder cannot be written.";

    private DataSetup(string folder, Logger log, IReadOnlyList<ILogSink> sinks, ISavedKeysBackend savedKeys, string? problem)
    {
        Folder = folder;
        Log = log;
        Sinks = sinks;
        SavedKeys = savedKeys;
        Problem = problem;
    }

    public string Folder { get; }

    /// <summary>Writes to the same sinks as the engine will, for what happens before the engine exists.</summary>
    public Logger Log { get; }

    public IReadOnlyList<ILogSink> Sinks { get; }

    public ISavedKeysBackend SavedKeys { get; }

    /// <summary>Why the folder cannot be written; null when it can.</summary>
    public string? Problem { get; }

    public bool CanWrite => Problem is null;

    /// <summary>Sets the run up in <paramref name="folder"/>; without a log file, the log goes to <paramref name="errors"/>.</summary>
    /// <param name="shown">The least level the console shows; the log file keeps everything.</param>
    public static DataSetup Open(string folder, TextWriter console, TextWriter errors, LogLevel shown)
    {
        var problem = DataFolders.Prepare(folder);
        FileLogSink? file = null;
        if (problem is null)
        {
            try
            {
                file = FileLogSink.StartNew(Path.Combine(folder, LogFileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        var sinks = new List<ILogSink> { new TextLogSink(file is null ? errors : console, shown) };
        if (file is not null) sinks.Add(file);
        var log = new Logger();
        foreach (var sink in sinks) log.Attach(sink);
        if (problem is not null)
            log.Warn($"The data folder {folder} cannot be written ({problem}); this run logs to standard error only and keeps saved keys in memory.");
        var savedKeys = new FileSavedKeysBackend(folder, log, readOnly: problem is not null);
        return new DataSetup(folder, log, sinks, savedKeys, problem);
    }
}
