namespace Ironshift.Platform;

/// <summary>When on-screen sticks and drag pads show: while the pointer or touch was used last, always, or never.</summary>
public enum OnScreenControls
{
    Auto,
    Always,
    Never,
}
