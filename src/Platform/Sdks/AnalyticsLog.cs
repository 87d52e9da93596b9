namespace Ironshift.Platform;

/// <summary>
/// The analytics service of this build: each event appended as a line to a local file (kept in memory when headless).
/// Events sent before it is started (before the player answered the consent question) are dropped.
/// </summary>
public sealed class AnalyticsLog(string? filePath)
{
    private readonly List<string> _events = new();

    public IReadOnlyList<string> Events => _events;

    public bool Started { get; private set; }

    public void Start() => Started = true;

    public void LogEvent(string name)
    {
        if (!Started) return;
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
