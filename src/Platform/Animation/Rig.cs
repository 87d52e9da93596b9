using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The bones of an animated object: every transform under its root, addressed by object name
/// (the nearest one wins when names repeat), with the rest pose they had when the rig was built.
/// Humanoid bones are found by the names in <see cref="HumanBoneNames"/>.
/// </summary>
public sealed class Rig
{
    private readonly Transform[] _bones;
    private const int MaxRememberedNames = 512;

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _byReference = new(ReferenceEqualityComparer.Instance);
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _restPositions;
    private readonly int[] _human;
    private readonly Vector3[] _humanForward;
    private readonly Transform[] _changed;

    public Rig(Transform root)
    {
        Root = root;
        _bones = Descendants(root).ToArray();
        _restRotations = _bones.Select(b => b.LocalRotation).ToArray();
        _restPositions = _bones.Select(b => b.LocalPosition).ToArray();
        for (var i = 0; i < _bones.Length; i++) _index.TryAdd(_bones[i].GameObject.Name, i);
        _human = HumanBoneNames.All.Select(b => IndexOf(HumanBoneNames.Of(b))).ToArray();
        _humanForward = _human.Select(i => i < 0 ? Vector3.UnitZ : LocalForward(_bones[i])).ToArray();
        _changed = new Transform[_bones.Length];
    }

    public Transform Root { get; }

    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>True when the rig has hips, so humanoid features (IK, look-at) have something to work on.</summary>
    public bool IsHuman => _human[(int)HumanBodyBones.Hips] >= 0;

    public Transform? Find(string name) => IndexOf(name) is var i and >= 0 ? _bones[i] : null;

    public Transform? GetHumanBone(HumanBodyBones bone) => _human[(int)bone] is var i and >= 0 && _bones[i].IsAlive ? _bones[i] : null;

    public Pose CreatePose() => new(this);

    /// <summary>
    /// Writes the bones a pose has set; the others keep whatever they have. The bones come parents first, so each
    /// changed subtree is marked once, after every bone is written; a bone the pose leaves bit for bit as it is is not marked.
    /// </summary>
    public void Apply(Pose pose)
    {
        var changed = _changed;
        var count = 0;
        var rotations = pose.RotationsSet;
        var positions = pose.PositionsSet;
        for (var w = 0; w < rotations.WordCount; w++)
        {
            for (var bits = rotations.Word(w) | positions.Word(w); bits != 0;)
            {
                var i = BoneSet.Pop(ref bits, w);
                var bone = _bones[i];
                if (!bone.IsAlive) continue;
                var rotate = rotations.Contains(i) && bone.SetLocalRotationQuietly(pose.Rotation(i));
                var move = positions.Contains(i) && bone.SetLocalPositionQuietly(pose.Position(i));
                if (rotate || move) changed[count++] = bone;
            }
        }
        if (count == 0) return;
        var pass = Transform.NextMarkPass();
        for (var i = 0; i < count; i++) changed[i].MarkChanged(pass);
    }

    internal int Count => _bones.Length;

    /// <summary>
    /// Clips name their bones with the same string objects every frame, so a lookup by reference, which hashes no
    /// characters, answers nearly every call; names made on the fly go through the name table and fill the first only up to a cap.
    /// </summary>
    internal int IndexOf(string name)
    {
        if (_byReference.TryGetValue(name, out var known)) return known;
        var i = _index.TryGetValue(name, out var found) ? found : -1;
        if (_byReference.Count < MaxRememberedNames) _byReference[name] = i;
        return i;
    }

    internal int IndexOf(HumanBodyBones bone) => _human[(int)bone];

    internal Quaternion RestRotation(int index) => _restRotations[index];

    internal Vector3 RestPosition(int index) => _restPositions[index];

    /// <summary>The character's forward at rest, in the bone's own frame: what "looking ahead" means for that bone.</summary>
    internal Vector3 HumanForward(HumanBodyBones bone) => _humanForward[(int)bone];

    private Vector3 LocalForward(Transform bone) =>
        Vector3.Normalize(Vector3.Transform(Root.Forward, Quaternion.Inverse(bone.Rotation)));

    private static IEnumerable<Transform> Descendants(Transform root)
    {
        var queue = new Queue<Transform>(root.Children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            yield return t;
            foreach (var c in t.Children) queue.Enqueue(c);
        }
    }
}
