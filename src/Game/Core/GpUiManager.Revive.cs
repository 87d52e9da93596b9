using System.Collections;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The time-over offer: five seconds to watch a rewarded video and go on with a full timer, else the level fails.
/// Each offer stands alone: only a revive completed during this offer saves the run, so a second time-over after an
/// earlier revive fails the level unless the player revives again. Seconds under an advertisement do not count,
/// as a phone app sleeps while the video plays.
/// </summary>
public sealed partial class GpUiManager
{
    public const float TimeOverOfferSeconds = 5f;

    public GameObject? TimeOverTapToContinue;
    public bool onceRevived;
    public bool revivingDead;
    public bool revivingTimeOver;

    private Routine? _timeOver;
    private bool _revivedThisOffer;

    /// <summary>The offer's button: the pending video is for a time-over revive.</summary>
    public void WatchVideoReviveFromTimeOver()
    {
        if (AdScreen.IsShowing) return;
        revivingDead = false;
        revivingTimeOver = true;
        AdsUtility.showRewardedVideo(this);
    }

    /// <summary>Marks the pending video as a death revive; no such revive is offered, so it never asks for one.</summary>
    public void WatchVideoReviveFromDead()
    {
        revivingDead = true;
        revivingTimeOver = false;
    }

    public void RewardedVideoComplete()
    {
        onceRevived = true;
        if (!revivingTimeOver || RunEnded) return;
        _revivedThisOffer = true;
        SetShown(TimeOverTapToContinue, false);
        if (timerFiller is not null) timerFiller.fillAmount = 1f;
        Time.TimeScale = 1f;
        isGamePaused = false;
        revivingDead = false;
        revivingTimeOver = false;
    }

    private void StartTimeOver()
    {
        StopRoutine(_timeOver);
        _timeOver = StartRoutine(TimeOverSequence());
    }

    private IEnumerator TimeOverSequence()
    {
        _revivedThisOffer = false;
        SetShown(TimeOverTapToContinue, true);
        DialogFocus.Select(TimeOverTapToContinue);
        yield return OfferWindow();
        SetShown(TimeOverTapToContinue, false);
        if (_revivedThisOffer) yield break;
        Time.TimeScale = 1f;
        isGamePaused = true;
        GameConstants.reasonOfFailure = 0;
        ShowLevelFailDialogue();
    }

    private static IEnumerator OfferWindow()
    {
        var shown = 0f;
        while (shown < TimeOverOfferSeconds - 1e-4f)
        {
            yield return Wait.NextFrame;
            if (!AdScreen.IsShowing) shown += Time.UnscaledDeltaTime;
        }
    }
}
