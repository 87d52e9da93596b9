using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The IK requests behaviours make during one animator's IK pass, and solving them on the rig:
/// look-at first (it moves the shoulders), then the four limbs. Requests last one frame.
/// </summary>
internal sealed class AnimatorIK
{
    private static readonly (AvatarIKGoal Goal, HumanBodyBones Upper, HumanBodyBones Middle, HumanBodyBones End, float HintSign)[] Limbs =
    [
        (AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, 1f),
        (AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, 1f),
        (AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, -1f),
        (AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, -1f),
    ];

    private readonly IKGoal[] _goals = new IKGoal[Limbs.Length];
    private LookAtGoal _lookAt;

    public ref IKGoal this[AvatarIKGoal goal] => ref _goals[(int)goal];

    public ref LookAtGoal LookAt => ref _lookAt;

    /// <summary>Clears every request; goals start where the animation put the limb ends.</summary>
    public void Begin(Rig rig)
    {
        foreach (var limb in Limbs)
        {
            var end = rig.GetHumanBone(limb.End);
            _goals[(int)limb.Goal] = new IKGoal
            {
                Position = end?.Position ?? Vector3.Zero,
                Rotation = end?.Rotation ?? Quaternion.Identity,
            };
        }
        var head = rig.GetHumanBone(HumanBodyBones.Head);
        _lookAt = new LookAtGoal
        {
            Position = head is null ? Vector3.Zero : head.Position + rig.Root.Forward,
            HeadWeight = 1f,
            ClampWeight = 0.5f,
        };
    }

    public void Solve(Rig rig)
    {
        LookAtSolver.Solve(rig, _lookAt);
        foreach (var limb in Limbs)
        {
            ref var goal = ref _goals[(int)limb.Goal];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
            var upper = rig.GetHumanBone(limb.Upper);
            var middle = rig.GetHumanBone(limb.Middle);
            var end = rig.GetHumanBone(limb.End);
            if (upper is null || middle is null || end is null) continue;
            LimbSolver.Solve(upper, middle, end, goal, rig.Root.Forward * limb.HintSign);
        }
    }
}
