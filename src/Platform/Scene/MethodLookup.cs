/*
 * Resolves methods by reflection for callers that hold only a name or need to know what a type
 * overrides. Find tries two parameter counts through a shared cache, which keeps misses as null
 * too. Overrides is uncached; BehaviourRegistry stores its answers per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshift.Platform;

/// <summary>Finds methods called by name (messages, delayed calls, routines), cached per type.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name, object? argument)
    {
        // A null argument tries the parameterless method first, then the one-parameter one; a
        // non-null argument reverses that order.
        var wanted = argument is null ? 0 : 1;
        return Find(type, name, wanted) ?? Find(type, name, 1 - wanted);
    }

    private static MethodInfo? Find(Type type, string name, int parameterCount) =>
        Cache.GetOrAdd((type, name, parameterCount), key =>
        {
            // Walking up one declared level at a time lets the most derived match win and also
            // reaches private methods of base classes.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(x => x.Name == key.Item2 && x.GetParameters().Length == key.Item3);
                if (m is not null) return m;
            }
            return null;
        });

    /// <summary>True when <paramref name="type"/> overrides the named virtual of <paramref name="root"/> taking <paramref name="parameters"/>.</summary>
    public static bool Overrides(Type type, Type root, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // A method hiding the virtual with new is its own base definition, so it doesn't count.
        return m is not null && m.GetBaseDefinition().DeclaringType == root && m.DeclaringType != root;
    }
}
