using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// What a legacy clip's curves give at one time, with each turn already made a unit quaternion. A clip's curves are
/// functions of its time, so objects playing one clip at the same time (a street of cars spinning their wheels, set
/// off together) share the values instead of each working them out again. One per engine: clips are shared across engines.
/// </summary>
internal sealed class ClipSample
{
    private AnimationClip? _clip;
    private int _version;
    private int _timeBits;
    private Vector3[] _values = [];
    private Quaternion[] _turns = [];

    public Vector3 Value(int curve) => _values[curve];

    /// <summary>The unit turn for a rotation curve, as setting <see cref="Transform.LocalRotation"/> to its angles would store it.</summary>
    public Quaternion Turn(int curve) => _turns[curve];

    /// <summary>Holds the values of <paramref name="clip"/> at <paramref name="time"/>, working them out when it held others.</summary>
    public void At(AnimationClip clip, float time)
    {
        var bits = BitConverter.SingleToInt32Bits(time);
        if (ReferenceEquals(clip, _clip) && clip.Version == _version && bits == _timeBits) return;
        // A curve that throws leaves nothing half worked out behind to be taken for whole.
        _clip = null;
        var curves = clip.Curves;
        if (_values.Length < curves.Count)
        {
            _values = new Vector3[curves.Count];
            _turns = new Quaternion[curves.Count];
        }
        var turned = false;
        var lastAngles = Vector3.Zero;
        var lastTurn = Quaternion.Identity;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var value = _values[i] = curve.Evaluate(time);
            if (curve.Property != TransformProperty.Rotation) continue;
            // Curves often turn several parts by the same angles (a car's two axles): one turn serves the run of them.
            if (!turned || !GameMath.SameBits(value, lastAngles)) (turned, lastAngles, lastTurn) = (true, value, Quaternion.Normalize(Rotations.Euler(value)));
            _turns[i] = lastTurn;
        }
        (_clip, _version, _timeBits) = (clip, clip.Version, bits);
    }
}
