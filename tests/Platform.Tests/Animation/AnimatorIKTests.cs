/*
 * Checks the animator's inverse kinematics on a humanoid of straight bones: limb goals, body
 * movement and looking at a target. Requests are made inside OnAnimatorIK, so two small behaviours
 * carry them: a test fills in their fields, steps the host once, and the behaviour passes the
 * values on during that frame. Human builds the scene with an IK pass on its second layer. The
 * tests then read bone positions and compare them with the rest pose or with plain geometry.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Animation;

public sealed class AnimatorIKTests
{
    private sealed class GoalSetter : Behaviour
    {
        /// <summary>
        /// Left unset, this is the enum's zero value, and the tests that set just a target rely on
        /// that being the left foot.
        /// </summary>
        public AvatarIKGoal Goal;
        public Vector3 Target;
        public float Weight = 1f;
        /// <summary>
        /// Null means that no look request is made at all.
        /// </summary>
        public Vector3? LookAt;
        public float LookClamp;
        /// <summary>
        /// Collects the layer index of each call, which shows both how often and for which layer
        /// the pass ran.
        /// </summary>
        public readonly List<int> Layers = new();

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var a = GetComponent<Animator>()!;
            a.SetIKPositionWeight(Goal, Weight);
            a.SetIKPosition(Goal, Target);
            if (LookAt is not { } look) return;
            a.SetLookAtPosition(look);
            // Gives the whole turn to the head: the overall and head weights are 1, and those for
            // body and eyes are 0.
            a.SetLookAtWeight(1f, 0f, 1f, 0f, LookClamp);
        }
    }

    /// <summary>Lowers the body in the IK pass and asks where the left foot's goal, given a weight but no place, lies.</summary>
    private sealed class BodyLowerer : Behaviour
    {
        public bool AskFirst;
        public bool AskAfter;
        public float Drop;
        public Vector3 GoalBefore;
        public Vector3 GoalAfter;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            // The goal gets a weight but no position, so the animator itself has to supply the
            // place where the foot is held.
            a.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
            // Reading the goal is optional on both sides of the move, because the answer must not
            // depend on whether or when someone asks.
            if (AskFirst) GoalBefore = a.GetIKPosition(AvatarIKGoal.LeftFoot);
            if (Drop > 0f) a.BodyPosition -= new Vector3(0f, Drop, 0f);
            if (AskAfter) GoalAfter = a.GetIKPosition(AvatarIKGoal.LeftFoot);
        }
    }

    /// <summary>
    /// The base layer has no IK pass and "Feet" does, so calls arrive with index 1. The single
    /// state has no clip, which leaves the bones in their rest pose.
    /// </summary>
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

    /// <summary>
    /// Offsets start at the hip or shoulder and stay within reach. The first is about 0.68 m long
    /// against a leg of 0.9 m, and the third about 0.45 m against an arm of 0.6 m.
    /// </summary>
    [Theory]
    [InlineData(AvatarIKGoal.LeftFoot, 0.1f, -0.6f, 0.3f)]
    [InlineData(AvatarIKGoal.RightFoot, -0.2f, -0.5f, -0.2f)]
    [InlineData(AvatarIKGoal.LeftHand, 0.2f, 0f, 0.4f)]
    [InlineData(AvatarIKGoal.RightHand, 0f, -0.45f, 0.1f)]
    public void A_reachable_goal_is_reached_with_the_bones_keeping_their_lengths(AvatarIKGoal goal, float dx, float dy, float dz)
    {
        var (host, animator, setter) = Human();
        // The host arrives through a deconstruction, which cannot carry a using, so a second
        // variable takes care of disposing it.
        using var run = host;
        var (upper, middle, end) = Limb(animator, goal);
        // Measured before the step, so a solver that reached the goal by stretching bones would be
        // caught.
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
        // The goal is 0.6 m below the hip of a leg made of two 0.45 m bones. The knee must then
        // stand about 0.34 m off the hip-to-foot line, and the check for more than 0.2 m along +Z
        // settles the direction.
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
        // The goal is about 2.3 m away and the leg 0.9 m long, so the foot should end 0.9 m from
        // the hip along the line to the goal.
        var expected = hip + Vector3.Normalize(setter.Target - hip) * 0.9f;
        Assert.True(Vector3.Distance(foot, expected) < 2e-3f, $"foot at {foot}, expected {expected}");
    }

    /// <summary>
    /// The first three rows vary when the goal is read while the body drops 0.1 m; the last drops
    /// nothing, so both feet should stay at rest.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.1f)]
    [InlineData(false, true, 0.1f)]
    [InlineData(false, false, 0.1f)]
    [InlineData(false, false, 0f)]
    public void A_goal_no_one_set_stays_where_the_animation_put_the_limb_end_when_the_body_moves(bool askedBeforeTheMove, bool askedAfter, float drop)
    {
        var (host, animator, setter) = Human();
        using var run = host;
        // The setter would give the left foot a position of its own, so it is switched off.
        setter.Enabled = false;
        var lowerer = animator.GameObject.AddComponent<BodyLowerer>();
        lowerer.AskFirst = askedBeforeTheMove;
        lowerer.AskAfter = askedAfter;
        lowerer.Drop = drop;
        var left = Bone(animator, HumanBodyBones.LeftFoot);
        var right = Bone(animator, HumanBodyBones.RightFoot);
        var (leftRest, rightRest) = (left.Position, right.Position);
        host.Step();
        if (askedAfter) Assert.Equal(leftRest, lowerer.GoalAfter);
        if (askedBeforeTheMove) Assert.Equal(leftRest, lowerer.GoalBefore);
        Assert.True(Vector3.Distance(leftRest, left.Position) < 1e-3f, $"left foot moved to {left.Position}");
        // The right foot has no goal and must sink with the body by the full drop, which proves
        // that the body really moved while the left foot was held.
        Assert.True(Vector3.Distance(rightRest - new Vector3(0f, drop, 0f), right.Position) < 1e-4f, $"right foot at {right.Position}");
    }

    [Fact]
    public void Weight_zero_leaves_the_limb_to_the_animation_and_requests_last_one_frame()
    {
        var (host, animator, setter) = Human();
        using var run = host;
        var foot = Bone(animator, HumanBodyBones.LeftFoot);
        var rest = foot.Position;
        // The target lies away from the rest position, so a foot that stays put shows the zero
        // weight at work.
        setter.Target = rest + new Vector3(0f, 0.3f, 0.2f);
        setter.Weight = 0f;
        host.Step();
        Assert.Equal(rest, foot.Position);
        setter.Enabled = false;
        host.Step();
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
    }

    /// <summary>
    /// The head starts out facing +Z. With a clamp of 0 it turns all the way, even through 135
    /// degrees in the second row. In the third the target is directly behind, and a clamp of 0.5
    /// stops the turn at 90 degrees, leaving 90 of the 180.
    /// </summary>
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
        // Without weight, the setter's foot goal, whose target is still the origin, does not pull
        // on the leg.
        setter.Weight = 0f;
        setter.LookAt = target;
        setter.LookClamp = clamp;
        host.Step();
        var angle = GameMath.Angle(head.Forward, target - head.Position);
        Assert.Equal(expectedAngle, angle, 0);
    }

    /// <summary>
    /// Lists a limb's bones from root to tip, so the first is the fixed joint and the last the one
    /// that should meet the goal. The final case takes whatever the first three do not, which for
    /// these tests is the right hand.
    /// </summary>
    private static (Transform, Transform, Transform) Limb(Animator a, AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => (Bone(a, HumanBodyBones.LeftUpperLeg), Bone(a, HumanBodyBones.LeftLowerLeg), Bone(a, HumanBodyBones.LeftFoot)),
        AvatarIKGoal.RightFoot => (Bone(a, HumanBodyBones.RightUpperLeg), Bone(a, HumanBodyBones.RightLowerLeg), Bone(a, HumanBodyBones.RightFoot)),
        AvatarIKGoal.LeftHand => (Bone(a, HumanBodyBones.LeftUpperArm), Bone(a, HumanBodyBones.LeftLowerArm), Bone(a, HumanBodyBones.LeftHand)),
        _ => (Bone(a, HumanBodyBones.RightUpperArm), Bone(a, HumanBodyBones.RightLowerArm), Bone(a, HumanBodyBones.RightHand)),
    };
}
