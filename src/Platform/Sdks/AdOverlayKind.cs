/*
 * Tells AdOverlay and HouseAdMediation which closing and payment rules apply.
 */
namespace Ironshift.Platform;

public enum AdOverlayKind { Interstitial, RewardedVideo }
