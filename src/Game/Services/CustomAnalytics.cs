using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>Sends the game's analytics events ("LevelStarted3" and the like).</summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName)
    {
        Engine.Current?.Sdks.Analytics.LogEvent(eventName);
        AdsUtility.log("Analytics: " + eventName);
    }
}
