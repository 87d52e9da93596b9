/*
 * Forwards each message to the logger of the calling thread's current engine; on a thread that has
 * none, the message is dropped without an exception.
 */
namespace Ironshift.Platform;

/// <summary>The platform log, as game code reaches it.</summary>
public static class Log
{
    public static void Debug(string message) => Engine.Current?.Log.Debug(message);

    public static void Info(string message) => Engine.Current?.Log.Info(message);

    public static void Warn(string message) => Engine.Current?.Log.Warn(message);

    public static void Error(string message) => Engine.Current?.Log.Error(message);
}
