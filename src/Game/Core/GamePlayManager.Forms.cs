using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The form buttons at the start of a level and the robot's own flight toggle. On dragon levels the jet's controls come
/// up at once, the form is the dragon, and the robot's controls, camera and form buttons stay away; elsewhere the camera
/// and the form buttons appear <see cref="FormButtonsDelay"/> seconds in.
/// </summary>
public sealed partial class GamePlayManager
{
    public GameObject? robocarConversionButtons;
    public GameObject? toRobotButton;
    public GameObject? toBikeButton;
    public GameObject? toDragonButton;
    public GameObject? fire;
    public GameObject? rocket;
    public GameObject? jetGun1;
    public GameObject? jetGun2;
    public GameObject? jetGun3;

    /// <summary>Robot on foot: it takes off, or lands when already flying; the HUD drains stamina while it flies.</summary>
    public void OnFlyPressed()
    {
        if (playerController is null) return;
        if (playerController.PlayerState()) playerController.StopFlying();
        else playerController.StartFlying();
        CopyFlyingState();
    }

    private void StartFormButtons()
    {
        currentlyActive = 0;
        toBikeButton?.SetActive(true);
        toDragonButton?.SetActive(true);
        toRobotButton?.SetActive(false);
        Follow(GameManager.IsDragonLevel(GameConstants.currentLevel) ? jet : myPlayer);
        StartRoutine(FormButtons());
    }

    private IEnumerator FormButtons()
    {
        if (GameManager.IsDragonLevel(GameConstants.currentLevel))
        {
            currentlyActive = 2;
            gpUiManager?.RobotControlsHide();
            gpUiManager?.JetControlsActive();
            foreach (var part in new[] { fire, rocket, jetGun1, jetGun2, jetGun3, playerCam }) part?.SetActive(false);
            yield break;
        }
        yield return Wait.Seconds(FormButtonsDelay);
        playerCam?.SetActive(true);
        robocarConversionButtons?.SetActive(true);
    }
}
