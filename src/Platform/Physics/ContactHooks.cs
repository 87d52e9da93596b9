using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshift.Platform;

/// <summary>Which contact callbacks a behaviour type overrides, cached per type, so a trigger that stays costs nothing for the rest.</summary>
internal static class ContactHooks
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, bool[]> ByType = new();

    public static bool Handles(Behaviour b, ContactKind kind) => (b.HandledContacts ??= Of(b.GetType()))[(int)kind];

    private static bool[] Of(Type type) => ByType.GetOrAdd(type, static t => Enum.GetValues<ContactKind>()
        .Select(kind => Overrides(t, Method(kind)))
        .ToArray());

    private static (string Name, Type Parameter) Method(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => (nameof(Behaviour.OnTriggerEnter), typeof(Collider)),
        ContactKind.TriggerStay => (nameof(Behaviour.OnTriggerStay), typeof(Collider)),
        ContactKind.TriggerExit => (nameof(Behaviour.OnTriggerExit), typeof(Collider)),
        ContactKind.CollisionEnter => (nameof(Behaviour.OnCollisionEnter), typeof(Collision)),
        ContactKind.CollisionExit => (nameof(Behaviour.OnCollisionExit), typeof(Collision)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static bool Overrides(Type type, (string Name, Type Parameter) method)
    {
        var m = type.GetMethod(method.Name, Flags, [method.Parameter]);
        return m is not null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }
}
