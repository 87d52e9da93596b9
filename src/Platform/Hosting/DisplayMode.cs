/*
 * Window modes a DisplaySettings can request; Windowed is the enum's default value.
 */
namespace Ironshift.Platform;

public enum DisplayMode
{
    Windowed,
    Fullscreen,
    Borderless,
}
