using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent.
/// +X is right, +Y up, +Z forward; world values are derived from the parent chain.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private bool _rotationDirty = true;
    /// <summary>Changed since anyone last read its version or world values; then so is everything under it.</summary>
    private bool _unseen;
    /// <summary>How many children are not unseen; a change here need not look at the children when none is.</summary>
    private int _seenChildren;
    private int _version;
    private Action? _moved;
    private int _markedPass;
    private static int _markPasses;

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(_children);

    public int ChildCount => _children.Count;

    /// <summary>
    /// Raised when this transform or one above it changed since it was last read, so systems that mirror transforms
    /// (physics) can tell when code moved it. Changes no one looked at in between raise it once: compare it, never count on it.
    /// </summary>
    public int Version
    {
        get
        {
            Seen();
            return _version;
        }
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    /// <summary>Sets a local rotation already made a unit quaternion, as <see cref="LocalRotation"/> would store it.</summary>
    internal void SetUnitLocalRotation(Quaternion normalized)
    {
        _localRotation = normalized;
        Changed();
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale) LayoutChanged();
            _localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                Seen();
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Kept until something above or here changes, as physics and IK read the rotations of deep bones every step.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (_rotationDirty)
            {
                Seen();
                _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _rotationDirty = false;
            }
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    /// <summary>Moves and turns in one change, so the subtree below (a whole rig) is told once, not twice.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        _localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        Changed();
    }

    /// <summary>Sets the local place and turn in one change.</summary>
    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
        Changed();
    }

    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler angles in degrees, about the local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.LayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, or by a path of names joined with '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.GameObject.Name == part && c.IsAlive);
            if (current is null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        var wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var scene = GameObject.Scene;
        Parent?.LayoutChanged();
        if (Parent is null) scene.RemoveRoot(this); else Parent.RemoveChild(this);
        Parent = parent;
        if (parent is null) scene.AddRoot(this); else parent.AddChild(this);
        LayoutNode?.Forget();
        parent?.LayoutChanged();
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Changed();
        if (!_unseen) parent?.Seen();
        if (GameObject.PendingActivation) return;
        var isActive = GameObject.ActiveInHierarchy;
        if (isActive && !wasActive) scene.ActivateTree(GameObject);
        else if (!isActive && wasActive) scene.DeactivateTree(GameObject);
    }

    internal void DetachForDestroy()
    {
        Parent?.LayoutChanged();
        if (Parent is null) GameObject.Scene.RemoveRoot(this); else Parent.RemoveChild(this);
        Parent = null;
    }

    private void AddChild(Transform child)
    {
        _children.Add(child);
        if (!child._unseen) _seenChildren++;
    }

    private void RemoveChild(Transform child)
    {
        if (_children.Remove(child) && !child._unseen) _seenChildren--;
    }

    /// <summary>What the UI layout kept of this object's subtree; null until a layout reaches it.</summary>
    internal UiLayoutNode? LayoutNode { get; set; }

    /// <summary>
    /// Tells the UI layout that this object, or which of its children show and how, changed: the layout kept for it
    /// and for everything above it is worked out again. The walk up stops at an object that already waits for that.
    /// </summary>
    internal void LayoutChanged()
    {
        if (LayoutNode is { } own) own.Dirty = true;
        for (var t = Parent; t?.LayoutNode is { Dirty: false } node; t = t.Parent) node.Dirty = true;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Raised when this transform or one above it changes, for the few systems that must not poll (static physics bodies).</summary>
    internal event Action? Moved
    {
        add
        {
            _moved += value;
            Seen();
        }
        remove => _moved -= value;
    }

    /// <summary>One transform's change reaches each transform below it once anyway, so it needs no round number.</summary>
    private void Changed()
    {
        if (_unseen) return;
        MarkChanged(NoPass);
    }

    /// <summary>
    /// Sets the local pose without telling the children yet: a rig writes many bones of one tree in a row, and
    /// <see cref="MarkChanged"/> then tells each subtree once instead of once per bone above it.
    /// </summary>
    /// <returns>
    /// Whether the stored rotation changed. A held bone's clip gives it the same turn every frame, which normalises
    /// to the very bits it holds: its subtree need not be marked again.
    /// </returns>
    internal bool SetLocalRotationQuietly(Quaternion rotation)
    {
        if (rotation == _localRotation) return false;
        var normalized = Quaternion.Normalize(rotation);
        if (GameMath.SameBits(normalized, _localRotation)) return false;
        _localRotation = normalized;
        return true;
    }

    /// <inheritdoc cref="SetLocalRotationQuietly"/>
    internal bool SetLocalPositionQuietly(Vector3 position)
    {
        if (position == _localPosition) return false;
        _localPosition = position;
        return true;
    }

    /// <summary>A number for one round of <see cref="MarkChanged"/>, unique across engines and threads, and never <see cref="NoPass"/>.</summary>
    internal static int NextMarkPass()
    {
        var pass = Interlocked.Increment(ref _markPasses);
        return pass != NoPass ? pass : Interlocked.Increment(ref _markPasses);
    }

    /// <summary>The round of a lone change, which marks everything below it without looking for marks of its own round.</summary>
    private const int NoPass = 0;

    /// <summary>
    /// Marks this transform and everything under it as changed, once per <paramref name="pass"/>. A subtree changed
    /// since anyone last read its version or world values is left alone: marking it again would tell no one anything.
    /// It becomes such a one unless a listener sits in it or something in it was looked at meanwhile.
    /// </summary>
    internal void MarkChanged(int pass)
    {
        if (_unseen) return;
        if (pass != NoPass)
        {
            if (_markedPass == pass) return;
            _markedPass = pass;
        }
        _worldDirty = true;
        _rotationDirty = true;
        _version++;
        _moved?.Invoke();
        if (_seenChildren > 0)
            foreach (var c in CollectionsMarshal.AsSpan(_children))
                if (!c._unseen) c.MarkChanged(pass);
        // Counted after the walk: a listener below may have looked at an earlier child meanwhile.
        SetUnseen(_moved is null && _seenChildren == 0 && _worldDirty && _rotationDirty);
    }

    private void SetUnseen(bool unseen)
    {
        if (unseen == _unseen) return;
        _unseen = unseen;
        if (Parent is { } parent) parent._seenChildren += unseen ? -1 : 1;
    }

    /// <summary>Someone looked at this transform, so the next change must reach it, and everything above it, again.</summary>
    private void Seen()
    {
        for (var t = this; t is not null && t._unseen; t = t.Parent) t.SetUnseen(false);
    }
}
