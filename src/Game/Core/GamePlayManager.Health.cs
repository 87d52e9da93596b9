using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>Health relayed to the HUD, the low-health beep, the robot's death sequence and the player's craft damage.</summary>
public sealed partial class GamePlayManager
{
    public const float WarningBeepTime = 10f;
    public const float SparkTime = 3f;
    public const float FailDialogDelay = 1f;
    public const float JetHealthStep = 0.2f;

    private Routine? _beepTimer;

    public void ConsumePlayerHealth(float damage) => playerControllerExtension?.ApplyDamage(damage);

    public void NormalizedHealthLeft(float ratio) => gpUiManager?.UpdateHealthBar(ratio);

    /// <summary>Starts the low-health beep once; it stops by itself after <see cref="WarningBeepTime"/> seconds.</summary>
    public void ShowWarning()
    {
        if (GameConstants.isShowingWarning) return;
        GameConstants.isShowingWarning = true;
        SoundManager.instance?.PlayWarningBeepSound(true);
        StopRoutine(_beepTimer);
        _beepTimer = StartRoutine(StopBeepAfter(WarningBeepTime));
    }

    public void CancelWarning()
    {
        GameConstants.isShowingWarning = false;
        StopRoutine(_beepTimer);
        _beepTimer = null;
        SoundManager.instance?.PlayWarningBeepSound(false);
        SetTexture();
    }

    /// <summary>The robot's health ran out: its wreck replaces the current form, and the level fails 4 seconds later.</summary>
    public void OnRobotDied()
    {
        switch (currentlyActive)
        {
            case 0: Replace(myPlayer, robotDeathScene); break;
            case 2: Replace(jet, DragonDeathScene); break;
        }
        StartRoutine(DeathSequence());
    }

    /// <summary>
    /// A hit on the player's craft: the jet's bar shows the hit points it has left, so however hard the hits, the bar
    /// empties on the hit that brings the craft down and never before.
    /// </summary>
    public void JethealthBar()
    {
        if (jet is null || !jet || healthBarFiller is null || jet.GetComponent<DamageManager>() is not { } craft) return;
        healthBarFiller.fillAmount = craft.HealthLeft;
    }

    public const float CraftHitShake = 0.3f;
    public const float CraftHitShakeTime = 0.35f;

    /// <summary>A hit on the player's craft drops its bar and jolts the live chase camera, so the player feels it.</summary>
    private void PlayerCraftHit(DamageManager craft)
    {
        JethealthBar();
        jetcam?.GetComponent<Vehicles.FlightView>()?.Current?.GetComponent<CameraShake>()?.Shake(CraftHitShake, CraftHitShakeTime);
    }

    /// <summary>The player's craft is shot down: the dragon's burning wreck takes its place as the level fails.</summary>
    private void PlayerCraftDestroyed(DamageManager craft)
    {
        ReleaseJetCam();
        if (craft.GameObject == jet && currentlyActive == 2) Replace(jet, DragonDeathScene);
        GameConstants.reasonOfFailure = 1;
        gpUiManager?.ShowLevelFailDialogue();
    }

    private static void Replace(GameObject? form, GameObject? wreck)
    {
        if (form is null) return;
        wreck?.Transform.SetPositionAndRotation(form.Transform.Position, form.Transform.Rotation);
        form.SetActive(false);
        wreck?.SetActive(true);
    }

    private IEnumerator StopBeepAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SoundManager.instance?.PlayWarningBeepSound(false);
        _beepTimer = null;
    }

    private IEnumerator DeathSequence()
    {
        SoundManager.instance?.PlaySparkSound(true);
        yield return Wait.Seconds(SparkTime);
        SoundManager.instance?.PlaySparkSound(false);
        flareParticles?.SetActive(false);
        yield return Wait.Seconds(FailDialogDelay);
        gpUiManager?.ShowLevelFailDialogue();
    }
}
