using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironshift.Platform;

/// <summary>
/// The layer collision matrix, and Jitter's filters that apply it. Triggers never make contacts, nor do bodies joined
/// to each other, nor pairs without a dynamic body.
/// The filters only read, so they would be safe on Jitter's worker threads too.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly uint[] _ignored = new uint[32];

    public void Set(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (_ignored[a] & (1u << b)) != 0;

    public bool Get(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return Ignores(a, b);
    }

    /// <summary>
    /// The broad-phase tree's filter, which decides which shape pairs enter the table of potential pairs every step walks,
    /// and is asked again for each of them on the walk: shapes of one body, pairs without a dynamic body and triggers are
    /// kept out. A body that turns dynamic is put back into the tree, so the pairs it was kept out of are made then.
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (ReferenceEquals(bodyA, bodyB)) return false;
        // Jitter makes no contact unless a side is dynamic; saying so first spares the traffic on the static city the look-ups below.
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        return PhysicsBody.ColliderOf(a) is not { BuiltAsTrigger: true } && PhysicsBody.ColliderOf(b) is not { BuiltAsTrigger: true };
    }

    /// <summary>
    /// Asked by Jitter for each pair whose boxes meet, before its shape test. The walk asked <see cref="MayPair"/> of the
    /// pair just before, so triggers are already out; what is left is what can change without the tree hearing of it.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        return PhysicsBody.ColliderOf(a) is { } ca && PhysicsBody.ColliderOf(b) is { } cb && CanTouch(ca, cb);
    }

    /// <summary>Whether the matrix, the ignored pairs and the joints let two colliders meet at all.</summary>
    public bool CanTouch(Collider a, Collider b) =>
        !Ignores(a.Layer, b.Layer) && !Ignores(a, b) && !(a.Body is { } ba && b.Body is { } bb && ba.IsJoinedTo(bb));

    public static bool Ignores(Collider a, Collider b)
    {
        if (a.Ignored is not { } ignored) return false;
        // By reference, as joined bodies are: colliders compare through the engine's own equality otherwise.
        foreach (var c in ignored)
            if (ReferenceEquals(c, b)) return true;
        return false;
    }

    public static void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (ignore == Ignores(a, b)) return;
        if (ignore)
        {
            (a.Ignored ??= new List<Collider>()).Add(b);
            (b.Ignored ??= new List<Collider>()).Add(a);
            return;
        }
        a.Ignored!.RemoveAll(c => ReferenceEquals(c, b));
        b.Ignored!.RemoveAll(c => ReferenceEquals(c, a));
    }

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
    }
}
