using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A pick-up point: the first time the robot on foot comes in, the drop-off target appears, the point's marker and its
/// minimap mark go, and the gameplay manager hears <see cref="OnPickingPosition"/>.
/// </summary>
public sealed class PickUpHandler : Behaviour
{
    public delegate void PickUpPerson();

    public static event PickUpPerson? OnPickingPosition;

    public GameObject? finalSpot;
    public GameObject? mapPoint;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !MissionPlayer.Is(other, onFootOnly: true)) return;
        once = true;
        finalSpot?.SetActive(true);
        MissionPlayer.HideMarker(Transform);
        mapPoint?.SetActive(false);
        OnPickingPosition?.Invoke();
    }
}
