using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// Puts its object under physics control. Its shapes are the colliders on its object and on children without a body of their own.
/// A dynamic body moves its transform after each physics step; a kinematic one follows its transform (code, animation) and pushes
/// dynamic bodies out of the way. Forces take effect at the next physics step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _acceleration;
    private Vector3 _velocityChange;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>Linear drag per second: with no other force, speed falls by e^(−drag·t).</summary>
    public float Drag
    {
        get => _drag;
        set => Change(ref _drag, MathF.Max(0f, value));
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => Change(ref _angularDrag, MathF.Max(0f, value));
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => Change(ref _useGravity, value);
    }

    /// <summary>A kinematic body ignores forces, gravity and contacts and follows its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => Change(ref _isKinematic, value);
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => Change(ref _constraints, value);
    }

    /// <summary>Sweeps fast bodies between steps so they do not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set => Change(ref _continuous, value);
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { IsDynamic: true } b) b.Jitter.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { IsDynamic: true } b) b.Jitter.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it moves the body there at once, without sweeping.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.SnapToFrame();
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.SnapToFrame();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            Engine.Current?.Physics.Sync();
            return Body is { } b ? b.Jitter.Position : Transform.Position;
        }
    }

    public bool IsSleeping => Body is { } b && !b.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }

    internal Vector3? MoveTargetPosition { get; private set; }

    internal Quaternion? MoveTargetRotation { get; private set; }

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic) MoveTargetPosition = position;
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic) MoveTargetRotation = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _velocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
        }
    }

    /// <summary>Adds a torque about world axes; Force and Impulse go through the body's inertia, the other modes do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocityChange += torque; break;
        }
    }

    /// <summary>Puts the body to sleep at the next step; it wakes when touched or pushed.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    protected internal override void OnEnable() => Engine.Require().Physics.Add(this);

    protected internal override void OnDisable()
    {
        if (Body is { } b)
        {
            _velocity = b.Velocity;
            _angularVelocity = b.AngularVelocity;
        }
        Engine.Current?.Physics.Remove(this);
    }

    /// <summary>Gives a new Jitter body the velocity set while the body was not in the world.</summary>
    internal void ApplyStoredVelocity(RigidBody body)
    {
        if (body.MotionType != MotionType.Dynamic) return;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
    }

    internal void ClearMoveTarget()
    {
        MoveTargetPosition = null;
        MoveTargetRotation = null;
    }

    /// <summary>Turns the forces gathered since the last step into velocity changes, then forgets them.</summary>
    internal void ApplyForces(RigidBody body, float dt)
    {
        var dv = _acceleration * dt + _velocityChange;
        var dw = _angularAcceleration * dt + _angularVelocityChange;
        var inertial = _torque * dt + _angularImpulse;
        if (inertial != Vector3.Zero)
        {
            JVector j = inertial;
            dw += (Vector3)JVector.Transform(j, body.Data.InverseInertiaWorld);
        }
        DiscardForces();
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        body.Velocity = (Vector3)body.Velocity + dv;
        body.AngularVelocity = (Vector3)body.AngularVelocity + dw;
        body.SetActivationState(true);
    }

    /// <summary>A kinematic body takes no forces; they do not wait for it to turn dynamic.</summary>
    internal void DiscardForces() =>
        _acceleration = _velocityChange = _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Body?.ApplySettings();
    }
}
