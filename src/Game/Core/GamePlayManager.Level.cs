using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The level set-up's announcements, the objective and control dialogs, pick-up, landing and the reloads.</summary>
public sealed partial class GamePlayManager
{
    public const float LandingShake = 0.2f;
    public const float LandingShakeTime = 0.5f;
    public const float DustTime = 0.5f;

    private bool _reloading;

    /// <summary>True once Next or Restart has asked for the reload; later presses are ignored.</summary>
    public bool IsReloading => _reloading;

    public void SetLevelType(int levelType) => currentLevelType = levelType;

    public void SetLevelObjectiveText(string text) => gpUiManager?.ShowObjectiveDialogue(text);

    public void ShowWeaponary() => playerControllerExtension?.ShowWeaponary();

    /// <summary>The robot starts there; on a dragon level the dragon does, in the air.</summary>
    public void SetStartPosition(Transform start)
    {
        var form = Frontend.GameManager.IsDragonLevel(GameConstants.currentLevel) ? jet : myPlayer;
        form?.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        if (form == jet) jet?.GetComponent<Vehicles.FlightSystem>()?.ResetAttitude();
    }

    public void SetPickUpPosition(Transform position) => pickingUpPosition = position;

    public void SetEnemiesToKill(int count)
    {
        totalEnemiesToKill = count;
        StartRoutine(RefreshEnemyCounter(0f));
    }

    public void ShowLevelObjective() => levelHandler?.SetObjectiveText();

    public void ShowControls(GameObject dialog) => gpUiManager?.ShowControls(dialog);

    public void LevelCompleteHandler() => gpUiManager?.ShowLevelCompleteDialogue();

    /// <summary>The robot reached the pick-up point: it is set down on it, and the HUD learns whether it still flies.</summary>
    public void OnPickingPosition()
    {
        if (pickingUpPosition is not null) myPlayer?.Transform.SetPositionAndRotation(pickingUpPosition.Position, pickingUpPosition.Rotation);
        CopyFlyingState();
        OfferPickUp();
    }

    /// <summary>A press that picks nobody up (the robot still in the air, say) leaves the button for another try.</summary>
    public void OnPickUpPressed()
    {
        if (playerController is null) return;
        var carrying = playerController.isPersonInHand;
        playerController.PickUpPerson();
        if (playerController.isPersonInHand == carrying) Invoke(nameof(ShowPickUpButton), PickUpRetryDelay);
    }

    public void HasPickedUpPerson() => gpUiManager?.HasPickedUp();

    public void OnLandingEffect()
    {
        dustParticles?.SetActive(true);
        camObj?.Shake(LandingShake, LandingShakeTime);
        Invoke(nameof(HideDust), DustTime);
    }

    public void HideDust() => dustParticles?.SetActive(false);

    public void StopRobotFlying() => playerController?.StopFlying();

    public void RobotFlyingStopped() => CopyFlyingState();

    public void OnNextPressed() => Reload();

    public void OnRestartPressed() => Reload();

    private void CopyFlyingState()
    {
        if (playerController is not null) SetFlying(playerController.PlayerState());
    }

    /// <summary>Where the reload leads is up to the routing flags the pressed button has set.</summary>
    private void Reload()
    {
        if (_reloading) return;
        _reloading = true;
        gpUiManager?.ShowLoading();
        SceneManager.LoadScene(GamePlaySceneName);
    }
}
