namespace Ironshift.Platform;

/// <summary>Reminders scheduled by id; on the desktop they are recorded and can be cancelled.</summary>
public sealed class LocalNotifications
{
    private readonly Dictionary<int, ScheduledNotification> _scheduled = new();

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => _scheduled;

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        _scheduled[id] = new ScheduledNotification(id, delay, title, text);
    }

    public void Cancel(int id) => _scheduled.Remove(id);
}

public sealed record ScheduledNotification(int Id, TimeSpan Delay, string Title, string Text);
