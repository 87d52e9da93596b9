using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The buttons of the level-end dialogs. Each sets the routing flags the next load of the gameplay scene reads and
/// raises a reload event; once one has been raised the dialog ignores every further press.
/// </summary>
public sealed class LevelEndHandler : Behaviour, RewardedVideoListenrer
{
    public delegate void ButtonHandler();

    public static event ButtonHandler? OnNextPressed;
    public static event ButtonHandler? OnRestartPressed;

    private bool _leaving;

    public void NextClicked()
    {
        if (_leaving) return;
        HudSound.Manager?.PlayButtonClickSound();
        GameConstants.TakeToSs = true;
        GameConstants.PlayLevel = true;
        Time.TimeScale = 1f;
        if (GameConstants.currentLevel != GameConstants.TotalLevels) GameConstants.currentLevel++;
        if (GameConstants.isWatchVideoLevel)
        {
            GameConstants.isWatchVideoLevel = false;
            GameConstants.takeToMm = true;
            GameConstants.PlayLevel = false;
            GameConstants.TakeToSs = false;
        }
        Leave(OnNextPressed);
    }

    public void RestartClicked()
    {
        if (_leaving) return;
        HudSound.Manager?.PlayButtonClickSound();
        GameConstants.PlayLevel = true;
        Time.TimeScale = 1f;
        Leave(OnRestartPressed);
    }

    /// <summary>Raises the restart event with no flag set, so the reload opens the main menu.</summary>
    public void HomeClicked()
    {
        if (_leaving) return;
        HudSound.Manager?.PlayButtonClickSound();
        Time.TimeScale = 1f;
        Leave(OnRestartPressed);
    }

    public void WatchVideoClicked()
    {
        if (_leaving || AdScreen.IsShowing) return;
        HudSound.Manager?.PlayButtonClickSound();
        Time.TimeScale = 1f;
        AdsUtility.showRewardedVideo(this);
    }

    /// <summary>A watched video skips to the next level and unlocks it.</summary>
    public void VideoCompleted()
    {
        if (_leaving) return;
        LevelProgress.UnlockAfter(GameConstants.currentLevel);
        NextClicked();
    }

    public void RewardedVideoComplete() => VideoCompleted();

    private void Leave(ButtonHandler? reload)
    {
        _leaving = true;
        reload?.Invoke();
    }
}
