namespace Ironshift.Game.Services;

/// <summary>A component that offers a rewarded video and is paid when one is watched to its end.</summary>
public interface RewardedVideoListenrer
{
    void RewardedVideoComplete();
}
