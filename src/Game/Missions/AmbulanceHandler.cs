using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The ambulance that breaks down at the fuel depot, watched from its first frame: it drives in, its engine coughs and
/// dies, and the parked ambulance with its patient and driver takes its place before the objective is shown again.
/// </summary>
public sealed class AmbulanceHandler : Behaviour
{
    public const float DriveTime = 5f;
    public const float CoughTime = 0.4f;
    public const float SettleTime = 3f;
    public const float Length = DriveTime + CoughTime * 2f + SettleTime;

    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public GameObject? patient;
    public GameObject? ambulanceDriver;
    public GameObject? cutSceneCam;
    public GameObject? pickingSpot;
    public PathFollower? ambulance;
    public GameObject? dummyAmbulance;

    protected override void Start() => StartRoutine(BreakDown());

    private IEnumerator BreakDown()
    {
        ambulance?.StartMoving();
        yield return Wait.Seconds(DriveTime);
        SoundManager.instance?.SetIgnitionFailureSound(true);
        ambulance?.Pause();
        yield return Wait.Seconds(CoughTime);
        ambulance?.Pause();
        yield return Wait.Seconds(CoughTime);
        ambulance?.Stop();
        SoundManager.instance?.SetIgnitionFailureSound(false);
        yield return Wait.Seconds(SettleTime);
        cutSceneCam?.SetActive(false);
        foreach (var shown in new[] { patient, ambulanceDriver, pickingSpot, dummyAmbulance }) shown?.SetActive(true);
        ambulance?.GameObject.SetActive(false);
        ShowLevelObjective?.Invoke();
    }
}
