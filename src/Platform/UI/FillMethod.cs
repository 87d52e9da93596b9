namespace Ironshift.Platform;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
