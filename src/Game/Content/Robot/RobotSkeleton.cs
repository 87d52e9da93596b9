using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>A built robot: the object it was built under, its bones by humanoid name, and its paint.</summary>
public sealed class RobotSkeleton(Transform root, IReadOnlyDictionary<HumanBodyBones, Transform> bones, RobotLook look)
{
    public Transform Root { get; } = root;

    public IReadOnlyDictionary<HumanBodyBones, Transform> Bones { get; } = bones;

    public RobotLook Look { get; } = look;

    public Transform Hips => Bones[HumanBodyBones.Hips];

    public Transform this[HumanBodyBones bone] => Bones[bone];
}
