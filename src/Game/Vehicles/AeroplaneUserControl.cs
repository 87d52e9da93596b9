using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Flies the plane from the axes "Horizontal" (roll) and "Vertical" (pitch) and the button "Fire1" (air brakes).
/// The engine waits for the player: the first press of "Jump" or <see cref="StartEngine"/> starts it, and from then
/// on the throttle opens while "Fire1" is released and closes while it is held.
/// </summary>
public sealed class AeroplaneUserControl : Behaviour
{
    public AeroplaneController? plane;
    public string rollAxis = "Horizontal";
    public string pitchAxis = "Vertical";
    public string brakeButton = "Fire1";
    public string startButton = "Jump";
    /// <summary>The on-screen flight controls: while they are hidden (calibrating, or away from the plane) input is ignored.</summary>
    public GameObject? controls;

    public bool EngineStarted { get; private set; }

    public void StartEngine()
    {
        if (controls is not { ActiveInHierarchy: false }) EngineStarted = true;
    }

    protected override void Awake() => plane ??= GetComponent<AeroplaneController>();

    protected override void FixedUpdate()
    {
        if (plane is null || controls is { ActiveInHierarchy: false }) return;
        if (Input.GetButton(startButton)) EngineStarted = true;
        var airBrakes = Input.GetButton(brakeButton);
        var throttle = !EngineStarted ? 0f : airBrakes ? -1f : 1f;
        plane.Move(Input.GetAxis(rollAxis), Input.GetAxis(pitchAxis), 0f, throttle, airBrakes);
    }
}
