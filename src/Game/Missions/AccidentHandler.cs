using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The crash on the avenue, replayed each time it is enabled: the slow car pulls out, the fast one hits it, sparks fly,
/// and the wreck with the injured driver and the pick-up spot take their place before the objective is shown.
/// </summary>
public sealed class AccidentHandler : Behaviour
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public PathFollower? fastCar;
    public PathFollower? slowCar;
    public GameObject? hitParticle;
    public GameObject? dyingPerson;
    public GameObject? damagedCar;
    public GameObject? cutSceneCam;
    public GameObject? dummySpot;
    public float timeDelay = 1f;
    public float timeOfHit = 3f;

    protected override void OnEnable() => StartRoutine(Accident());

    private IEnumerator Accident()
    {
        Reset();
        SoundManager.instance?.SetCarEngineSound(true);
        fastCar?.StartMoving();
        yield return Wait.Seconds(timeDelay);
        slowCar?.StartMoving();
        yield return Wait.Seconds(MathF.Max(0f, timeOfHit - 0.5f));
        SoundManager.instance?.SetCarEngineSound(false);
        SoundManager.instance?.PlayCarCrashSound();
        yield return Wait.Seconds(0.5f);
        hitParticle?.SetActive(true);
        yield return Wait.Seconds(1f);
        cutSceneCam?.SetActive(false);
        damagedCar?.SetActive(true);
        fastCar?.GameObject.SetActive(false);
        slowCar?.GameObject.SetActive(false);
        dyingPerson?.SetActive(true);
        hitParticle?.SetActive(false);
        dummySpot?.SetActive(true);
        ShowLevelObjective?.Invoke();
    }

    /// <summary>A replay starts from both cars whole and the aftermath put away.</summary>
    private void Reset()
    {
        foreach (var o in new[] { damagedCar, dyingPerson, dummySpot, hitParticle }) o?.SetActive(false);
        cutSceneCam?.SetActive(true);
        fastCar?.GameObject.SetActive(true);
        slowCar?.GameObject.SetActive(true);
    }
}
