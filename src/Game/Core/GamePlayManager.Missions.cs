/*
 * Connects the class-level events of the mission scripts to this manager's handlers, and carries
 * out the drop and the pick-up offer on the robot. SubscribeMissions and UnsubscribeMissions are
 * mirror lists and must change together. Completions from several scripts end in one
 * LevelCompleteHandler, objectives in one ShowLevelObjective. The drop and the offer both turn on
 * isPersonInHand: the drop needs it true, the offer needs it false.
 */
using Ironshift.Game.Missions;

namespace Ironshift.Game.Core;

/// <summary>The mission scripts' events: openings that show the objective, pick-up and drop points, and completions.</summary>
public sealed partial class GamePlayManager
{
    public const float PickUpRetryDelay = 0.3f;

    /// <summary>
    /// Adds this instance's handlers without checking for earlier ones, so a second call with no
    /// UnsubscribeMissions between would make one event run its handler twice.
    /// </summary>
    private void SubscribeMissions()
    {
        AccidentHandler.ShowLevelObjective += ShowLevelObjective;
        TriosLevelHandler.ShowLevelObjective += ShowLevelObjective;
        TriosLevelHandler.SetPickUpPosition += SetPickUpPosition;
        PersonHitHandler.ShowLevelObjective += ShowLevelObjective;
        HiestHandler.ShowLevelObjective += ShowLevelObjective;
        RoofTopFireHandler.ShowLevelObjective += ShowLevelObjective;
        AmbulanceHandler.ShowLevelObjective += ShowLevelObjective;
        PickUpHandler.OnPickingPosition += OnPickingPosition;
        DropPerson.OnDropingPosition += OnDropingPosition;
        FinalSpotHandler.LevelCompleteHandler += LevelCompleteHandler;
        Spy_Office_Level.LevelCompleteHandler += LevelCompleteHandler;
        capture_picture.LevelCompleteHandler += LevelCompleteHandler;
        Plant_Bomb.LevelCompleteHandler += LevelCompleteHandler;
        level_complete.LevelCompleteHandler += LevelCompleteHandler;
        petrolPumpBlastHandler.ShowLevelObjective += ShowLevelObjective;
    }

    /// <summary>
    /// Removal matches both the method and the instance, so the manager that subscribed must be the
    /// one to call this; a handler that isn't attached is skipped silently.
    /// </summary>
    private void UnsubscribeMissions()
    {
        AccidentHandler.ShowLevelObjective -= ShowLevelObjective;
        TriosLevelHandler.ShowLevelObjective -= ShowLevelObjective;
        TriosLevelHandler.SetPickUpPosition -= SetPickUpPosition;
        PersonHitHandler.ShowLevelObjective -= ShowLevelObjective;
        HiestHandler.ShowLevelObjective -= ShowLevelObjective;
        RoofTopFireHandler.ShowLevelObjective -= ShowLevelObjective;
        AmbulanceHandler.ShowLevelObjective -= ShowLevelObjective;
        PickUpHandler.OnPickingPosition -= OnPickingPosition;
        DropPerson.OnDropingPosition -= OnDropingPosition;
        FinalSpotHandler.LevelCompleteHandler -= LevelCompleteHandler;
        Spy_Office_Level.LevelCompleteHandler -= LevelCompleteHandler;
        capture_picture.LevelCompleteHandler -= LevelCompleteHandler;
        Plant_Bomb.LevelCompleteHandler -= LevelCompleteHandler;
        level_complete.LevelCompleteHandler -= LevelCompleteHandler;
        petrolPumpBlastHandler.ShowLevelObjective -= ShowLevelObjective;
    }

    /// <summary>The robot reached the drop point: it sets the person down there.</summary>
    public void OnDropingPosition()
    {
        // Reaching the point empty-handed, or with no robot, changes nothing.
        if (playerController is { isPersonInHand: true } hero) hero.GotoNormalMode();
    }

    /// <summary>At the pick-up point the robot lands, so the pick-up button it is offered can work.</summary>
    private void OfferPickUp()
    {
        if (playerController is null || playerController.isPersonInHand) return;
        if (playerController.PlayerState()) playerController.StopFlying();
        ShowPickUpButton();
    }

    /// <summary>
    /// Slot 0 of rescueControls is the button GpUiManager hides again after a press, on the robot's
    /// death and at the level's end; an empty array shows nothing.
    /// </summary>
    public void ShowPickUpButton()
    {
        if (gpUiManager is { rescueControls.Length: > 0 } hud) hud.rescueControls[0].SetActive(true);
    }
}
