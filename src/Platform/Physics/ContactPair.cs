namespace Ironshift.Platform;

/// <summary>
/// Two colliders in contact, with the objects of their bodies captured when the contact began,
/// so an exit still reaches a body's object after the collider has left it.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        OwnerA = a.Body?.Owner?.GameObject;
        OwnerB = b.Body?.Owner?.GameObject;
        BodyA = a.Body?.Owner;
        BodyB = b.Body?.Owner;
    }

    public Collider A { get; }

    public Collider B { get; }

    public GameObject? OwnerA { get; }

    public GameObject? OwnerB { get; }

    public Rigidbody? BodyA { get; }

    public Rigidbody? BodyB { get; }

    /// <summary>An order-free key for the pair.</summary>
    public static long Key(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }
}
