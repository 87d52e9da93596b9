using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// A shape that takes part in contacts and queries. It belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it; without one it is static, and code that moves its transform moves it.
/// A trigger collider makes no contacts but reports the colliders inside it.
/// Which body a collider belongs to is settled when it enters the world (when it is enabled).
/// Contact callbacks go to every behaviour of the collider's object (and of its body's object), enabled or not,
/// so that a disabled behaviour can switch itself on when something arrives.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;
    private JBoundingBox _treeFreeBox;
    private JVector _localCentre;
    private JVector _localHalf;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// While a trigger, makes no contacts with static colliders (those without a <see cref="Rigidbody"/>): a sensor that
    /// waits for things that move need not look at the still world it passes through. Made solid, it meets them again.
    /// </summary>
    public bool IgnoresStaticColliders { get; set; }

    /// <summary>Friction and bounciness; null for the defaults.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, or null when it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Engine.Current?.Physics.Sync();
            return Body?.Owner;
        }
    }

    /// <summary>The world-space box around the collider as the physics world last placed it; empty while it is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            Engine.Current?.Physics.Sync();
            if (Shape is null || Body is null) return default;
            var body = Body.Jitter;
            var orientation = body.Orientation;
            var position = body.Position;
            Shape.CalculateBoundingBox(orientation, position, out var box);
            return JitterMath.ToBounds(box);
        }
    }

    internal int Id { get; set; }

    internal bool Registered => Id != 0;

    /// <summary>Place in the world's collider list.</summary>
    internal int Slot { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The inner segment and radius of <see cref="Shape"/> in its body's frame, when it has a simple one.</summary>
    internal ShapeCore? Core { get; set; }

    internal bool BuiltAsTrigger { get; set; }

    /// <summary>
    /// Built as a trigger on a body. The trigger tracker tests every body directly and asks the tree only for static
    /// colliders, and the contact solver never sees a trigger, so such a shape stays off its Jitter body and out of
    /// Jitter's tree, which spares the tree a box and its reinsertions each step for every sensor and animated bone.
    /// </summary>
    internal bool OutOfTree { get; set; }

    /// <summary>The shape's world box: Jitter's, or for a shape kept out of the tree the one <see cref="PlaceOutOfTree"/> last worked out.</summary>
    internal JBoundingBox WorldBox => OutOfTree ? _treeFreeBox : Shape!.WorldBoundingBox;

    /// <summary>How far the box of a shape kept out of the tree reaches past the box it is turned from, so rounding never makes it too small.</summary>
    private const float OutOfTreeMargin = 1e-4f;

    /// <summary>Keeps the box of a shape kept out of the tree in its body's frame, once per build.</summary>
    internal void MeasureOutOfTree()
    {
        Shape!.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var local);
        _localCentre = (local.Min + local.Max) * 0.5f;
        _localHalf = (local.Max - local.Min) * 0.5f + new JVector(OutOfTreeMargin);
    }

    /// <summary>
    /// Works out the box of a shape kept out of the tree where its body lies now: its box in the body's frame, turned.
    /// It holds the shape's own world box, which is all the trigger tracker and the queries need of it before their
    /// exact tests, and costs a fraction of a turned shape's.
    /// </summary>
    internal JBoundingBox PlaceOutOfTree()
    {
        ref var data = ref Body!.Jitter.Data;
        JMatrix.CreateFromQuaternion(data.Orientation, out var turn);
        JMatrix.Absolute(turn, out var reach);
        var centre = data.Position + JVector.Transform(_localCentre, turn);
        var half = JVector.Transform(_localHalf, reach);
        _treeFreeBox = new JBoundingBox(centre - half, centre + half);
        return _treeFreeBox;
    }

    /// <summary><see cref="Core"/> in world space as the trigger tracker last worked it out, and the tracker's step it holds for.</summary>
    internal ShapeCore WorldCore { get; set; }

    internal int CoreStep { get; set; }

    /// <summary>The static colliders around this trigger, kept between steps while it rides on a body.</summary>
    internal TriggerSurroundings? Surroundings { get; set; }

    /// <summary>The collider's transform version and local-to-body matrix when its shape was last built or moved with its body.</summary>
    internal int SyncedVersion { get; set; }

    internal Matrix4x4 LocalToBody { get; set; }

    /// <summary>What placed the collider on its body when its shape was built, where that is cheap to compare; see <see cref="PhysicsBody.CheckColliderPlacement"/>.</summary>
    internal ColliderPlacement? SyncedPlacement { get; set; }

    internal int Layer => GameObject.Layer;

    /// <summary>Colliders this one makes no contacts with (<see cref="Physics.IgnoreCollision"/>); null while there are none.</summary>
    internal List<Collider>? Ignored { get; set; }

    /// <summary>The collider's primitive in its body's frame, given the matrix from its own local space to that frame.</summary>
    internal abstract PlacedShape Describe(in Matrix4x4 toBody);

    /// <summary>Rebuilds the shape at the next physics step or query.</summary>
    protected void ShapeChanged() => Body?.MarkShapesDirty();

    protected internal override void OnEnable() => Engine.Require().Physics.Add(this);

    protected internal override void OnDisable() => Engine.Current?.Physics.Remove(this);
}
