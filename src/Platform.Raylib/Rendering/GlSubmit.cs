namespace Ironshift.Platform.Raylib;

/// <summary>Sends what has been drawn so far to the GL implementation without waiting for it, through the entry point Raylib has loaded.</summary>
internal static unsafe class GlSubmit
{
    private static delegate* unmanaged<void> _flush;
    private static bool _loaded;

    public static void Now()
    {
        if (!_loaded) Load();
        if (_flush != null) _flush();
    }

    private static void Load()
    {
        _loaded = true;
        _flush = (delegate* unmanaged<void>)GlEntryPoints.Find("glFlush");
    }
}
