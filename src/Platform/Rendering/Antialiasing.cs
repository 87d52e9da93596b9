namespace Ironshift.Platform;

/// <summary>Edge smoothing of the window's picture.</summary>
public enum Antialiasing
{
    /// <summary>4× MSAA on a graphics card, none on a software rasterizer, where it nearly doubles the cost of a frame.</summary>
    Auto,
    Off,
    Msaa4x,
}
