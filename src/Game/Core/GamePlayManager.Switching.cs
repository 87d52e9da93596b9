using Ironshift.Game.Vehicles;

namespace Ironshift.Game.Core;

/// <summary>
/// The swap in place between the robot and the craft, offered inside conversion zones: the switcher moves and shows
/// the forms, and the manager treats it as one more form change, so the screens, the minimap and
/// <see cref="currentlyActive"/> follow it and no other change starts while it runs.
/// </summary>
public sealed partial class GamePlayManager
{
    private PlayerPositionSwitching? _switcher;

    public PlayerPositionSwitching? positionSwitching
    {
        get => _switcher;
        set
        {
            if (_switcher is not null)
            {
                _switcher.Switching -= OnSwapStarting;
                _switcher.Switched -= OnSwapped;
            }
            _switcher = value;
            if (value is null) return;
            value.Switching += OnSwapStarting;
            value.Switched += OnSwapped;
        }
    }

    /// <summary>The zone's swap button: the craft comes down as the robot, or the robot takes off as the craft.</summary>
    public void SwapInZone()
    {
        if (_switcher is null || !MayChange()) return;
        var craftOut = jetParent is not null && jetParent.ActiveSelf && (currentlyActive == 2 || IsFlyingBike);
        if (!craftOut && currentlyActive != 0) return;
        // Taken now, so a second press in the same frame finds a change running.
        _changing = true;
        if (craftOut) _switcher.ConvertyToRobot();
        else _switcher.ConvertyToJet();
    }

    private void OnSwapStarting(bool toJet)
    {
        _changing = true;
        HideForChange();
        gpUiManager?.JetControlsHide();
        gpUiManager?.RobotControlsHide();
        flyingcarDeActiveButton?.SetActive(false);
        SetFlightSpeed(0f);
        if (!toJet || jet is null) return;
        // The craft's parent comes out now with the craft itself still hidden; the switcher shows the craft.
        jet.SetActive(false);
        jetcam?.SetActive(false);
        jet.GetComponent<CraftForm>()?.Show(asDragon: true);
        jetParent?.SetActive(true);
    }

    private void OnSwapped(bool toJet)
    {
        if (toJet)
        {
            if (jet is not null) jet.Transform.Position += System.Numerics.Vector3.UnitY * TakeOffLift;
            Follow(jet);
            gpUiManager?.JetControlsActive();
            ShowFormButtons(toBike: true, toDragon: false, toRobot: true);
            currentlyActive = 2;
            _changing = false;
            return;
        }
        if (myPlayer is not null) myPlayer.Transform.Position = GroundBelow(myPlayer.Transform.Position);
        jetParent?.SetActive(false);
        groundcarParent?.SetActive(false);
        jet?.SetActive(true);
        ShowRobot();
        StartRoutine(RobotButtonsAfterChange());
    }
}
