namespace Ironshift.Platform;

/// <summary>The bones a layer may move, by name; an upper-body layer lists the spine and everything above.</summary>
public sealed class BoneMask
{
    private readonly HashSet<string> _bones;

    public BoneMask(IEnumerable<string> bones) => _bones = new HashSet<string>(bones, StringComparer.Ordinal);

    public static BoneMask Of(params HumanBodyBones[] bones) => new(bones.Select(HumanBoneNames.Of));

    public IReadOnlyCollection<string> Bones => _bones;

    public bool Contains(string bone) => _bones.Contains(bone);

    /// <summary>One flag per bone of the rig, in the rig's order.</summary>
    internal bool[] Resolve(Rig rig) => rig.Bones.Select(b => _bones.Contains(b.GameObject.Name)).ToArray();
}
