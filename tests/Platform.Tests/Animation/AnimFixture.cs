using System.Numerics;

namespace Ironshift.Platform.Tests.Animation;

/// <summary>Small animated scenes: a character with an "arm" bone whose yaw shows which clip posed it, or a jointed leg and arm for IK.</summary>
internal static class AnimFixture
{
    public const string Arm = "arm";

    /// <summary>A clip that turns the arm to a fixed yaw, so the pose tells which clip won.</summary>
    public static ClipMotion Yaw(string name, float degrees, float length = 1f, bool loop = true, Vector3 velocity = default, float turn = 0f) =>
        new(name, length, (pose, _) => pose.Rotate(Arm, 0f, degrees)) { Loop = loop, RootVelocity = velocity, RootTurnSpeed = turn };

    /// <summary>A clip that turns the arm once around over its length, so the pose shows the phase.</summary>
    public static ClipMotion Sweep(string name, float length = 1f, bool loop = true) =>
        new(name, length, (pose, phase) => pose.Rotate(Arm, 0f, phase * 360f)) { Loop = loop };

    public static (HeadlessHost Host, Animator Animator) Create(AnimatorController controller)
    {
        var host = TestHost.Create();
        var character = new GameObject("character");
        new GameObject(Arm, character.Transform);
        var animator = character.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (host, animator);
    }

    public static float ArmYaw(Animator animator) => animator.Transform.Find(Arm)!.LocalEulerAngles.Y;

    /// <summary>Frames of 1/60 s that cover <paramref name="seconds"/> of game time at time scale 1.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    /// <summary>A humanoid of straight bones: hips at 1 m, legs of two 0.45 m bones, arms of two 0.3 m bones, all at rest pointing down.</summary>
    public static GameObject Humanoid(string name = "human")
    {
        var root = new GameObject(name);
        var hips = Bone(root.Transform, HumanBodyBones.Hips, new Vector3(0f, 1f, 0f));
        var spine = Bone(hips, HumanBodyBones.Spine, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(spine, HumanBodyBones.Chest, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(chest, HumanBodyBones.Neck, new Vector3(0f, 0.25f, 0f));
        Bone(neck, HumanBodyBones.Head, new Vector3(0f, 0.1f, 0f));
        foreach (var (side, x) in new[] { ("left", -1f), ("right", 1f) })
        {
            var thigh = Bone(hips, Parse(side, "UpperLeg"), new Vector3(0.1f * x, -0.05f, 0f));
            var shin = Bone(thigh, Parse(side, "LowerLeg"), new Vector3(0f, -0.45f, 0f));
            Bone(shin, Parse(side, "Foot"), new Vector3(0f, -0.45f, 0f));
            var shoulder = Bone(chest, Parse(side, "Shoulder"), new Vector3(0.1f * x, 0.2f, 0f));
            var upperArm = Bone(shoulder, Parse(side, "UpperArm"), new Vector3(0.1f * x, 0f, 0f));
            var forearm = Bone(upperArm, Parse(side, "LowerArm"), new Vector3(0f, -0.3f, 0f));
            Bone(forearm, Parse(side, "Hand"), new Vector3(0f, -0.3f, 0f));
        }
        return root;
    }

    private static HumanBodyBones Parse(string side, string part) => Enum.Parse<HumanBodyBones>(char.ToUpperInvariant(side[0]) + side[1..] + part);

    private static Transform Bone(Transform parent, HumanBodyBones bone, Vector3 offset)
    {
        var go = new GameObject(HumanBoneNames.Of(bone), parent);
        go.Transform.LocalPosition = offset;
        return go.Transform;
    }
}
