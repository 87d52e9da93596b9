using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// A craft's burning wreck: when it appears it bursts into an explosion where it is (first taking the pose of
/// <see cref="startAt"/>, the part it replaces, when set), then falls under its own body's gravity, trailing smoke.
/// A wreck with a <see cref="lifetime"/> removes itself after that many seconds.
/// </summary>
public sealed class CraftWreck : Behaviour
{
    public Transform? startAt;
    public float explosionSize = 1.5f;
    /// <summary>Seconds before the wreck is removed; 0 keeps it.</summary>
    public float lifetime;

    protected override void OnEnable()
    {
        if (startAt is not null && startAt)
        {
            var pose = startAt;
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.Position = pose.Position;
                body.Rotation = pose.Rotation;
            }
            else Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        }
        ExplosionEffect.Spawn(Transform.Position, explosionSize);
        if (lifetime > 0f) Destroy(GameObject, lifetime);
    }
}
