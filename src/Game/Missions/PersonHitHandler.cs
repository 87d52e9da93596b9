using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A pedestrian hit by a car: the walker crosses, the car strikes, the walker stumbles, and the injured person with the
/// pick-up spot takes their place before the objective is shown and the car drives on as traffic.
/// </summary>
public sealed class PersonHitHandler : Behaviour
{
    public const float AftermathTime = 6f;
    public const string StumbleParameter = "Stumble";

    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public GameObject? walkingPerson;
    public GameObject? pickingSpot;
    public GameObject? cutSceneCam;
    public List<Animation> wheelAnims = new();
    public float hitDelay = 2f;
    public float walkingDelay = 0.5f;
    public GameObject? realInjuredPerson;
    public GameObject? trafficCar;
    public PathFollower? hittingCar;

    private Animator? walkerAnimator;
    private PathFollower? walkerPath;

    protected override void Awake() => trafficCar?.SetActive(false);

    protected override void Start()
    {
        walkerPath = walkingPerson?.GetComponent<PathFollower>();
        walkerAnimator = walkingPerson?.GetComponentInChildren<Animator>();
        StartRoutine(Hit());
    }

    private IEnumerator Hit()
    {
        yield return Wait.Seconds(walkingDelay);
        walkerPath?.StartMoving();
        hittingCar?.StartMoving();
        yield return Wait.Seconds(hitDelay);
        walkerPath?.Stop();
        hittingCar?.Stop();
        SoundManager.instance?.PlayOuchSound();
        walkerAnimator?.SetBool(StumbleParameter, true);
        foreach (var wheels in wheelAnims) wheels.Stop();
        yield return Wait.Seconds(AftermathTime);
        cutSceneCam?.SetActive(false);
        pickingSpot?.SetActive(true);
        realInjuredPerson?.SetActive(true);
        walkingPerson?.SetActive(false);
        hittingCar?.GameObject.SetActive(false);
        ShowLevelObjective?.Invoke();
        trafficCar?.SetActive(true);
    }
}
