using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Swaps the robot and the craft in place: the one shown goes, its transformation plays for
/// <see cref="SwitchTime"/> seconds where it was, and the other appears there. The transformation object is left to
/// end or hide itself. A second press while one runs starts another that runs to its own end.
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
        GetCurrentRobotPosition();
        robot?.SetActive(false);
        robotcam?.SetActive(false);
        robotToJet?.SetActive(true);
        yield return Wait.Seconds(SwitchTime);
        jet?.SetActive(true);
        jetcam?.SetActive(true);
    }

    private IEnumerator JetToRobot()
    {
        GetCurrentJetPosition();
        jet?.SetActive(false);
        jetcam?.SetActive(false);
        jetToRobot?.SetActive(true);
        yield return Wait.Seconds(SwitchTime);
        robot?.SetActive(true);
        robotcam?.SetActive(true);
    }
}
