/*
 * Describes the mirrored halves of the skeleton as data, so code that builds limbs or gives them
 * colliders can loop over Both and multiply sideways offsets by Sign.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>One side of the robot: which way is outward along X, and the names of that side's limb bones.</summary>
internal sealed record RobotSide(float Sign, HumanBodyBones Shoulder, HumanBodyBones UpperArm, HumanBodyBones LowerArm, HumanBodyBones Hand,
    HumanBodyBones UpperLeg, HumanBodyBones LowerLeg, HumanBodyBones Foot)
{
    public static RobotSide Left { get; } = new(-1f, HumanBodyBones.LeftShoulder, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm,
        HumanBodyBones.LeftHand, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot);

    public static RobotSide Right { get; } = new(1f, HumanBodyBones.RightShoulder, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm,
        HumanBodyBones.RightHand, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot);

    /// <summary>
    /// Static initialisers run in textual order, so this has to stay below Left and Right; above
    /// them it would capture two nulls.
    /// </summary>
    public static System.Collections.Immutable.ImmutableArray<RobotSide> Both { get; } = [Left, Right];

    public string Suffix => Sign < 0f ? "L" : "R";
}
