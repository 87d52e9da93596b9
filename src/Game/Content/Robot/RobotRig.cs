using System.Numerics;
using Ironshift.Platform;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds the robot's skeleton under an object: "hips" at the root, spine, chest, neck and "head" up the middle,
/// shoulders, arms and legs on each side, every bone at rest with no rotation, the soles at the object's origin;
/// then bolts the armour on. An <see cref="Animator"/> on the object finds the bones by name.
/// </summary>
public static class RobotRig
{
    public static RobotSkeleton Build(Transform parent, RobotLook look)
    {
        var bones = new Dictionary<HumanBodyBones, Transform>();
        Transform Add(HumanBodyBones bone, Transform under, Vector3 offset)
        {
            var t = new GameObject(HumanBoneNames.Of(bone), under).Transform;
            t.LocalPosition = offset;
            bones[bone] = t;
            return t;
        }

        var hips = Add(HumanBodyBones.Hips, parent, new Vector3(0f, HipsHeight, 0f));
        var spine = Add(HumanBodyBones.Spine, hips, new Vector3(0f, SpineRise, 0f));
        var chest = Add(HumanBodyBones.Chest, spine, new Vector3(0f, ChestRise, 0f));
        var neck = Add(HumanBodyBones.Neck, chest, new Vector3(0f, NeckRise, 0f));
        Add(HumanBodyBones.Head, neck, new Vector3(0f, HeadRise, 0f));
        foreach (var side in RobotSide.Both)
        {
            var shoulder = Add(side.Shoulder, chest, new Vector3(side.Sign * ShoulderWidth, ShoulderRise, 0f));
            var upperArm = Add(side.UpperArm, shoulder, new Vector3(side.Sign * UpperArmOffset, 0f, 0f));
            var forearm = Add(side.LowerArm, upperArm, new Vector3(0f, -UpperArmLength, 0f));
            Add(side.Hand, forearm, new Vector3(0f, -ForearmLength, 0f));
            var thigh = Add(side.UpperLeg, hips, new Vector3(side.Sign * HipJointWidth, -HipJointDrop, 0f));
            var shin = Add(side.LowerLeg, thigh, new Vector3(0f, -ThighLength, 0f));
            Add(side.Foot, shin, new Vector3(0f, -ShinLength, 0f));
        }
        var skeleton = new RobotSkeleton(parent, bones, look);
        RobotArmour.Dress(skeleton);
        return skeleton;
    }
}
