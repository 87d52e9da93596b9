namespace Ironshift.Platform;

/// <summary>How much a line matters; <see cref="Debug"/> lines are for the log file, not a player's terminal.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Writes plain log lines to every attached sink (console, file, a test's list).</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void Attach(ILogSink sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks) sink.Write(level, message);
    }

    internal void Close()
    {
        foreach (var sink in _sinks) (sink as IDisposable)?.Dispose();
        _sinks.Clear();
    }
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
