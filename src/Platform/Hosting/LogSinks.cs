namespace Ironshift.Platform;

/// <summary>Log lines from <paramref name="minimum"/> up to a text writer, such as standard output or standard error.</summary>
public sealed class TextLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        lock (writer) writer.WriteLine(Format(level, message));
    }

    internal static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => message,
    };
}

/// <summary>Log lines appended to a file, with a time stamp each.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>Starts a fresh log at <paramref name="path"/>, keeping the previous run's log as <c>PATH.1</c>.</summary>
    public static FileLogSink StartNew(string path)
    {
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        return new FileLogSink(path);
    }

    public void Write(LogLevel level, string message) =>
        _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {TextLogSink.Format(level, message)}");

    public void Dispose() => _writer.Dispose();
}

/// <summary>Keeps log lines in memory so tests can read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add(TextLogSink.Format(level, message));
    }
}
