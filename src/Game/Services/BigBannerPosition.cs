/*
 * Side for showBigBanner; any other value places it at 0, 0.
 */
namespace Ironshift.Game.Services;

public enum BigBannerPosition
{
    Left = 0,
    Right = 1,
}
