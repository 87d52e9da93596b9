using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The free-flight mode's own buttons: pause with resume, home to the main menu, retry, and the walk over to the
/// stunt park. When the flight ends the flight buttons go away; pause stays until the outcome dialog covers it.
/// </summary>
public sealed class PlaneModeHandler : Behaviour
{
    public const float PausedTimeScale = 0.00001f;

    public GameObject? controls;
    /// <summary>The part of <see cref="controls"/> that flies the plane; pause stays when they go.</summary>
    public GameObject? flightButtons;
    public GameObject? pauseDialog;
    public GameObject? calibration;
    public GameObject? planeCamera;
    public GameObject? cockpitCamera;
    public GameObject? stuntPark;
    public PlaneCollisionDetection? plane;
    public string homeScene = "GamePlay";
    public string retryScene = "Free Rome Plane Mode";

    private bool _leaving;

    public bool FlightOver { get; private set; }

    protected override void OnEnable()
    {
        if (plane is not null) plane.FlightEnded += EndFlight;
    }

    protected override void OnDisable()
    {
        if (plane is not null) plane.FlightEnded -= EndFlight;
    }

    public void PauseClicked()
    {
        if (_leaving || pauseDialog is null || pauseDialog.ActiveSelf) return;
        Click();
        Time.TimeScale = PausedTimeScale;
        pauseDialog.SetActive(true);
    }

    public void ResumeClicked()
    {
        if (_leaving || pauseDialog is not { ActiveSelf: true }) return;
        Click();
        Time.TimeScale = 1f;
        pauseDialog.SetActive(false);
    }

    /// <summary>Back to the main menu: no request flag is left set, so the gameplay scene opens on the menu.</summary>
    public void HomeClicked()
    {
        if (_leaving) return;
        Click();
        GameConstants.PlayLevel = false;
        GameConstants.TakeToSs = false;
        Leave(homeScene);
    }

    public void RetryClicked()
    {
        if (_leaving) return;
        Click();
        Leave(retryScene);
    }

    /// <summary>Leaves the plane parked and puts the player on foot in the stunt park beside the airfield.</summary>
    public void StuntParkClicked()
    {
        if (_leaving || calibration is not { ActiveSelf: true }) return;
        Click();
        calibration.SetActive(false);
        controls?.SetActive(false);
        planeCamera?.SetActive(false);
        cockpitCamera?.SetActive(false);
        stuntPark?.SetActive(true);
    }

    private void EndFlight()
    {
        FlightOver = true;
        flightButtons?.SetActive(false);
    }

    private void Leave(string scene)
    {
        _leaving = true;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(scene);
    }

    private static void Click() => HudSound.Manager?.PlayButtonClickSound();
}
