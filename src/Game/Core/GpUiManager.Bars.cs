/*
 * Drains the level timer and updates the flight stamina each unpaused frame, and turns reported
 * health ratios into the bar, the warning or the robot's death. isGamePaused ties them together:
 * an empty timer or a death sets it, which halts Update. Results leave as events, except an empty
 * timer, which starts the time-over offer directly.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The level timer, flight stamina and the health bar with its death check.</summary>
public sealed partial class GpUiManager
{
    public const float LowHealth = 0.2f;
    private const float StaminaSnap = 0.99f;

    private bool _robotDied;

    protected override void Update()
    {
        if (isGamePaused) return;
        var dt = Time.DeltaTime;
        RunTimer(dt);
        // Tested again because RunTimer may have just paused the level.
        if (!isGamePaused) RunStamina(dt);
    }

    private void RunTimer(float dt)
    {
        if (timerFiller is null) return;
        // At the default rate of 0.005 a full bar lasts 1 / 0.005 = 200 seconds.
        timerFiller.fillAmount -= timeDecreaseAmount * dt;
        if (timerFiller.fillAmount > 0f) return;
        timerFiller.fillAmount = 0f;
        // Pausing first keeps the next frame from coming back here and restarting the offer.
        isGamePaused = true;
        Time.TimeScale = PausedTimeScale;
        StartTimeOver();
    }

    private void RunStamina(float dt)
    {
        if (staminaFiller is null) return;
        if (!isFlying)
        {
            staminaFiller.fillAmount = staminaFiller.fillAmount >= StaminaSnap ? 1f : staminaFiller.fillAmount + staminaIncreaseAmount * dt;
            return;
        }
        staminaFiller.fillAmount -= staminaDecreaseAmount * dt;
        if (staminaFiller.fillAmount > 0f) return;
        staminaFiller.fillAmount = 0f;
        // Cleared before the event, so the next frame can refill instead of raising it again.
        isFlying = false;
        StopRobotFlying?.Invoke();
    }

    /// <summary>Shows health as a ratio of the maximum; at or below 0, while play runs, the robot is destroyed.</summary>
    public void UpdateHealthBar(float ratio)
    {
        if (ratio <= 0f && !isGamePaused)
        {
            HudSound.Manager?.PlayRobotDeathSound();
            GameConstants.reasonOfFailure = 1;
            HealthLost();
            ratio = 0f;
        }
        else if (ratio <= LowHealth)
        {
            SetShown(GlowImage, true);
            ShowWarning?.Invoke();
        }
        else
        {
            SetShown(GlowImage, false);
            CancelWarning?.Invoke();
        }
        if (healthBarFiller is not null) healthBarFiller.fillAmount = ratio;
    }

    public void HealthLost()
    {
        var sound = HudSound.Manager;
        sound?.PlayWarningBeepSound(false);
        GameConstants.isShowingWarning = false;
        if (sound is not null) sound.playerDied = true;
        // Keeps the pause dialog shut although no outcome flag is set yet.
        _robotDied = true;
        HideControls();
        SetShown(PickUpButton, false);
        OnRobotDied?.Invoke();
    }
}
