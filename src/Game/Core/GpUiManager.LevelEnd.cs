/*
 * Ends or pauses a run. Completion and failure each check RunEnded, silence the low-health
 * warning, set their own flag, hide the controls and let routines bring on the rest in timed
 * steps. The flags live in GameConstants and are cleared by OnEnable, so the first outcome blocks
 * the other until a new run. Pausing sets neither flag and is refused by CanPause when something
 * else holds the screen. The fail dialog and its reason wait in game time, so the time-over path
 * restores the time scale before it calls for a failure.
 */
using System.Collections;
using System.Globalization;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The level-complete, level-failed and pause dialogs. The first outcome of a run wins.</summary>
public sealed partial class GpUiManager
{
    public const int EndInterstitial = 2;
    public const int PauseInterstitial = 3;

    public GameObject? levelCompleteDialogue;
    public GameObject? levelFailDialogue;
    public GameObject? pauseDialogue;
    public GameObject[] reasonsOfLevelFail = [];
    public Text? coinText;
    public GameObject? coinField;
    public GameObject? dummyLoading;

    private static bool RunEnded => GameConstants.levelFailed || GameConstants.levelComplete;

    public void ShowLevelCompleteDialogue()
    {
        if (RunEnded) return;
        StopWarning();
        GameConstants.levelComplete = true;
        // With tempLevel at 1 the level is first mapped through CardOf, because the unlock and the
        // analytics label below both read levelNumber.
        if (Prefs.GetInt("tempLevel", 0) == 1)
        {
            levelNumber = LevelProgress.CardOf(GameConstants.currentLevel);
            GameConstants.currentLevel = levelNumber;
        }
        LevelProgress.UnlockAfter(levelNumber);
        var balance = LevelProgress.AddCoins(LevelProgress.LevelCoins);
        if (coinText is not null) coinText.text = balance.ToString(CultureInfo.InvariantCulture);
        var sound = HudSound.Manager;
        if (sound is not null) sound.levelCompleted = true;
        HideControls();
        SetShown(PickUpButton, false);
        sound?.PlayLevelCompleteSound();
        OpenOutcomeDialog(levelCompleteDialogue);
        CustomAnalytics.logDesignEvent("LevelCompleted" + LevelLabel);
        StartRoutine(ShowCoins());
        StartRoutine(EndInterstitialAfter());
    }

    public void ShowLevelFailDialogue()
    {
        if (RunEnded) return;
        StopWarning();
        GameConstants.levelFailed = true;
        var sound = HudSound.Manager;
        if (sound is not null)
        {
            sound.playerDied = true;
            sound.levelCompleted = true;
        }
        HideControls();
        SetShown(PickUpButton, false);
        sound?.PlayLevelFailSound();
        CustomAnalytics.logDesignEvent("LevelFailed" + LevelLabel);
        // The three routines run side by side: the dialog opens after 1 second, the reason joins
        // it at 2 seconds, and the interstitial waits 2 real seconds.
        StartRoutine(OpenFailDialog());
        StartRoutine(ShowFailReason());
        StartRoutine(EndInterstitialAfter());
    }

    /// <summary>Pauses the level. Refused while another dialog, the time-over offer or the death sequence has the screen.</summary>
    public void ShowPauseDialogue()
    {
        if (!CanPause) return;
        HudSound.Manager?.PlayWarningBeepSound(false);
        SetShown(jetmap, false);
        GameConstants.isShowingWarning = false;
        // Stops Update's timer and stamina outright, while the time scale below only slows what
        // runs on game time.
        isGamePaused = true;
        SetShown(pauseDialogue, true);
        DialogFocus.Select(pauseDialogue);
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        StartRoutine(PauseInterstitialAfter());
        Time.TimeScale = PausedTimeScale;
    }

    /// <summary>
    /// _robotDied is needed beside RunEnded because HealthLost sets neither outcome flag.
    /// </summary>
    private bool CanPause =>
        !RunEnded && !_robotDied && !IsShown(pauseDialogue) && !IsShown(TimeOverTapToContinue) && !IsShown(objectiveDialogue);

    /// <summary>
    /// Levels count from 0 in code and from 1 here, so completing levelNumber 0 logs
    /// "LevelCompleted1".
    /// </summary>
    private string LevelLabel => (levelNumber + 1).ToString(CultureInfo.InvariantCulture);

    private static void StopWarning()
    {
        HudSound.Manager?.PlayWarningBeepSound(false);
        GameConstants.isShowingWarning = false;
    }

    private void OpenOutcomeDialog(GameObject? dialog)
    {
        SetShown(dialog, true);
        DialogFocus.Select(dialog);
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        SetShown(jetmap, false);
    }

    private IEnumerator ShowCoins()
    {
        yield return Wait.Seconds(2f);
        SetShown(coinField, true);
        yield return Wait.Seconds(0.3f);
        HudSound.Manager?.PlaycoinSound();
    }

    private IEnumerator OpenFailDialog()
    {
        yield return Wait.Seconds(1f);
        OpenOutcomeDialog(levelFailDialogue);
    }

    private IEnumerator ShowFailReason()
    {
        yield return Wait.Seconds(1.5f);
        yield return Wait.Seconds(0.5f);
        var reason = GameConstants.reasonOfFailure;
        // Time over stores 0 and lost health stores 1 as the index; an index outside the array
        // shows no reason, yet the stamp sound still plays.
        if (reason >= 0 && reason < reasonsOfLevelFail.Length) SetShown(reasonsOfLevelFail[reason], true);
        yield return Wait.Seconds(0.3f);
        HudSound.Manager?.PlayStampSound();
    }

    private static IEnumerator EndInterstitialAfter()
    {
        // Counted in real time, so a changed time scale doesn't stretch the wait.
        yield return Wait.RealSeconds(2f);
        AdsUtility.showAd(EndInterstitial);
    }

    private static IEnumerator PauseInterstitialAfter()
    {
        yield return Wait.Seconds(2f);
        AdsUtility.showAd(PauseInterstitial);
    }

    /// <summary>
    /// A dialog that isn't assigned counts as closed, so it can't block pausing.
    /// </summary>
    private static bool IsShown(GameObject? target) => target is not null && target.ActiveSelf;
}
