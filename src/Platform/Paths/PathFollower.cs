using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at <see cref="speed"/> metres per second of game time, facing the
/// way it goes. <see cref="StartMoving"/> sets off from <see cref="startDistance"/>; <see cref="Pause"/> and
/// <see cref="Resume"/> halt and continue where it is; <see cref="Stop"/> halts it for good until it is started again.
/// With an <see cref="acceleration"/> it eases into and out of its speed; an open path ends at its last point, a loop
/// goes round for ever.
/// </summary>
public sealed class PathFollower : Behaviour
{
    public SplinePath? path;
    public float speed = 8f;
    /// <summary>Metres per second squared; 0 changes speed at once.</summary>
    public float acceleration;
    public float startDistance;
    public bool playOnStart;
    public bool faceDirection = true;

    private float _distance;
    private float _currentSpeed;
    private bool _moving;
    private bool _paused;
    private Quaternion _placedFacing;
    private int _placedVersion = -1;
    private int _span = -1;
    private Transform? _parent;
    private int _parentVersion;
    private (Matrix4x4 Matrix, Quaternion Rotation) _parentInverse;

    public float Distance => _distance;
    public float CurrentSpeed => _currentSpeed;
    public bool IsMoving => _moving && !_paused;
    public bool IsPaused => _moving && _paused;
    /// <summary>An open path was followed to its end.</summary>
    public bool Finished { get; private set; }

    protected internal override void Start()
    {
        if (playOnStart && !_moving) StartMoving();
        else Place(_distance);
    }

    public void StartMoving()
    {
        _distance = startDistance;
        _moving = true;
        _paused = false;
        Finished = false;
        _currentSpeed = acceleration > 0f ? 0f : speed;
        Place(_distance);
    }

    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    public void Stop()
    {
        _moving = false;
        _paused = false;
        _currentSpeed = 0f;
    }

    protected internal override void Update()
    {
        if (path is null || !_moving) return;
        var dt = Time.DeltaTime;
        var target = _paused ? 0f : speed;
        _currentSpeed = acceleration > 0f ? GameMath.MoveTowards(_currentSpeed, target, acceleration * dt) : target;
        if (_currentSpeed <= 0f) return;
        _distance += _currentSpeed * dt;
        if (!path.Closed && _distance >= path.Length)
        {
            _distance = path.Length;
            Finished = true;
            _moving = false;
            _currentSpeed = 0f;
        }
        else _distance = path.Wrap(_distance);
        Place(_distance);
    }

    private void Place(float distance)
    {
        if (path is null) return;
        var (position, facing) = path.PoseAt(distance, ref _span);
        var t = Transform;
        if (!faceDirection)
        {
            t.Position = position;
            return;
        }
        // Untouched since it was last placed and facing as then, it already has the local rotation this would give it.
        if (facing is not { } f) t.SetPositionAndRotation(position, t.Rotation);
        else if (t.Version == _placedVersion && GameMath.SameBits(f, _placedFacing)) t.LocalPosition = ToParent(t, position);
        else t.SetLocalPositionAndRotation(ToParent(t, position), ToParent(t, f));
        _placedFacing = facing ?? default;
        _placedVersion = facing is null ? -1 : t.Version;
    }

    /// <summary>
    /// A world point in the parent's space, as setting <see cref="Transform.Position"/> works it out, with the parent's
    /// inverse kept until the parent or one above it changes: the traffic of a level shares one parent.
    /// </summary>
    private Vector3 ToParent(Transform t, Vector3 world) => t.Parent is null ? world : Vector3.Transform(world, ParentInverse(t.Parent).Matrix);

    /// <summary>A world rotation in the parent's space, as setting <see cref="Transform.Rotation"/> works it out, before it is normalised.</summary>
    private Quaternion ToParent(Transform t, Quaternion world) => t.Parent is null ? world : ParentInverse(t.Parent).Rotation * world;

    private (Matrix4x4 Matrix, Quaternion Rotation) ParentInverse(Transform parent)
    {
        if (!ReferenceEquals(parent, _parent) || parent.Version != _parentVersion)
        {
            _parent = parent;
            _parentVersion = parent.Version;
            _parentInverse = (parent.WorldToLocalMatrix, Quaternion.Inverse(parent.Rotation));
        }
        return _parentInverse;
    }
}
