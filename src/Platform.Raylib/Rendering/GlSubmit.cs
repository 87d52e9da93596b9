using System.Runtime.InteropServices;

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
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glad_glFlush", out var flush)) _flush = (delegate* unmanaged<void>)Marshal.ReadIntPtr(flush);
    }
}
