namespace Ironshift.Platform;

/// <summary>Bone object names of a humanoid rig: the enum name in camel case ("hips", "head", "leftUpperArm").</summary>
public static class HumanBoneNames
{
    private static readonly string[] Names = Enum.GetNames<HumanBodyBones>()
        .Select(n => char.ToLowerInvariant(n[0]) + n[1..])
        .ToArray();

    public static IReadOnlyList<HumanBodyBones> All { get; } = Enum.GetValues<HumanBodyBones>();

    public static string Of(HumanBodyBones bone) => Names[(int)bone];
}
