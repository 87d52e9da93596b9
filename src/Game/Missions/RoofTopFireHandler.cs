using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The rooftop fire's opening: after <see cref="delay"/> seconds of the fire engine and ambulance arriving, the real
/// vehicles, the people around them and the pick-up point on the roof take over and the objective is shown.
/// </summary>
public sealed class RoofTopFireHandler : Behaviour
{
    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public GameObject? pickingPoint;
    public GameObject? cutSceneCam;
    public GameObject? dummyAmbulance;
    public GameObject? dummyFireCar;
    public GameObject? realAmbulance;
    public GameObject? realFireCar;
    public GameObject? characters;
    public float delay = 6f;

    protected override void Start() => StartRoutine(Arrive());

    private IEnumerator Arrive()
    {
        yield return Wait.Seconds(delay);
        foreach (var o in new[] { cutSceneCam, dummyAmbulance, dummyFireCar }) o?.SetActive(false);
        foreach (var o in new[] { characters, realAmbulance, realFireCar, pickingPoint }) o?.SetActive(true);
        ShowLevelObjective?.Invoke();
    }
}
