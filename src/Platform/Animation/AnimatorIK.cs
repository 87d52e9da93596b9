using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The IK requests behaviours make during one animator's IK pass, and solving them on the rig:
/// look-at first (it moves the shoulders), then the four limbs. Requests last one frame.
/// A goal no one sets starts where the animation put its limb end; that place is worked out only when something needs it
/// (a read, a move of the body, a weight to solve for), as most frames ask for no IK at all.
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

    private const int LookAtBit = 1 << 8;
    private const int AllBits = LookAtBit | 0xFF;

    private readonly IKGoal[] _goals = new IKGoal[Limbs.Length];
    private LookAtGoal _lookAt;
    private Rig? _rig;
    /// <summary>Bit 2g for goal g's position, 2g + 1 for its rotation, <see cref="LookAtBit"/> for the look-at place: still to be worked out.</summary>
    private int _unresolved;

    public ref IKGoal this[AvatarIKGoal goal] => ref _goals[(int)goal];

    public ref LookAtGoal LookAt => ref _lookAt;

    /// <summary>Clears every request; goals start where the animation put the limb ends.</summary>
    public void Begin(Rig rig)
    {
        Array.Clear(_goals);
        _lookAt = new LookAtGoal { HeadWeight = 1f, ClampWeight = 0.5f };
        _rig = rig;
        _unresolved = AllBits;
    }

    public Vector3 Position(AvatarIKGoal goal)
    {
        Resolve(PositionBit(goal));
        return _goals[(int)goal].Position;
    }

    public Quaternion Rotation(AvatarIKGoal goal)
    {
        Resolve(RotationBit(goal));
        return _goals[(int)goal].Rotation;
    }

    public void SetPosition(AvatarIKGoal goal, Vector3 position)
    {
        _goals[(int)goal].Position = position;
        _unresolved &= ~PositionBit(goal);
    }

    public void SetRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        _goals[(int)goal].Rotation = rotation;
        _unresolved &= ~RotationBit(goal);
    }

    public void SetLookAtPosition(Vector3 position)
    {
        _lookAt.Position = position;
        _unresolved &= ~LookAtBit;
    }

    /// <summary>Works out every default still open, before the animator itself moves a bone of the rig.</summary>
    public void Settle() => Resolve(_unresolved);

    public void Solve(Rig rig)
    {
        var needed = _lookAt.Weight > 0f ? LookAtBit : 0;
        foreach (var limb in Limbs)
        {
            ref var goal = ref _goals[(int)limb.Goal];
            if (goal.PositionWeight > 0f || goal.RotationWeight > 0f) needed |= PositionBit(limb.Goal) | RotationBit(limb.Goal);
        }
        Resolve(needed);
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

    private static int PositionBit(AvatarIKGoal goal) => 1 << (2 * (int)goal);

    private static int RotationBit(AvatarIKGoal goal) => 2 << (2 * (int)goal);

    private void Resolve(int bits)
    {
        bits &= _unresolved;
        if (bits == 0 || _rig is null) return;
        _unresolved &= ~bits;
        foreach (var limb in Limbs)
        {
            var position = (bits & PositionBit(limb.Goal)) != 0;
            var rotation = (bits & RotationBit(limb.Goal)) != 0;
            if (!position && !rotation) continue;
            var end = _rig.GetHumanBone(limb.End);
            ref var goal = ref _goals[(int)limb.Goal];
            if (position) goal.Position = end?.Position ?? Vector3.Zero;
            if (rotation) goal.Rotation = end?.Rotation ?? Quaternion.Identity;
        }
        if ((bits & LookAtBit) == 0) return;
        var head = _rig.GetHumanBone(HumanBodyBones.Head);
        _lookAt.Position = head is null ? Vector3.Zero : head.Position + _rig.Root.Forward;
    }
}
