using System.Numerics;

namespace Ironshift.Platform.Tests.Animation;

public sealed class AnimatorIKTests
{
    private sealed class GoalSetter : Behaviour
    {
        public AvatarIKGoal Goal;
        public Vector3 Target;
        public float Weight = 1f;
        public Vector3? LookAt;
        public float LookClamp;
        public readonly List<int> Layers = new();

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var a = GetComponent<Animator>()!;
            a.SetIKPositionWeight(Goal, Weight);
            a.SetIKPosition(Goal, Target);
            if (LookAt is not { } look) return;
            a.SetLookAtPosition(look);
            a.SetLookAtWeight(1f, 0f, 1f, 0f, LookClamp);
        }
    }

    private static (HeadlessHost Host, Animator Animator, GoalSetter Setter) Human()
    {
        var host = TestHost.Create();
        var human = AnimFixture.Humanoid();
        var c = new AnimatorController();
        c.BaseLayer.StateMachine.AddState("Stand");
        c.AddLayer("Feet").IKPass = true;
        var animator = human.AddComponent<Animator>();
        animator.RuntimeAnimatorController = c;
        return (host, animator, human.AddComponent<GoalSetter>());
    }

    private static Transform Bone(Animator a, HumanBodyBones b) => a.GetBoneTransform(b)!;

    [Theory]
    [InlineData(AvatarIKGoal.LeftFoot, 0.1f, -0.6f, 0.3f)]
    [InlineData(AvatarIKGoal.RightFoot, -0.2f, -0.5f, -0.2f)]
    [InlineData(AvatarIKGoal.LeftHand, 0.2f, 0f, 0.4f)]
    [InlineData(AvatarIKGoal.RightHand, 0f, -0.45f, 0.1f)]
    public void A_reachable_goal_is_reached_with_the_bones_keeping_their_lengths(AvatarIKGoal goal, float dx, float dy, float dz)
    {
        var (host, animator, setter) = Human();
        using var run = host;
        var (upper, middle, end) = Limb(animator, goal);
        var lengths = (Vector3.Distance(upper.Position, middle.Position), Vector3.Distance(middle.Position, end.Position));
        setter.Goal = goal;
        setter.Target = upper.Position + new Vector3(dx, dy, dz);
        host.Step();
        Assert.True(Vector3.Distance(end.Position, setter.Target) < 1e-3f, $"end at {end.Position}, goal {setter.Target}");
        Assert.Equal(lengths.Item1, Vector3.Distance(upper.Position, middle.Position), 4);
        Assert.Equal(lengths.Item2, Vector3.Distance(middle.Position, end.Position), 4);
        Assert.Equal([1], setter.Layers);
    }

    [Fact]
    public void A_knee_that_starts_straight_bends_forward()
    {
        var (host, animator, setter) = Human();
        using var run = host;
        var hip = Bone(animator, HumanBodyBones.LeftUpperLeg).Position;
        setter.Target = hip + new Vector3(0f, -0.6f, 0f);
        host.Step();
        var knee = Bone(animator, HumanBodyBones.LeftLowerLeg).Position;
        Assert.True(knee.Z > hip.Z + 0.2f, $"knee at {knee}");
    }

    [Fact]
    public void An_unreachable_goal_stretches_the_limb_straight_toward_it()
    {
        var (host, animator, setter) = Human();
        using var run = host;
        var hip = Bone(animator, HumanBodyBones.LeftUpperLeg).Position;
        setter.Target = hip + new Vector3(0.5f, -2f, 1f);
        host.Step();
        var foot = Bone(animator, HumanBodyBones.LeftFoot).Position;
        var expected = hip + Vector3.Normalize(setter.Target - hip) * 0.9f;
        Assert.True(Vector3.Distance(foot, expected) < 2e-3f, $"foot at {foot}, expected {expected}");
    }

    [Fact]
    public void Weight_zero_leaves_the_limb_to_the_animation_and_requests_last_one_frame()
    {
        var (host, animator, setter) = Human();
        using var run = host;
        var foot = Bone(animator, HumanBodyBones.LeftFoot);
        var rest = foot.Position;
        setter.Target = rest + new Vector3(0f, 0.3f, 0.2f);
        setter.Weight = 0f;
        host.Step();
        Assert.Equal(rest, foot.Position);
        setter.Enabled = false;
        host.Step();
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 0.5f, 90f)]
    public void Look_at_turns_the_head_toward_the_target_within_the_clamp(float x, float y, float z, float clamp, float expectedAngle)
    {
        var (host, animator, setter) = Human();
        using var run = host;
        var head = Bone(animator, HumanBodyBones.Head);
        var target = head.Position + new Vector3(x, y, z) * 3f;
        setter.Weight = 0f;
        setter.LookAt = target;
        setter.LookClamp = clamp;
        host.Step();
        var angle = GameMath.Angle(head.Forward, target - head.Position);
        Assert.Equal(expectedAngle, angle, 0);
    }

    private static (Transform, Transform, Transform) Limb(Animator a, AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => (Bone(a, HumanBodyBones.LeftUpperLeg), Bone(a, HumanBodyBones.LeftLowerLeg), Bone(a, HumanBodyBones.LeftFoot)),
        AvatarIKGoal.RightFoot => (Bone(a, HumanBodyBones.RightUpperLeg), Bone(a, HumanBodyBones.RightLowerLeg), Bone(a, HumanBodyBones.RightFoot)),
        AvatarIKGoal.LeftHand => (Bone(a, HumanBodyBones.LeftUpperArm), Bone(a, HumanBodyBones.LeftLowerArm), Bone(a, HumanBodyBones.LeftHand)),
        _ => (Bone(a, HumanBodyBones.RightUpperArm), Bone(a, HumanBodyBones.RightLowerArm), Bone(a, HumanBodyBones.RightHand)),
    };
}
