using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A drop point: the first time the robot on foot comes in carrying the rescued person, the point's marker and minimap
/// mark go, <see cref="next"/> (the stage after the drop) appears and the gameplay manager hears
/// <see cref="OnDropingPosition"/>. Coming in empty-handed does nothing, so the drop cannot be used up too early.
/// </summary>
public sealed class DropPerson : Behaviour
{
    public delegate void DropThePerson();

    public static event DropThePerson? OnDropingPosition;

    public GameObject? mapPoint;
    public GameObject? next;
    public bool once;

    protected override void OnTriggerEnter(Collider other) => TryDrop(other);

    protected override void OnTriggerStay(Collider other) => TryDrop(other);

    private void TryDrop(Collider other)
    {
        if (once || !MissionPlayer.Is(other, onFootOnly: true) || !MissionPlayer.CarriesPerson) return;
        once = true;
        MissionPlayer.HideMarker(Transform);
        mapPoint?.SetActive(false);
        next?.SetActive(true);
        OnDropingPosition?.Invoke();
    }
}
