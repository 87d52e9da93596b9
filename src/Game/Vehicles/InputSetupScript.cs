using System.Collections;
using System.Globalization;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The tilt-calibration screen shown before the flight. Its button starts a countdown; three seconds later the
/// device acceleration's x is sampled as the resting tilt, handed to the plane, the flight controls are shown and
/// the screen goes away. A tilt held far over while sampling is limited to <see cref="maxOffset"/>, so a key or
/// stick held through the countdown cannot leave the plane pitching on its own beyond what the player can correct.
/// </summary>
public sealed class InputSetupScript : Behaviour
{
    public const float CalibrationDelay = 3f;
    public const string PlaneName = "AircraftPropeller";

    public GameObject? controls;
    public float initialAccelVal;
    public Text? timerText;
    /// <summary>The calibration button: child 0 its caption, child 1 its countdown label.</summary>
    public Transform? button;
    public float maxOffset = 0.5f;

    protected override void Start()
    {
        if (controls is not null) controls.SetActive(false);
    }

    public void CallibrateInput()
    {
        if (button is null || button.ChildCount < 2 || !button.GetChild(0).GameObject.ActiveSelf) return;
        button.GetChild(0).GameObject.SetActive(false);
        var label = button.GetChild(1).GameObject;
        label.SetActive(true);
        timerText = label.GetComponent<Text>();
        StartRoutine(Countdown());
        StartRoutine(Calibrate());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (timerText is not null && int.TryParse(timerText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var left))
                timerText.text = Math.Max(0, left - 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator Calibrate()
    {
        yield return Wait.Seconds(CalibrationDelay);
        initialAccelVal = Math.Clamp(Input.Acceleration.X, -maxOffset, maxOffset);
        controls?.SetActive(true);
        GameObject.Find(PlaneName)?.SendMessage("SetInitialAccelValue", initialAccelVal);
        GameObject.SetActive(false);
    }
}
