using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The petrol pump goes up on the first frame: the blast, the wreck in place of the car, and 5 seconds later play
/// comes back from the cut-scene camera with the next goal shown and the objective announced.
/// </summary>
public sealed class petrolPumpBlastHandler : Behaviour
{
    public const float BlastTime = 5f;

    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public GameObject? explosionParticles;
    public GameObject? repairedCar;
    public GameObject? damagedCar;
    public GameObject? pickingSpot;
    public GameObject? cutSceneCam;
    /// <summary>The player's flying controls, held still while the cut-scene camera is up.</summary>
    public PlayerController? controls;

    protected override void Start() => StartRoutine(Blast());

    private IEnumerator Blast()
    {
        if (controls is not null) controls.Active = false;
        explosionParticles?.SetActive(true);
        SoundManager.instance?.PlayBlastSound();
        damagedCar?.SetActive(true);
        repairedCar?.SetActive(false);
        yield return Wait.Seconds(BlastTime);
        pickingSpot?.SetActive(true);
        cutSceneCam?.SetActive(false);
        if (controls is not null) controls.Active = true;
        ShowLevelObjective?.Invoke();
    }
}
