using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The spy camera's look at the gang: 4 seconds after it is enabled the view cuts to the hidden camera for 7 seconds,
/// then play comes back with the robot, its controls and the people of the level, and the secondary objective opens.
/// </summary>
public sealed class Spy_Enemies : Behaviour
{
    public const float LeadIn = 4f;
    public const float SpyTime = 7f;
    public const float ControlsDelay = 1f;
    public const int SecondaryObjective = 1;

    public GameObject? camera_to_off;
    public GameObject? object_to_off;
    public GameObject? camera;
    public GameObject? mainCam;
    public GameObject? robot;
    public GameObject? roboconversion;
    public GameObject? npcManager;
    public GameObject? robotControls;
    public GameObject? jetControls;
    public GameObject? ObjDialogSec;
    public bool once = true;

    protected override void OnEnable() => StartRoutine(Spy());

    private IEnumerator Spy()
    {
        yield return Wait.Seconds(LeadIn);
        once = false;
        camera_to_off?.SetActive(false);
        object_to_off?.SetActive(false);
        camera?.SetActive(true);
        yield return Wait.Seconds(SpyTime);
        camera?.SetActive(false);
        foreach (var o in new[] { mainCam, robot, roboconversion, npcManager }) o?.SetActive(true);
        SecondaryDialogueScript.SDS?.SecondaryText(SecondaryObjective);
        ObjDialogSec?.SetActive(true);
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        yield return Wait.Seconds(ControlsDelay);
        robot?.SetActive(true);
        robotControls?.SetActive(true);
        jetControls?.SetActive(false);
    }
}
