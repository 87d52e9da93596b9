namespace Ironshift.Platform;

/// <summary>A contact between two colliders, as reported to both of their objects.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
