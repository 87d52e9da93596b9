/*
 * Checks that the reminder component replaces its notification each time a scene starts it, and
 * that a refusal by the service does not stop the game. Start registers a scene holding the
 * component, loads it and runs a frame, so calling it twice plays two launches on one host.
 * Results are read from the scheduled notifications and the log.
 */
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Services;

[Collection(GameGlobalsCollection.Name)]
public sealed class DailyNotificationTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;

    public DailyNotificationTests() => _host = GameHost.Create(log: _log);

    public void Dispose() => _host.Dispose();

    private void Start(int hours)
    {
        _host.Engine.Scenes.Register("reminder", () => new GameObject("dailyNotification").AddComponent<DailyNotification>().Hours = hours);
        _host.Engine.LoadSceneNow("reminder");
        _host.Step();
    }

    [Theory]
    [InlineData(24, 86400)]
    [InlineData(0, 0)]
    public void Every_start_cancels_the_last_reminder_and_schedules_one_ahead(int hours, int seconds)
    {
        // An older reminder under the same id gives the first start something to cancel. Three
        // schedules in all must then leave one entry.
        _host.Engine.Sdks.Notifications.Schedule(DailyNotification.NotificationId, TimeSpan.FromHours(1), "old", "old");
        Start(hours);
        Start(hours);
        var reminder = Assert.Single(_host.Engine.Sdks.Notifications.Scheduled.Values);
        // The whole notification is compared, so 24 hours must arrive as 86400 seconds with the
        // default message; zero hours is a valid delay.
        Assert.Equal(new ScheduledNotification(1234, TimeSpan.FromSeconds(seconds), GameInfo.ProductName, new DailyNotification().MessageText), reminder);
        Assert.Equal(2, _log.Lines.Count(l => l == "Notification: Daily Notification Canceled."));
        Assert.Equal(2, _log.Lines.Count(l => l == "Notification: Scheduled Success."));
    }

    [Fact]
    public void A_reminder_the_service_refuses_is_logged_and_play_goes_on()
    {
        // Minus one hour gives a delay in the past, which the service refuses. The component logs
        // the exception, and the extra frame at the end shows that the engine still runs.
        Start(-1);
        Assert.Empty(_host.Engine.Sdks.Notifications.Scheduled);
        Assert.Single(_log.Lines, l => l.StartsWith("Notification: Exception in Creating...", StringComparison.Ordinal));
        _host.Step();
    }
}
