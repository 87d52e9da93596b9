using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Ironshift.Platform;

/// <summary>
/// Joins the body on this object to <see cref="ConnectedBody"/> (usually the parent bone) at <see cref="Anchor"/>.
/// As a socket the bone swings within <see cref="SwingLimit"/> degrees of <see cref="TwistAxis"/> and twists about it
/// between <see cref="TwistMin"/> and <see cref="TwistMax"/>; as a hinge it turns only about <see cref="HingeAxis"/>,
/// between <see cref="HingeMin"/> and <see cref="HingeMax"/>. Axes and anchor are in this object's local space, limits are
/// relative to the pose the bones have when the joint connects. The joint holds only while one of its bodies is dynamic,
/// so animated (kinematic) bones ignore it. Joined bodies do not collide with each other.
/// </summary>
public sealed class RagdollJoint : Behaviour
{
    private readonly List<Constraint> _constraints = new();
    private PhysicsBody? _self;
    private PhysicsBody? _other;
    private BallSocket? _socket;
    private Vector3 _anchorOnOther;
    private int _selfGeneration;
    private int _otherGeneration;
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _twistAxis = Vector3.UnitY;
    private float _swingLimit = 40f;
    private float _twistMin = -20f;
    private float _twistMax = 20f;
    private bool _isHinge;
    private Vector3 _hingeAxis = Vector3.UnitX;
    private float _hingeMin;
    private float _hingeMax = 120f;

    public Rigidbody? ConnectedBody { get => _connectedBody; set => Set(ref _connectedBody, value); }

    public Vector3 Anchor { get => _anchor; set => Set(ref _anchor, value); }

    public Vector3 TwistAxis { get => _twistAxis; set => Set(ref _twistAxis, value); }

    public float SwingLimit { get => _swingLimit; set => Set(ref _swingLimit, Math.Clamp(value, 1f, 179f)); }

    public float TwistMin { get => _twistMin; set => Set(ref _twistMin, value); }

    public float TwistMax { get => _twistMax; set => Set(ref _twistMax, value); }

    public bool IsHinge { get => _isHinge; set => Set(ref _isHinge, value); }

    public Vector3 HingeAxis { get => _hingeAxis; set => Set(ref _hingeAxis, value); }

    public float HingeMin { get => _hingeMin; set => Set(ref _hingeMin, value); }

    public float HingeMax { get => _hingeMax; set => Set(ref _hingeMax, value); }

    /// <summary>True while Jitter holds the joint's constraints.</summary>
    public bool IsConnected => _constraints.Count > 0 && _constraints.TrueForAll(c => c.IsValid);

    protected internal override void OnEnable() => Engine.Require().Physics.Add(this);

    protected internal override void OnDisable() => Engine.Current?.Physics.Remove(this);

    /// <summary>Creates the constraints once both bodies are in the world; called by the world when it syncs.</summary>
    internal void Connect(PhysicsWorld world)
    {
        if (IsConnected)
        {
            Refit();
            return;
        }
        Forget();
        var self = GetComponent<Rigidbody>()?.Body;
        var other = _connectedBody?.Body;
        if (self is null || other is null || ReferenceEquals(self, other)) return;
        _self = self;
        _other = other;
        _selfGeneration = self.Generation;
        _otherGeneration = other.Generation;
        self.Join(other);
        world.DropForbiddenContacts();
        var anchor = Transform.TransformPoint(_anchor);
        _anchorOnOther = other.Frame.InverseTransformPoint(anchor);
        if (_isHinge) ConnectHinge(world, anchor);
        else ConnectSocket(world, anchor);
    }

    private void ConnectHinge(PhysicsWorld world, Vector3 anchor)
    {
        var limit = AngularLimit.FromDegree(_hingeMin, _hingeMax);
        var hinge = new HingeJoint(world.Jitter, _other!.Jitter, _self!.Jitter, anchor, Direction(_hingeAxis), limit);
        _socket = hinge.BallSocket;
        _constraints.AddRange(hinge.Constraints);
    }

    private void ConnectSocket(PhysicsWorld world, Vector3 anchor)
    {
        var jitter = world.Jitter;
        var axis = Direction(_twistAxis);
        _socket = jitter.CreateConstraint<BallSocket>(_other!.Jitter, _self!.Jitter);
        _socket.Initialize(anchor);
        var cone = jitter.CreateConstraint<ConeLimit>(_other.Jitter, _self.Jitter);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        var twist = jitter.CreateConstraint<TwistAngle>(_other.Jitter, _self.Jitter);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(_twistMin, _twistMax));
        _constraints.AddRange([_socket, cone, twist]);
    }

    /// <summary>
    /// Jitter keeps anchors relative to each body's centre of mass, which moves when a body's shapes are rebuilt
    /// (a bone's collider turning from trigger to solid): put them back on the bones.
    /// </summary>
    private void Refit()
    {
        if (_self is null || _other is null || _socket is null) return;
        if (_self.Generation == _selfGeneration && _other.Generation == _otherGeneration) return;
        _selfGeneration = _self.Generation;
        _otherGeneration = _other.Generation;
        _socket.Anchor1 = _other.Frame.TransformPoint(_anchorOnOther);
        _socket.Anchor2 = Transform.TransformPoint(_anchor);
    }

    internal void Disconnect(PhysicsWorld world)
    {
        foreach (var c in _constraints)
            if (c.IsValid) world.Jitter.Remove(c);
        Forget();
    }

    /// <summary>Drops the constraints without touching Jitter (its bodies are gone or its world was cleared).</summary>
    internal void Forget()
    {
        _constraints.Clear();
        if (_self is not null && _other is not null) _self.Unjoin(_other);
        _self = _other = null;
        _socket = null;
    }

    private Vector3 Direction(Vector3 local)
    {
        var world = Transform.TransformDirection(local);
        return world.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(world);
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        if (Engine.Current?.Physics is not { } world || _constraints.Count == 0) return;
        Disconnect(world);
        world.MarkDirty();
    }
}
