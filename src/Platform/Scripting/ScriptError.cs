namespace Ironshift.Platform;

/// <summary>A script that cannot run as written: an unknown command, a missing object, a bad argument.</summary>
public sealed class ScriptError(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
