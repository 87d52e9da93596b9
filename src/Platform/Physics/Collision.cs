using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A contact between two colliders, as reported to one of their objects: <see cref="Collider"/> is the other one.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>The contact points when the contact began; empty on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; init; } = [];

    public int ContactCount => Contacts.Count;

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public ContactPoint GetContact(int index) => Contacts[index];
}
