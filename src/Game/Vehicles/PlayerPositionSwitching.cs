using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Swaps the robot and the craft in place: the one shown goes, its transformation plays for
/// <see cref="SwitchTime"/> seconds where it was, and the other appears there. The transformation object is left to
/// end or hide itself. A second press while one runs starts another that runs to its own end. It tells the one that
/// owns the forms when a swap starts and when the new form is out, so the screens and the form count follow it.
/// </summary>
public sealed class PlayerPositionSwitching : Behaviour
{
    public const float SwitchTime = 4f;

    public GameObject? robot;
    public GameObject? jet;
    public GameObject? jetcam;
    public GameObject? robotcam;
    public GameObject? robotToJet;
    public GameObject? jetToRobot;

    /// <summary>Raised as a swap starts; true when the craft comes out.</summary>
    public event Action<bool>? Switching;

    /// <summary>Raised once the new form is shown; true when it is the craft.</summary>
    public event Action<bool>? Switched;

    public void ConvertyToJet() => StartRoutine(RobotToJet());

    public void ConvertyToRobot() => StartRoutine(JetToRobot());

    public void GetCurrentRobotPosition()
    {
        if (jet is not null && robot is not null) jet.Transform.Position = robot.Transform.Position;
    }

    public void GetCurrentJetPosition()
    {
        if (jet is not null && robot is not null) robot.Transform.Position = jet.Transform.Position;
    }

    private IEnumerator RobotToJet()
    {
        Switching?.Invoke(true);
        GetCurrentRobotPosition();
        robot?.SetActive(false);
        robotcam?.SetActive(false);
        robotToJet?.SetActive(true);
        yield return Wait.Seconds(SwitchTime);
        jet?.SetActive(true);
        jetcam?.SetActive(true);
        Switched?.Invoke(true);
    }

    private IEnumerator JetToRobot()
    {
        Switching?.Invoke(false);
        GetCurrentJetPosition();
        jet?.SetActive(false);
        jetcam?.SetActive(false);
        jetToRobot?.SetActive(true);
        yield return Wait.Seconds(SwitchTime);
        robot?.SetActive(true);
        robotcam?.SetActive(true);
        Switched?.Invoke(false);
    }
}
