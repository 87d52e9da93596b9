namespace Ironshift.Platform;

/// <summary>Where a banner sits: at the top of the screen, or at a custom position in density-independent units.</summary>
public readonly record struct BannerPlacement(bool Top, int X, int Y)
{
    public static readonly BannerPlacement TopOfScreen = new(true, 0, 0);

    public static BannerPlacement At(int x, int y) => new(false, x, y);
}
