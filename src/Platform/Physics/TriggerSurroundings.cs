using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// The static colliders near a trigger that rides on a body, found in a box padded around it. Traffic and robots carry
/// triggers through a city that does not move, so the tree is asked again only when the trigger leaves the box or a
/// static collider was added, removed, rebuilt or moved since.
/// </summary>
internal sealed class TriggerSurroundings
{
    /// <summary>How far the box reaches past the trigger: a car at city speed leaves it after about twenty steps.</summary>
    public const float Padding = 4f;

    private JBoundingBox _reach;
    private int _version = -1;

    /// <summary>Static colliders whose boxes met the padded box; a body woken since is tested as a mover instead.</summary>
    public List<(RigidBodyShape Shape, Collider Collider, PhysicsBody Body)> Statics { get; } = new();

    public bool Covers(in JBoundingBox box, int staticsVersion) => _version == staticsVersion && JBoundingBox.Contains(_reach, box);

    public void Refill(World world, in JBoundingBox box, int staticsVersion, List<IDynamicTreeProxy> candidates)
    {
        _version = staticsVersion;
        var pad = new JVector(Padding);
        _reach = new JBoundingBox(box.Min - pad, box.Max + pad);
        Statics.Clear();
        candidates.Clear();
        world.DynamicTree.Query(candidates, _reach);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || shape.RigidBody?.Tag is not PhysicsBody { IsAwake: false } body) continue;
            if (PhysicsBody.ColliderOf(shape) is { } collider) Statics.Add((shape, collider, body));
        }
    }
}
