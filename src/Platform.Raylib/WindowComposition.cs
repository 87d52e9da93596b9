namespace Ironshift.Platform.Raylib;

/// <summary>Gives a window host its draw passes and device backends, in drawing order.</summary>
public static class WindowComposition
{
    public static void Attach(WindowHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
    }
}
