using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>
/// Keeps one reminder pending: each start cancels the one left by the previous start and schedules a new one
/// <see cref="Hours"/> ahead, so it fires only when the game has not been opened for that long.
/// </summary>
public sealed class DailyNotification : Behaviour
{
    public const int NotificationId = 1234;

    public int Hours = 24;
    public string MessageText = "Your robot is waiting. Come back for today's coins!";

    protected override void Start()
    {
        if (Engine.Current?.Sdks.Notifications is not { } notifications) return;
        try
        {
            notifications.Cancel(NotificationId);
            Log.Debug("Notification: Daily Notification Canceled.");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Info("Notification: Exception in Scheduling..." + e.Message);
        }
        try
        {
            notifications.Schedule(NotificationId, TimeSpan.FromSeconds(Hours * 3600.0), GameInfo.ProductName, MessageText);
            Log.Debug("Notification: Scheduled Success.");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Info("Notification: Exception in Creating..." + e.Message);
        }
    }
}
