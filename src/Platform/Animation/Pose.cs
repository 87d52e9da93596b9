using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Local rotations and positions for the bones of a rig. A clip sets the bones it moves, by name;
/// unset bones hold their rest values, and applying the pose leaves them alone.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _positions;
    private readonly BoneSet _rotationSet;
    private readonly BoneSet _positionSet;

    public Pose(Rig rig)
    {
        Rig = rig;
        _rotations = new Quaternion[rig.Count];
        _positions = new Vector3[rig.Count];
        _rotationSet = new BoneSet(rig.Count);
        _positionSet = new BoneSet(rig.Count);
        for (var i = 0; i < rig.Count; i++)
        {
            _rotations[i] = rig.RestRotation(i);
            _positions[i] = rig.RestPosition(i);
        }
    }

    public Rig Rig { get; }

    /// <summary>Sets a bone's local rotation; unknown bones are ignored, so one clip serves rigs with fewer bones.</summary>
    public void SetRotation(string bone, Quaternion localRotation) => SetRotation(Rig.IndexOf(bone), localRotation);

    /// <summary>Turns a bone away from its rest rotation by Euler angles in degrees.</summary>
    public void Rotate(string bone, float pitch, float yaw = 0f, float roll = 0f) => Rotate(Rig.IndexOf(bone), pitch, yaw, roll);

    /// <summary>Turns a humanoid bone, found without a name lookup.</summary>
    public void Rotate(HumanBodyBones bone, float pitch, float yaw = 0f, float roll = 0f) => Rotate(Rig.IndexOf(bone), pitch, yaw, roll);

    public void SetPosition(string bone, Vector3 localPosition) => SetPosition(Rig.IndexOf(bone), localPosition);

    /// <summary>Moves a bone away from its rest position, in its parent's frame.</summary>
    public void Offset(string bone, Vector3 offsetFromRest) => Offset(Rig.IndexOf(bone), offsetFromRest);

    public void Offset(HumanBodyBones bone, Vector3 offsetFromRest) => Offset(Rig.IndexOf(bone), offsetFromRest);

    public Quaternion GetRotation(string bone) => Rig.IndexOf(bone) is var i and >= 0 ? _rotations[i] : Quaternion.Identity;

    public Vector3 GetPosition(string bone) => Rig.IndexOf(bone) is var i and >= 0 ? _positions[i] : Vector3.Zero;

    internal Quaternion Rotation(int i) => _rotations[i];

    internal Vector3 Position(int i) => _positions[i];

    internal BoneSet RotationsSet => _rotationSet;

    internal BoneSet PositionsSet => _positionSet;

    /// <summary>Back to rest. Unset bones already hold their rest values, so only the set ones are written.</summary>
    internal void Reset()
    {
        for (var w = 0; w < _rotationSet.WordCount; w++)
        {
            for (var bits = _rotationSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                _rotations[i] = Rig.RestRotation(i);
            }
            for (var bits = _positionSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                _positions[i] = Rig.RestPosition(i);
            }
        }
        _rotationSet.Clear();
        _positionSet.Clear();
    }

    internal void CopyFrom(Pose other)
    {
        other._rotations.CopyTo(_rotations, 0);
        other._positions.CopyTo(_positions, 0);
        _rotationSet.CopyFrom(other._rotationSet);
        _positionSet.CopyFrom(other._positionSet);
    }

    /// <summary>Moves this pose toward <paramref name="other"/> by <paramref name="t"/>, on every bone either sets (unset ones count as rest).</summary>
    internal void Blend(Pose other, float t)
    {
        var slerp = new SlerpWeights(t);
        for (var w = 0; w < _rotationSet.WordCount; w++)
        {
            for (var bits = _rotationSet.Word(w) | other._rotationSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                _rotations[i] = slerp.Between(_rotations[i], other._rotations[i]);
                _rotationSet.Add(i);
            }
            for (var bits = _positionSet.Word(w) | other._positionSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                _positions[i] = Vector3.Lerp(_positions[i], other._positions[i], t);
                _positionSet.Add(i);
            }
        }
    }

    /// <summary>Lays <paramref name="other"/> over this pose by <paramref name="weight"/>, only on the bones it sets and the mask allows.</summary>
    internal void Overlay(Pose other, float weight, bool[]? mask)
    {
        var slerp = new SlerpWeights(weight);
        for (var w = 0; w < _rotationSet.WordCount; w++)
        {
            for (var bits = other._rotationSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                if (mask is not null && !mask[i]) continue;
                _rotations[i] = slerp.Between(_rotations[i], other._rotations[i]);
                _rotationSet.Add(i);
            }
            for (var bits = other._positionSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                if (mask is not null && !mask[i]) continue;
                _positions[i] = Vector3.Lerp(_positions[i], other._positions[i], weight);
                _positionSet.Add(i);
            }
        }
    }

    /// <summary>Adds how far <paramref name="other"/> turns and moves each bone from rest, by <paramref name="weight"/>.</summary>
    internal void Add(Pose other, float weight, bool[]? mask)
    {
        var slerp = new SlerpWeights(weight);
        for (var w = 0; w < _rotationSet.WordCount; w++)
        {
            for (var bits = other._rotationSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                if (mask is not null && !mask[i]) continue;
                var delta = Quaternion.Inverse(Rig.RestRotation(i)) * other._rotations[i];
                _rotations[i] = Quaternion.Normalize(_rotations[i] * slerp.Between(Quaternion.Identity, delta));
                _rotationSet.Add(i);
            }
            for (var bits = other._positionSet.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                if (mask is not null && !mask[i]) continue;
                _positions[i] += (other._positions[i] - Rig.RestPosition(i)) * weight;
                _positionSet.Add(i);
            }
        }
    }

    private void SetRotation(int i, Quaternion localRotation)
    {
        if (i < 0) return;
        _rotations[i] = localRotation;
        _rotationSet.Add(i);
    }

    /// <summary>Rigs are mostly built with their bones unturned at rest, and turning the identity changes no bit of the turn.</summary>
    private void Rotate(int i, float pitch, float yaw, float roll)
    {
        if (i < 0) return;
        var turn = Rotations.Euler(pitch, yaw, roll);
        var rest = Rig.RestRotation(i);
        SetRotation(i, rest == Quaternion.Identity ? turn : rest * turn);
    }

    private void SetPosition(int i, Vector3 localPosition)
    {
        if (i < 0) return;
        _positions[i] = localPosition;
        _positionSet.Add(i);
    }

    private void Offset(int i, Vector3 offsetFromRest)
    {
        if (i >= 0) SetPosition(i, Rig.RestPosition(i) + offsetFromRest);
    }
}
