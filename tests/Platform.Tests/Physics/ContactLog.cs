/*
 * Gives tests an ordered journal of physics callbacks, filled while the host steps and read back
 * afterwards.
 */
namespace Ironshift.Platform.Tests.Physics;

/// <summary>Records every contact callback its object hears, as "Kind:other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Holds enters and exits in the order heard. Trigger callbacks add to Calls alone, so indices
    /// in the two lists agree only while no trigger has been heard.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// The colon ends the kind, so a kind that merely begins with the same letters is not counted.
    /// </summary>
    public int Count(string kind) => Calls.Count(c => c.StartsWith(kind + ":", StringComparison.Ordinal));

    public int Count(string kind, string other) => Calls.Count(c => c == $"{kind}:{other}");

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"TriggerEnter:{other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Calls.Add($"TriggerStay:{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"TriggerExit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"CollisionEnter:{collision.Collider.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Calls.Add($"CollisionExit:{collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
