namespace Ironshift.Platform.Raylib;

/// <summary>
/// Switches multisampled drawing on and off on a window created with samples, through the GL entry points
/// Raylib has already loaded. Without samples in the window it changes nothing.
/// </summary>
internal static unsafe class GlMultisample
{
    private const uint Multisample = 0x809D;

    private static bool? _state;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;

    public static void Set(bool on)
    {
        if (_state == on) return;
        if ((_enable == null || _disable == null) && !Load()) return;
        if (on) _enable(Multisample);
        else _disable(Multisample);
        _state = on;
    }

    private static bool Load()
    {
        _enable = (delegate* unmanaged<uint, void>)GlEntryPoints.Find("glEnable");
        _disable = (delegate* unmanaged<uint, void>)GlEntryPoints.Find("glDisable");
        return _enable != null && _disable != null;
    }
}
