namespace Ironshift.Platform.Raylib;

/// <summary>No window could be opened: no display to open it on, or the display refused it.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
