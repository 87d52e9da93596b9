using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironshift.Platform;

/// <summary>
/// One Jitter body and the colliders that shape it, tied to the transform it mirrors (<see cref="Frame"/>).
/// The Jitter body sits at the centre of mass of its solid colliders; the frame is where the transform is.
/// Static and kinematic bodies follow the frame, reaching it by velocity so that they push; dynamic bodies move it.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic jump longer than this in one step is a teleport, not a push.</summary>
    private const float TeleportDistance = 10f;

    private readonly PhysicsWorld _world;
    private readonly List<PhysicsBody> _joined = new();
    private int _frameVersion;
    private bool _movedByCode;
    private bool _driving;
    private bool _wasActive;
    private bool _snapped;
    private bool _placedOnly;
    private Vector3 _placedFrom;
    private Quaternion _placedFromTurn = Quaternion.Identity;
    private readonly Action _wake;

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? owner)
    {
        _world = world;
        Frame = frame;
        Owner = owner;
        _wake = () => world.Wake(this);
        // A static body has nothing to do in a step until code moves its transform, which wakes it.
        if (owner is null) frame.Moved += _wake;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.BeginCollide += OnBeginCollide;
        Jitter.EndCollide += OnEndCollide;
        ApplySettings();
        SnapToFrame();
        owner?.ApplyStoredVelocity(Jitter);
    }

    public RigidBody Jitter { get; }

    public Transform Frame { get; }

    /// <summary>The body's component; null for a static collider.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Centre of mass in the frame's unscaled local space.</summary>
    public Vector3 CenterOfMass { get; private set; }

    public bool ShapesDirty { get; private set; } = true;

    /// <summary>Counts rebuilds; each may move the centre of mass that joints measure their anchors from.</summary>
    public int Generation { get; private set; }

    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>How fast the body moves: a kinematic body that is only placed moves at what its last step took it across.</summary>
    public Vector3 Velocity => IsPlaced ? (Jitter.Position - _placedFrom) / _world.StepDelta : Jitter.Velocity;

    public Vector3 AngularVelocity => IsPlaced ? JitterMath.AngularVelocity(_placedFromTurn, Jitter.Orientation, _world.StepDelta) : Jitter.AngularVelocity;

    /// <summary>
    /// A kinematic body whose colliders are all triggers kept off its Jitter body pushes nothing and nothing in Jitter
    /// meets it: only the trigger tracker reads its pose, after the step. So it is set where its frame is instead of being
    /// driven there by velocity, and Jitter, seeing it still, lets it sleep instead of moving it every substep; the
    /// velocity it is asked for, and takes along when it turns dynamic, is the one its last step would have driven it at.
    /// The animated bones are such bodies.
    /// </summary>
    private bool IsPlaced => _placedOnly && Jitter.MotionType == MotionType.Kinematic;

    /// <summary>Slot in the world's body list.</summary>
    public int Index { get; set; }

    /// <summary>In the world's list of bodies that take part in steps: every body with a component, and static ones code moved.</summary>
    public bool IsAwake { get; set; }

    /// <summary>Stops listening to the frame, when the body leaves the world.</summary>
    public void Forget()
    {
        if (Owner is null) Frame.Moved -= _wake;
    }

    /// <summary>How many ancestors the frame has, so parents write their pose back before their children.</summary>
    public int Depth { get; private set; }

    /// <summary>Counts the frame's ancestors, for bodies that write their pose back; static ones never need it.</summary>
    public void MeasureDepth()
    {
        Depth = 0;
        for (var t = Frame.Parent; t is not null; t = t.Parent) Depth++;
    }

    public static Collider? ColliderOf(RigidBodyShape shape) => (shape.RigidBody?.Tag as PhysicsBody)?.Find(shape);

    /// <summary>The colliders of an arbiter's two shapes, the first on the arbiter's first body.</summary>
    public static bool TryResolve(Arbiter arbiter, out Collider first, out Collider second)
    {
        first = second = null!;
        if (arbiter.Body1.Tag is not PhysicsBody b1 || arbiter.Body2.Tag is not PhysicsBody b2) return false;
        var key = arbiter.Handle.Data.Key;
        var c1 = b1.FindById(key.Key1) ?? b1.FindById(key.Key2);
        var c2 = b2.FindById(key.Key2) ?? b2.FindById(key.Key1);
        if (c1 is null || c2 is null) return false;
        first = c1;
        second = c2;
        return true;
    }

    /// <summary>Bodies joined by a joint do not collide with each other.</summary>
    public bool IsJoinedTo(PhysicsBody other)
    {
        // By reference: the list's own search goes through a shared comparer, and triggers ask for every pair they find.
        foreach (var joined in _joined)
            if (ReferenceEquals(joined, other)) return true;
        return false;
    }

    public void Join(PhysicsBody other)
    {
        _joined.Add(other);
        other._joined.Add(this);
    }

    public void Unjoin(PhysicsBody other)
    {
        _joined.Remove(other);
        other._joined.Remove(this);
    }

    public void MarkShapesDirty()
    {
        ShapesDirty = true;
        _world.MarkDirty();
    }

    public void Add(Collider collider)
    {
        Colliders.Add(collider);
        collider.Body = this;
        MarkShapesDirty();
    }

    public void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        collider.Body = null;
        collider.Shape = null;
        collider.Core = null;
        MarkShapesDirty();
    }

    /// <summary>Brings the Jitter body's motion type, gravity, damping and locks in line with its component.</summary>
    public void ApplySettings()
    {
        var motion = Owner is null ? (_movedByCode ? MotionType.Kinematic : MotionType.Static)
            : Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion) ChangeMotion(motion);
        if (Owner is null) return;
        if (Jitter.AffectedByGravity != Owner.UseGravity)
        {
            Jitter.AffectedByGravity = Owner.UseGravity;
            if (motion == MotionType.Dynamic) Jitter.SetActivationState(true);
        }
        var dt = _world.StepDelta;
        var damping = (JitterMath.Damping(Owner.Drag, dt), JitterMath.Damping(Owner.AngularDrag, dt));
        if (Jitter.Damping != damping) Jitter.Damping = damping;
        var axes = motion == MotionType.Dynamic ? Axes(Owner.Constraints) : MotionAxes.All;
        if (Jitter.AllowedMotion != axes) Jitter.AllowedMotion = axes;
        if (Jitter.EnableCcd != Owner.ContinuousCollision) Jitter.EnableCcd = Owner.ContinuousCollision;
    }

    /// <summary>Builds the Jitter shapes from the colliders, centres the body on their centre of mass and sets its mass.</summary>
    public void Rebuild()
    {
        ShapesDirty = false;
        Generation++;
        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        var toBody = JitterMath.InverseRigid(Frame.Position, Frame.Rotation);
        var specs = new PlacedShape[Colliders.Count];
        var weighted = Vector3.Zero;
        var volume = 0f;
        for (var i = 0; i < specs.Length; i++)
        {
            var c = Colliders[i];
            c.LocalToBody = c.Transform.LocalToWorldMatrix * toBody;
            c.SyncedVersion = c.Transform.Version;
            c.SyncedPlacement = IsOnOrUnderFrame(c.Transform) ? PlacementOf(c.Transform, FrameScale()) : null;
            c.BuiltAsTrigger = c.IsTrigger;
            c.OutOfTree = c.BuiltAsTrigger && Owner is not null;
            specs[i] = c.Describe(c.LocalToBody);
            if (c.BuiltAsTrigger) continue;
            weighted += specs[i].Translation * specs[i].Volume;
            volume += specs[i].Volume;
        }
        CenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        AttachShapes(specs, solid: true);
        if (Owner is not null) Jitter.SetMassInertia(Owner.Mass);
        AttachShapes(specs, solid: false);
        _placedOnly = Owner is not null && Colliders.Count > 0 && Jitter.Shapes.Count == 0;
        if (IsPlaced) Stop();
        ApplyMaterial();
        _snapped = false;
        SnapToFrame();
    }

    /// <summary>
    /// Moves the Jitter body to its frame at once, drops its contacts and wakes it, even when nothing changed. A pose already
    /// reached since the last step (code setting the position, then the rotation) does nothing more. A body with a component
    /// is placed by <see cref="Place"/>; the rest take Jitter's own move, one however much of the pose changed.
    /// </summary>
    public void SnapToFrame()
    {
        var rotation = Frame.Rotation;
        var position = FramePosition() + Vector3.Transform(CenterOfMass, rotation);
        var turns = (Quaternion)Jitter.Orientation != rotation;
        var moves = (Vector3)Jitter.Position != position;
        _frameVersion = Frame.Version;
        _driving = false;
        if (!turns && !moves && _snapped) return;
        _snapped = true;
        if (CanPlace(turns)) Place(position, rotation);
        else if (!moves) Jitter.Orientation = rotation;
        else
        {
            if (turns) Jitter.Data.Orientation = rotation;
            Jitter.Position = position;
        }
        // A snap is a teleport: a placed body has crossed nothing yet.
        if (IsPlaced) HoldStill();
    }

    /// <summary>
    /// Whether a pose needs nothing of Jitter's move beyond <see cref="Place"/>: a static body's move wakes what touches it,
    /// a sweeping body's box grows with its speed, and a dynamic body free to turn needs its inertia turned too.
    /// </summary>
    private bool CanPlace(bool turns) =>
        Owner is not null && !Jitter.EnableCcd && !(turns && IsDynamic && (Jitter.AllowedMotion & MotionAxes.Angular) != MotionAxes.None);

    /// <summary>
    /// Jitter's own move takes every shape out of the broad-phase tree and puts it back with a box that fits exactly, so
    /// the step after reinserts it once more. Robots turning and the hero's root motion move by code every step; here a
    /// shape goes back into the tree only when it left the padded box the tree keeps for it. Contacts are dropped and the
    /// body woken as Jitter's move does.
    /// </summary>
    private void Place(Vector3 position, Quaternion rotation)
    {
        ref var data = ref Jitter.Data;
        data.Position = position;
        data.Orientation = rotation;
        Jitter.ClearContactCache();
        var tree = Jitter.World.DynamicTree;
        foreach (var c in Colliders)
        {
            if (c.Shape is not { } shape || c.OutOfTree) continue;
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) tree.Update(shape);
        }
        Jitter.SetActivationState(true);
    }

    /// <summary>A static body nothing has moved since the last step: it has nothing to check or drive.</summary>
    public bool IsIdleStatic
    {
        get
        {
            if (Owner is not null || _driving || Frame.Version != _frameVersion) return false;
            foreach (var c in Colliders)
                if (c.Transform.Version != c.SyncedVersion) return false;
            return true;
        }
    }

    /// <summary>Marks the shapes for rebuilding when a collider has moved relative to the body since the last step.</summary>
    public void CheckColliderPlacement()
    {
        Matrix4x4? toBody = null;
        var scaleKnown = false;
        Vector3? frameScale = null;
        foreach (var c in Colliders)
        {
            var version = c.Transform.Version;
            if (version == c.SyncedVersion) continue;
            c.SyncedVersion = version;
            // A collider on the frame or just under it keeps its place while the frame only moves and turns, as bones and cars do.
            if (c.SyncedPlacement is { } placed && IsOnOrUnderFrame(c.Transform))
            {
                // Every collider of the body shares the frame's scale down its chain: a car and its sensor walk it once.
                if (!scaleKnown) (frameScale, scaleKnown) = (FrameScale(), true);
                if (PlacementOf(c.Transform, frameScale) == placed) continue;
            }
            toBody ??= JitterMath.InverseRigid(Frame.Position, Frame.Rotation);
            if (!JitterMath.NearlyEqual(c.Transform.LocalToWorldMatrix * toBody.Value, c.LocalToBody)) MarkShapesDirty();
        }
    }

    /// <summary>Before a step: teleports a dynamic body that code moved, applies its forces, or drives a static or kinematic one toward its frame.</summary>
    public void BeforeStep(float dt)
    {
        _wasActive = Jitter.IsActive;
        _snapped = false;
        if (Owner is { IsKinematic: false } owner)
        {
            if (Frame.Version != _frameVersion) FollowMovedFrame();
            owner.ApplyForces(Jitter, dt);
            return;
        }
        Owner?.DiscardForces();
        Drive(dt);
    }

    /// <summary>Whether <see cref="AfterStep"/> will write to the frame: a dynamic body that was or is awake, or a kinematic one given a move target.</summary>
    public bool WritesBack => Owner is { } owner
        && (owner.IsKinematic ? owner.MoveTargetPosition is not null || owner.MoveTargetRotation is not null : _wasActive || Jitter.IsActive);

    /// <summary>After a step: a dynamic body writes its pose to its frame; a kinematic one given a move target lands its frame there.</summary>
    public void AfterStep()
    {
        if (Owner is null) return;
        if (!Owner.IsKinematic)
        {
            if (_wasActive || Jitter.IsActive) WriteBack();
            return;
        }
        if (Owner.MoveTargetPosition is null && Owner.MoveTargetRotation is null) return;
        Frame.SetPositionAndRotation(Owner.MoveTargetPosition ?? Frame.Position, Owner.MoveTargetRotation ?? Frame.Rotation);
        Owner.ClearMoveTarget();
        RecordVersions();
    }

    /// <summary>
    /// Code moved a dynamic body's transform (or an ancestor's): teleport the body there. A frame moved and put back
    /// (a parent dragged along, then the bone restored) is left alone, keeping the contacts Jitter has cached.
    /// </summary>
    private void FollowMovedFrame()
    {
        var rotation = Frame.Rotation;
        var position = FramePosition() + Vector3.Transform(CenterOfMass, rotation);
        var moved = Vector3.DistanceSquared(position, Jitter.Position) > 1e-8f
            || MathF.Abs(Quaternion.Dot(rotation, Jitter.Orientation)) < 1f - 1e-7f;
        if (moved) SnapToFrame();
        else _frameVersion = Frame.Version;
    }

    private void Drive(float dt)
    {
        var targetPosition = Owner?.MoveTargetPosition;
        var targetRotation = Owner?.MoveTargetRotation;
        if (Frame.Version == _frameVersion && targetPosition is null && targetRotation is null)
        {
            if (_driving) Stop();
            return;
        }
        if (!_movedByCode && Owner is null)
        {
            _movedByCode = true;
            ApplySettings();
        }
        var rotation = targetRotation ?? Frame.Rotation;
        var goal = (targetPosition ?? FramePosition()) + Vector3.Transform(CenterOfMass, rotation);
        var offset = goal - (Vector3)Jitter.Position;
        _frameVersion = Frame.Version;
        if (IsPlaced)
        {
            Reach(goal, rotation, offset.Length() > TeleportDistance);
            return;
        }
        if (offset.Length() > TeleportDistance)
        {
            Jitter.Position = goal;
            Jitter.Orientation = rotation;
            Stop();
            return;
        }
        Jitter.Velocity = offset / dt;
        Jitter.AngularVelocity = JitterMath.AngularVelocity(Jitter.Orientation, rotation, dt);
        _driving = true;
    }

    /// <summary>
    /// Where the frame is, from its parent's matrix: what physics follows (traffic, bones, root motion) moves every frame,
    /// and a world matrix of its own built only to read a position is thrown away by the frame's next move.
    /// </summary>
    private Vector3 FramePosition() => Frame.Parent is { } parent ? Vector3.Transform(Frame.LocalPosition, parent.LocalToWorldMatrix) : Frame.LocalPosition;

    /// <summary>Sets a placed body at its goal; it moved at what it crossed, or at nothing after a teleport.</summary>
    private void Reach(Vector3 goal, Quaternion rotation, bool teleports)
    {
        ref var data = ref Jitter.Data;
        _placedFrom = teleports ? goal : data.Position;
        _placedFromTurn = teleports ? rotation : data.Orientation;
        data.Position = goal;
        data.Orientation = rotation;
        _driving = true;
    }

    private void Stop()
    {
        Jitter.Velocity = Vector3.Zero;
        Jitter.AngularVelocity = Vector3.Zero;
        HoldStill();
        _driving = false;
    }

    private void HoldStill()
    {
        _placedFrom = Jitter.Position;
        _placedFromTurn = Jitter.Orientation;
    }

    private void WriteBack()
    {
        Quaternion rotation = Jitter.Orientation;
        var position = (Vector3)Jitter.Position - Vector3.Transform(CenterOfMass, rotation);
        Frame.SetPositionAndRotation(position, rotation);
        RecordVersions();
    }

    private void RecordVersions()
    {
        _frameVersion = Frame.Version;
        foreach (var c in Colliders) c.SyncedVersion = c.Transform.Version;
    }

    private void ChangeMotion(MotionType motion)
    {
        var wasDynamic = Jitter.MotionType == MotionType.Dynamic;
        // A placed body going limp or still takes along the motion it was placed with, as a driven one keeps its velocity.
        if (IsPlaced) (Jitter.Velocity, Jitter.AngularVelocity) = (Velocity, AngularVelocity);
        Jitter.MotionType = motion;
        if (wasDynamic && motion == MotionType.Kinematic) Stop();
        if (motion != MotionType.Dynamic) return;
        Jitter.SetActivationState(true);
        // The broad phase kept the shapes out of pairs without a dynamic body; going back into the tree pairs them again.
        foreach (var c in Colliders)
            if (c.Shape is { } shape && !c.OutOfTree) Jitter.World.DynamicTree.Update(shape);
    }

    private void AttachShapes(PlacedShape[] specs, bool solid)
    {
        for (var i = 0; i < specs.Length; i++)
        {
            var c = Colliders[i];
            if (c.BuiltAsTrigger == solid) continue;
            c.Shape = specs[i].Place(CenterOfMass);
            c.Core = ShapeCore.TryLocal(c.Shape, out var core) ? core : null;
            if (c.OutOfTree) c.MeasureOutOfTree();
            else Jitter.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
    }

    private void ApplyMaterial()
    {
        var friction = 0f;
        var bounciness = 0f;
        foreach (var c in Colliders)
        {
            friction = MathF.Max(friction, c.Material?.Friction ?? PhysicsMaterial.DefaultFriction);
            bounciness = MathF.Max(bounciness, c.Material?.Bounciness ?? 0f);
        }
        Jitter.Friction = Colliders.Count == 0 ? PhysicsMaterial.DefaultFriction : friction;
        Jitter.Restitution = bounciness;
    }

    private Collider? Find(RigidBodyShape shape)
    {
        foreach (var c in Colliders)
            if (ReferenceEquals(c.Shape, shape)) return c;
        return null;
    }

    private Collider? FindById(ulong shapeId)
    {
        foreach (var c in Colliders)
            if (c.Shape?.ShapeId == shapeId) return c;
        return null;
    }

    /// <summary>
    /// What the matrix in the body frame of a collider on the frame or on a child of it follows from, when every ancestor
    /// of the frame scales evenly (<paramref name="frameScale"/> is not null): moving and turning that chain cannot then
    /// shear or stretch the collider. Null otherwise, and the collider is compared by its matrix.
    /// </summary>
    private ColliderPlacement? PlacementOf(Transform t, Vector3? frameScale)
    {
        if (frameScale is not { } scale) return null;
        return ReferenceEquals(t, Frame) ? new ColliderPlacement(scale, Vector3.Zero, Quaternion.Identity, Vector3.One)
            : new ColliderPlacement(scale, t.LocalPosition, t.LocalRotation, t.LocalScale);
    }

    private bool IsOnOrUnderFrame(Transform t) => ReferenceEquals(t, Frame) || ReferenceEquals(t.Parent, Frame);

    /// <summary>The frame's scale times that of every ancestor, or null when an ancestor scales unevenly.</summary>
    private Vector3? FrameScale()
    {
        var scale = Frame.LocalScale;
        for (var above = Frame.Parent; above is not null; above = above.Parent)
        {
            var s = above.LocalScale;
            if (s.X != s.Y || s.Y != s.Z) return null;
            scale *= s.X;
        }
        return scale;
    }

    private static MotionAxes Axes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter.Body1, Jitter)) _world.Collisions.RecordBegin(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter.Body1, Jitter)) _world.Collisions.RecordEnd(arbiter);
    }
}
