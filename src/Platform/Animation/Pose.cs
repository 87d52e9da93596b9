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
    private readonly bool[] _rotationSet;
    private readonly bool[] _positionSet;

    public Pose(Rig rig)
    {
        Rig = rig;
        _rotations = new Quaternion[rig.Count];
        _positions = new Vector3[rig.Count];
        _rotationSet = new bool[rig.Count];
        _positionSet = new bool[rig.Count];
        Reset();
    }

    public Rig Rig { get; }

    /// <summary>Sets a bone's local rotation; unknown bones are ignored, so one clip serves rigs with fewer bones.</summary>
    public void SetRotation(string bone, Quaternion localRotation)
    {
        var i = Rig.IndexOf(bone);
        if (i < 0) return;
        _rotations[i] = localRotation;
        _rotationSet[i] = true;
    }

    /// <summary>Turns a bone away from its rest rotation by Euler angles in degrees.</summary>
    public void Rotate(string bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        var i = Rig.IndexOf(bone);
        if (i < 0) return;
        _rotations[i] = Rig.RestRotation(i) * Rotations.Euler(pitch, yaw, roll);
        _rotationSet[i] = true;
    }

    public void SetPosition(string bone, Vector3 localPosition)
    {
        var i = Rig.IndexOf(bone);
        if (i < 0) return;
        _positions[i] = localPosition;
        _positionSet[i] = true;
    }

    /// <summary>Moves a bone away from its rest position, in its parent's frame.</summary>
    public void Offset(string bone, Vector3 offsetFromRest)
    {
        var i = Rig.IndexOf(bone);
        if (i >= 0) SetPosition(bone, Rig.RestPosition(i) + offsetFromRest);
    }

    public Quaternion GetRotation(string bone) => Rig.IndexOf(bone) is var i and >= 0 ? _rotations[i] : Quaternion.Identity;

    public Vector3 GetPosition(string bone) => Rig.IndexOf(bone) is var i and >= 0 ? _positions[i] : Vector3.Zero;

    internal Quaternion Rotation(int i) => _rotations[i];

    internal Vector3 Position(int i) => _positions[i];

    internal bool RotationSet(int i) => _rotationSet[i];

    internal bool PositionSet(int i) => _positionSet[i];

    internal void Reset()
    {
        for (var i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Rig.RestRotation(i);
            _positions[i] = Rig.RestPosition(i);
            _rotationSet[i] = false;
            _positionSet[i] = false;
        }
    }

    internal void CopyFrom(Pose other)
    {
        other._rotations.CopyTo(_rotations, 0);
        other._positions.CopyTo(_positions, 0);
        other._rotationSet.CopyTo(_rotationSet, 0);
        other._positionSet.CopyTo(_positionSet, 0);
    }

    /// <summary>Moves this pose toward <paramref name="other"/> by <paramref name="t"/>, on every bone either sets (unset ones count as rest).</summary>
    internal void Blend(Pose other, float t)
    {
        for (var i = 0; i < _rotations.Length; i++)
        {
            if (_rotationSet[i] || other._rotationSet[i])
            {
                _rotations[i] = Quaternion.Slerp(_rotations[i], other._rotations[i], t);
                _rotationSet[i] = true;
            }
            if (_positionSet[i] || other._positionSet[i])
            {
                _positions[i] = Vector3.Lerp(_positions[i], other._positions[i], t);
                _positionSet[i] = true;
            }
        }
    }

    /// <summary>Lays <paramref name="other"/> over this pose by <paramref name="weight"/>, only on the bones it sets and the mask allows.</summary>
    internal void Overlay(Pose other, float weight, bool[]? mask)
    {
        for (var i = 0; i < _rotations.Length; i++)
        {
            if (mask is not null && !mask[i]) continue;
            if (other._rotationSet[i])
            {
                _rotations[i] = Quaternion.Slerp(_rotations[i], other._rotations[i], weight);
                _rotationSet[i] = true;
            }
            if (other._positionSet[i])
            {
                _positions[i] = Vector3.Lerp(_positions[i], other._positions[i], weight);
                _positionSet[i] = true;
            }
        }
    }

    /// <summary>Adds how far <paramref name="other"/> turns and moves each bone from rest, by <paramref name="weight"/>.</summary>
    internal void Add(Pose other, float weight, bool[]? mask)
    {
        for (var i = 0; i < _rotations.Length; i++)
        {
            if (mask is not null && !mask[i]) continue;
            if (other._rotationSet[i])
            {
                var delta = Quaternion.Inverse(Rig.RestRotation(i)) * other._rotations[i];
                _rotations[i] = Quaternion.Normalize(_rotations[i] * Quaternion.Slerp(Quaternion.Identity, delta, weight));
                _rotationSet[i] = true;
            }
            if (other._positionSet[i])
            {
                _positions[i] += (other._positions[i] - Rig.RestPosition(i)) * weight;
                _positionSet[i] = true;
            }
        }
    }
}
