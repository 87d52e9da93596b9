/*
 * Tells ContactDispatcher whether a behaviour overrides the callback for a contact kind, looking
 * up a type's overrides on first need and reading a cached array after that.
 */
using System.Collections.Concurrent;

namespace Ironshift.Platform;

/// <summary>Which contact callbacks a behaviour type overrides, cached per type, so a trigger that stays costs nothing for the rest.</summary>
internal static class ContactHooks
{
    private static readonly ConcurrentDictionary<Type, bool[]> ByType = new();

    /// <summary>
    /// The instance keeps its type's shared array, so later calls skip the dictionary.
    /// </summary>
    public static bool Handles(Behaviour b, ContactKind kind) => (b.HandledContacts ??= Of(b.GetType()))[(int)kind];

    /// <summary>
    /// Values come sorted, so a kind's number is its slot (CollisionEnter reads slot 3) only while
    /// kinds run from 0 without gaps.
    /// </summary>
    private static bool[] Of(Type type) => ByType.GetOrAdd(type, static t => Enum.GetValues<ContactKind>()
        .Select(kind =>
        {
            var (name, parameter) = Method(kind);
            return MethodLookup.Overrides(t, typeof(Behaviour), name, parameter);
        })
        .ToArray());

    /// <summary>
    /// A kind without a case here throws while the array is built, failing questions about every
    /// kind.
    /// </summary>
    private static (string Name, Type Parameter) Method(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => (nameof(Behaviour.OnTriggerEnter), typeof(Collider)),
        ContactKind.TriggerStay => (nameof(Behaviour.OnTriggerStay), typeof(Collider)),
        ContactKind.TriggerExit => (nameof(Behaviour.OnTriggerExit), typeof(Collider)),
        ContactKind.CollisionEnter => (nameof(Behaviour.OnCollisionEnter), typeof(Collision)),
        ContactKind.CollisionExit => (nameof(Behaviour.OnCollisionExit), typeof(Collision)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
