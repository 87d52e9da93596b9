namespace Ironshift.Platform;

/// <summary>The analytics service of this build: each event appended as a line to a local file (kept in memory when headless).</summary>
public sealed class AnalyticsLog(string? filePath)
{
    private readonly List<string> _events = new();

    public IReadOnlyList<string> Events => _events;

    public void LogEvent(string name)
    {
        _events.Add(name);
        if (filePath is null) return;
        try
        {
            File.AppendAllText(filePath, $"{DateTime.UtcNow:O} {name}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Current?.Log.Warn($"Analytics event {name} not written: {e.Message}");
        }
    }
}
