using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The mission's last spot: the first time the player reaches it (carrying the rescued person, when
/// <see cref="needsPerson"/> says so) the level is reported complete 2 seconds later and the spot's marker goes.
/// </summary>
public sealed class FinalSpotHandler : Behaviour
{
    public const float CompleteDelay = 2f;

    public delegate void LevelComplete();

    public static event LevelComplete? LevelCompleteHandler;

    public bool once;
    public bool needsPerson;
    public GameObject? mapPoint;

    protected override void OnTriggerEnter(Collider other) => TryReach(other);

    protected override void OnTriggerStay(Collider other) => TryReach(other);

    private void TryReach(Collider other)
    {
        if (once || !MissionPlayer.Is(other) || (needsPerson && !MissionPlayer.CarriesPerson)) return;
        once = true;
        Log.Info("Detected _1");
        StartRoutine(Complete());
    }

    private IEnumerator Complete()
    {
        yield return Wait.Seconds(CompleteDelay);
        LevelCompleteHandler?.Invoke();
        MissionPlayer.HideMarker(Transform);
        mapPoint?.SetActive(false);
    }
}
