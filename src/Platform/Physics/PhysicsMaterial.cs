namespace Ironshift.Platform;

/// <summary>
/// Surface properties of a collider. A body takes the largest friction and bounciness of its colliders,
/// and a touching pair the larger of the two bodies' values.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    private float _friction = DefaultFriction;
    private float _bounciness;

    public float Friction
    {
        get => _friction;
        set => _friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction cannot be negative.");
    }

    /// <summary>0 for no bounce, 1 for a fully elastic bounce.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness lies between 0 and 1.");
    }
}
