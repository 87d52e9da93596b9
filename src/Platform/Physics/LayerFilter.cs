using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironshift.Platform;

/// <summary>
/// The layer collision matrix, and Jitter's broad-phase filter that applies it. Triggers never make contacts,
/// nor do bodies joined to each other.
/// The filter only reads, so it would be safe on Jitter's worker threads too.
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

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        // Jitter makes no contact unless a side is dynamic; saying so first spares the traffic on the static city its shape tests.
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        var ca = PhysicsBody.ColliderOf(a);
        var cb = PhysicsBody.ColliderOf(b);
        return ca is not null && cb is not null && !ca.BuiltAsTrigger && !cb.BuiltAsTrigger && CanTouch(ca, cb);
    }

    /// <summary>Whether the matrix and the joints let two colliders meet at all.</summary>
    public bool CanTouch(Collider a, Collider b) =>
        !Ignores(a.Layer, b.Layer) && !(a.Body is { } ba && b.Body is { } bb && ba.IsJoinedTo(bb));

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
    }
}
