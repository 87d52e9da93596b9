using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The sensor in front of a traffic car: while anyone stands in it the car halts and its wheels stop; when one of them
/// leaves, the car drives on, to halt again at the next stay contact of anyone still there. Other traffic counts as
/// anyone, so cars queue behind each other; everything else (walls, roads, triggers) is ignored.
/// </summary>
public sealed class TrafficController : Behaviour
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string VehicleTag = "Vehicle";
    public const string TrafficTag = "Traffic";

    public PathFollower? car;
    public List<Animation> wheelAnims = new();

    public static bool IsSomeone(Collider other) =>
        !other.IsTrigger && (other.CompareTag(PlayerTag) || other.CompareTag(EnemyTag) || other.CompareTag(VehicleTag) || other.CompareTag(TrafficTag));

    protected override void OnTriggerEnter(Collider other) => Halt(other);

    protected override void OnTriggerStay(Collider other) => Halt(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsSomeone(other) || car is null) return;
        car.Resume();
        foreach (var wheels in wheelAnims) wheels.Play();
    }

    private void Halt(Collider other)
    {
        if (!IsSomeone(other) || car is null || car.IsPaused) return;
        car.Pause();
        foreach (var wheels in wheelAnims) wheels.Stop();
    }
}
