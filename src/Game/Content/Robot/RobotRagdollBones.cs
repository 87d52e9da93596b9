using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// Physics bodies on the robot's bones for its ragdoll: hips, chest and head, upper and lower arms and legs, each with a
/// collider on the ragdoll layer shaped like the armour over it. A <see cref="Ragdoll"/> on the robot joins them at
/// their joints and keeps them animated (kinematic triggers) until the robot goes limp.
/// </summary>
internal static class RobotRagdollBones
{
    public static void Add(RobotSkeleton robot)
    {
        Box(robot[HumanBodyBones.Hips], new Vector3(0f, -0.02f, 0f), new Vector3(0.32f, 0.2f, 0.22f), 0.7f);
        Box(robot[HumanBodyBones.Chest], new Vector3(0f, 0.12f, -0.03f), new Vector3(0.42f, 0.34f, 0.3f), 0.8f);
        Sphere(robot[HumanBodyBones.Head], new Vector3(0f, 0.1f, 0f), 0.13f, 0.25f);
        foreach (var side in RobotSide.Both)
        {
            Limb(robot[side.UpperArm], 0.065f, UpperArmLength, 0.15f);
            Limb(robot[side.LowerArm], 0.055f, ForearmLength + 0.08f, 0.12f);
            Limb(robot[side.UpperLeg], 0.085f, ThighLength, 0.3f);
            Limb(robot[side.LowerLeg], 0.075f, ShinLength + AnkleHeight, 0.25f);
        }
        robot.Root.GameObject.AddComponent<Ragdoll>();
    }

    private static Rigidbody Body(Transform bone, float mass)
    {
        bone.GameObject.Layer = HeroCtrl.RagdollLayer;
        var body = bone.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        return body;
    }

    private static void Box(Transform bone, Vector3 centre, Vector3 size, float mass)
    {
        Body(bone, mass);
        var box = bone.GameObject.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = true;
    }

    private static void Sphere(Transform bone, Vector3 centre, float radius, float mass)
    {
        Body(bone, mass);
        var sphere = bone.GameObject.AddComponent<SphereCollider>();
        sphere.Center = centre;
        sphere.Radius = radius;
        sphere.IsTrigger = true;
    }

    /// <summary>A limb bone hangs down its local −Y at rest: a capsule from its joint to the next.</summary>
    private static void Limb(Transform bone, float radius, float length, float mass)
    {
        Body(bone, mass);
        var capsule = bone.GameObject.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        capsule.Radius = radius;
        capsule.Height = length;
        capsule.IsTrigger = true;
    }
}
