using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The sensor in front of a traffic car: while anyone stands in it the car halts and its wheels stop; when one of them
/// leaves, the car drives on, to halt again at the next stay contact of anyone still there. Other traffic counts as
/// anyone, so cars queue behind each other; everything else (walls, roads, triggers) is ignored.
/// An enemy that alone has held the car for <see cref="patience"/> seconds is nudged out of the lane and the car
/// drives on past it, so a fighting robot is never walled in or shielded by a car that waits for it.
/// </summary>
public sealed class TrafficController : Behaviour
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string VehicleTag = "Vehicle";
    public const string TrafficTag = "Traffic";

    public PathFollower? car;
    public List<Animation> wheelAnims = new();
    public float patience = 3f;
    public float nudgeSpeed = 4f;

    private readonly HashSet<Collider> _passed = new();
    private float _haltedAt;
    private bool _heldByEnemyOnly;

    public static bool IsSomeone(Collider other) =>
        !other.IsTrigger && (other.CompareTag(PlayerTag) || other.CompareTag(EnemyTag) || other.CompareTag(VehicleTag) || other.CompareTag(TrafficTag));

    protected override void OnTriggerEnter(Collider other) => Halt(other);

    protected override void OnTriggerStay(Collider other) => Halt(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsSomeone(other) || car is null) return;
        _passed.Remove(other);
        Drive();
    }

    private void Halt(Collider other)
    {
        if (!IsSomeone(other) || car is null) return;
        var enemy = other.CompareTag(EnemyTag);
        if (enemy && _passed.Contains(other)) return;
        if (!car.IsPaused)
        {
            car.Pause();
            foreach (var wheels in wheelAnims) wheels.Stop();
            _haltedAt = Time.GameTime;
            _heldByEnemyOnly = enemy;
        }
        else if (!enemy) _heldByEnemyOnly = false;
        else if (_heldByEnemyOnly && Time.GameTime - _haltedAt >= patience) PassBy(other);
    }

    private void PassBy(Collider enemy)
    {
        _passed.Add(enemy);
        if (enemy.AttachedRigidbody is { IsKinematic: false } body)
        {
            var side = Vector3.Dot(body.Position - Transform.Position, Transform.Right) >= 0f ? Transform.Right : -Transform.Right;
            body.AddForce(side * nudgeSpeed, ForceMode.VelocityChange);
        }
        Drive();
    }

    private void Drive()
    {
        car!.Resume();
        foreach (var wheels in wheelAnims) wheels.Play();
    }
}
