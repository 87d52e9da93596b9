using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The bike's chase camera: behind and above the bike, swinging round after it through turns and pulling back a
/// little with speed, looking just ahead of it; round a loop it stands off to the side and watches. It snaps into
/// place the first frame it is shown.
/// </summary>
public sealed class BikeCamera : Behaviour
{
    public Transform? target;
    public BikePhysics? bike;
    public float distance = 5.5f;
    public float height = 2.2f;
    /// <summary>Extra distance at full speed.</summary>
    public float speedPull = 2f;
    public float follow = 6f;

    private bool _placed;

    protected override void OnEnable() => _placed = false;

    /// <summary>Starts following <see cref="target"/> afresh: the next frame puts the camera straight behind it.</summary>
    public void Begin() => _placed = false;

    protected override void LateUpdate()
    {
        if (target is null) return;
        if (bike?.CurrentLoop is { } loop)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, loop.Viewpoint, GameMath.Clamp01(follow * Time.DeltaTime));
            Transform.LookAt(target.Position);
            return;
        }
        var pull = bike is null ? 0f : Math.Clamp(MathF.Abs(bike.Speed) / bike.maxSpeed, 0f, 1f) * speedPull;
        var flatForward = bike is not null ? bike.Heading : Vector3.Normalize(new Vector3(target.Forward.X, 0f, target.Forward.Z) + new Vector3(0f, 0f, 1e-5f));
        var wanted = target.Position - flatForward * (distance + pull) + Vector3.UnitY * height;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, wanted, GameMath.Clamp01(follow * Time.DeltaTime)) : wanted;
        _placed = true;
        Transform.LookAt(target.Position + flatForward * 3f + Vector3.UnitY * 0.9f);
    }
}
