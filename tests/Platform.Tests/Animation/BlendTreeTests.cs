/*
 * Checks that blend trees weigh their clips by float parameters, in pose, cycle length and root
 * motion. Tree puts one tree into the only state of a controller and registers the floats it
 * reads; the tests set those floats, step the host and read the arm's yaw, the state's length or
 * the movement. Later tests keep one tree in use over several frames or share it between two
 * animators, where results left from an earlier evaluation would show.
 */
using System.Numerics;
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class BlendTreeTests
{
    /// <summary>
    /// The floats are registered in the order given, all starting at 0, so a test that sets none
    /// begins at the tree's zero point.
    /// </summary>
    private static (HeadlessHost, Animator) Tree(Motion tree, params string[] floats)
    {
        var c = new AnimatorController();
        foreach (var f in floats) c.AddFloat(f);
        c.BaseLayer.StateMachine.AddState("Move", tree);
        return Create(c);
    }

    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0.5f, 45f, 1.5f)]
    [InlineData(1f, 90f, 2f)]
    [InlineData(1.5f, 90f, 2f)]
    public void One_dimensional_tree_blends_pose_and_length_between_the_nearest_thresholds(float speed, float armYaw, float length)
    {
        // The children are added with the higher threshold first, so the result cannot depend on
        // the order of adding. Speed 0.5 gives half of 0 and 90 and half of 1 s and 2 s; -1 and
        // 1.5 lie outside the thresholds and take the nearest child alone.
        var tree = new BlendTree1D("Speed") { { Yaw("fast", 90f, 2f), 1f }, { Yaw("slow", 0f, 1f), 0f } };
        var (host, animator) = Tree(tree, "Speed");
        using var run = host;
        animator.SetFloat("Speed", speed);
        host.Step();
        Assert.Equal(armYaw, ArmYaw(animator), 1);
        Assert.Equal(length, animator.GetCurrentAnimatorStateInfo(0).Length, 4);
    }

    [Fact]
    public void Blended_root_motion_covers_the_blended_distance_per_cycle()
    {
        // walk: 1 m per 1 s cycle; run: 2 m per 0.5 s cycle; halfway: 1.5 m per 0.75 s = 2 m/s.
        var tree = new BlendTree1D("Speed")
        {
            { Yaw("walk", 0f, 1f, velocity: new Vector3(0f, 0f, 1f)), 0f },
            { Yaw("run", 0f, 0.5f, velocity: new Vector3(0f, 0f, 4f)), 1f },
        };
        var (host, animator) = Tree(tree, "Speed");
        using var run = host;
        animator.SetFloat("Speed", 0.5f);
        // Sixty frames are one second, so the 2 m/s worked out above ends at Z = 2.
        host.Step(60);
        Assert.Equal(2f, animator.Transform.Position.Z, 2);
    }

    /// <summary>
    /// On a child's point that child counts alone. At (0.5, 0), midway between centre and right,
    /// the arm gets half of 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0.5f, 0f, 45f)]
    [InlineData(0f, 1f, 20f)]
    public void Two_dimensional_tree_gives_each_child_its_own_point(float x, float y, float armYaw)
    {
        var tree = new BlendTree2D("X", "Y")
        {
            { Yaw("centre", 0f), Vector2.Zero },
            { Yaw("right", 90f), new Vector2(1f, 0f) },
            { Yaw("ahead", 20f), new Vector2(0f, 1f) },
        };
        var (host, animator) = Tree(tree, "X", "Y");
        using var run = host;
        animator.SetFloat("X", x);
        animator.SetFloat("Y", y);
        host.Step();
        Assert.Equal(armYaw, ArmYaw(animator), 1);
    }

    [Fact]
    public void A_pose_reused_next_frame_forgets_the_bones_it_set_before()
    {
        // The clip \"still\" sets no bones. At Speed 1.5 it shares the weight with the 60 of
        // \"point\", and the arm reaches 30; a 90 left over from the first frame would make it 75.
        var tree = new BlendTree1D("Speed") { { Yaw("reach", 90f), 0f }, { new ClipMotion("still", 1f), 1f }, { Yaw("point", 60f), 2f } };
        var (host, animator) = Tree(tree, "Speed");
        using var run = host;
        host.Step();
        animator.SetFloat("Speed", 1.5f);
        host.Step();
        Assert.Equal(30f, ArmYaw(animator), 1);
        animator.SetFloat("Speed", 1f);
        // At Speed 1 only \"still\" counts, so the arm is set by no clip and this hand-set 10 must
        // survive the step.
        animator.Transform.Find(Arm)!.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        host.Step();
        Assert.Equal(10f, ArmYaw(animator), 1);
    }

    [Fact]
    public void A_tree_follows_its_parameter_from_frame_to_frame_and_weighs_a_child_added_later()
    {
        var tree = new BlendTree1D("Speed")
        {
            { Yaw("slow", 0f, 1f, velocity: Vector3.UnitZ), 0f },
            { Yaw("fast", 90f, 2f, velocity: 2f * Vector3.UnitZ), 1f },
        };
        var (host, animator) = Tree(tree, "Speed");
        using var run = host;
        // Halfway, each clip's motion counts by its share of the 1.5 s cycle: (1 * 0.5 + 2 * 0.5 * 2) / 1.5 m/s.
        var steps = new[] { (0f, 0f, 1f, 1f), (1f, 90f, 2f, 2f), (0f, 0f, 1f, 1f), (0.5f, 45f, 1.5f, 5f / 3f), (0.5f, 45f, 1.5f, 5f / 3f) };
        // The steps go up, back down and to the middle, then repeat the last one, so both a
        // changed and an unchanged parameter are followed.
        foreach (var (speed, armYaw, length, metresPerSecond) in steps)
        {
            animator.SetFloat("Speed", speed);
            host.Step();
            Assert.Equal(armYaw, ArmYaw(animator), 1);
            Assert.Equal(length, animator.GetCurrentAnimatorStateInfo(0).Length, 4);
            Assert.Equal(metresPerSecond, animator.Velocity.Z, 3);
        }
        // Placed at 0.5, where Speed already stands. No parameter changes, yet the new child must
        // take the full weight: 30 degrees, 4 s and 3 m/s.
        tree.Add(Yaw("middle", 30f, 4f, velocity: 3f * Vector3.UnitZ), 0.5f);
        host.Step();
        Assert.Equal(30f, ArmYaw(animator), 1);
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo(0).Length, 4);
        Assert.Equal(3f, animator.Velocity.Z, 3);
    }

    [Fact]
    public void One_tree_shared_by_controllers_with_other_parameter_orders_reads_each_animator_own_value()
    {
        var tree = new BlendTree1D("Speed") { { Yaw("slow", 0f), 0f }, { Yaw("fast", 90f), 1f } };
        var (host, first) = Tree(tree, "Speed");
        using var run = host;
        var other = new GameObject("other");
        new GameObject(Arm, other.Transform);
        var second = other.AddComponent<Animator>();
        second.RuntimeAnimatorController = SharedTree(tree);
        first.SetFloat("Speed", 1f);
        // Speed is second in this controller and first in the other. Reading the slot that fits
        // the first animator would pick up this 1 and turn the second arm to 90 instead of 0.
        second.SetFloat("Other", 1f);
        second.SetFloat("Speed", 0f);
        host.Step();
        Assert.Equal(90f, ArmYaw(first), 1);
        Assert.Equal(0f, ArmYaw(second), 1);
    }

    /// <summary>
    /// Declares Other ahead of Speed, so the shared tree finds Speed at a different position than
    /// in the controller built by Tree.
    /// </summary>
    private static AnimatorController SharedTree(Motion tree)
    {
        var c = new AnimatorController().AddFloat("Other").AddFloat("Speed");
        c.BaseLayer.StateMachine.AddState("Move", tree);
        return c;
    }
}
