using System.Collections.Concurrent;

namespace Ironshift.Platform;

/// <summary>Which animation callbacks a behaviour type overrides, cached per type so the pass costs nothing for the rest.</summary>
internal static class AnimatorHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Move, bool IK)> ByType = new();

    public static bool HandlesMove(Behaviour b) => Of(b).Move;

    public static bool HandlesIK(Behaviour b) => Of(b).IK;

    /// <summary>Kept on the behaviour after the first look, as every animator asks each frame.</summary>
    private static (bool Move, bool IK) Of(Behaviour b) => b.HandledAnimatorHooks ??= Of(b.GetType());

    private static (bool Move, bool IK) Of(Type type) => ByType.GetOrAdd(type, static t => (
        MethodLookup.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnAnimatorMove)),
        MethodLookup.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnAnimatorIK), typeof(int))));
}
