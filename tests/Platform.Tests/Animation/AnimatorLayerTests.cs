/*
 * Checks how an Animator mixes its layers, by reading the yaw of one arm bone after stepping a
 * headless host. TwoLayers builds a base layer that turns the arm to 30 degrees and an upper layer
 * that turns it to 80, and the tests vary the blending, weight and mask. Weights are set before
 * the step whose pose is then read.
 */
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class AnimatorLayerTests
{
    private static (HeadlessHost, Animator) TwoLayers(AnimatorLayerBlending blending, BoneMask? mask = null)
    {
        var c = new AnimatorController();
        c.BaseLayer.StateMachine.AddState("Base", Yaw("base", 30f));
        var upper = c.AddLayer("Upper", 0.5f);
        upper.Blending = blending;
        upper.Mask = mask;
        upper.StateMachine.AddState("Wave", Yaw("wave", 80f));
        return Create(c);
    }

    /// <summary>
    /// Override moves from 30 toward 80, so weight 0.5 gives 30 + 0.5 * 50 = 55. Additive puts the
    /// weighted 80 on top, so 0.5 gives 30 + 40 = 70.
    /// </summary>
    [Theory]
    [InlineData(AnimatorLayerBlending.Override, 0f, 30f)]
    [InlineData(AnimatorLayerBlending.Override, 0.5f, 55f)]
    [InlineData(AnimatorLayerBlending.Override, 1f, 80f)]
    [InlineData(AnimatorLayerBlending.Additive, 0.5f, 70f)]
    [InlineData(AnimatorLayerBlending.Additive, 1f, 110f)]
    public void Layer_weight_blends_its_pose_over_the_layers_below(AnimatorLayerBlending blending, float weight, float armYaw)
    {
        var (host, animator) = TwoLayers(blending);
        // A deconstruction cannot declare a using variable, so this second name disposes the host
        // when the test ends.
        using var run = host;
        animator.SetLayerWeight(1, weight);
        host.Step();
        Assert.Equal(weight, animator.GetLayerWeight(1));
        Assert.Equal(armYaw, ArmYaw(animator), 1);
    }

    [Fact]
    public void Layers_start_at_their_default_weight_and_the_base_layer_always_counts_fully()
    {
        var (host, animator) = TwoLayers(AnimatorLayerBlending.Override);
        using var run = host;
        // Weight 0 on the base layer has no effect: it still reads back as 1 below.
        animator.SetLayerWeight(0, 0f);
        Assert.Equal((2, 1f, 0.5f), (animator.LayerCount, animator.GetLayerWeight(0), animator.GetLayerWeight(1)));
        Assert.Equal((1, "Upper"), (animator.GetLayerIndex("Upper"), animator.GetLayerName(1)));
    }

    [Fact]
    public void A_mask_keeps_the_layer_off_bones_it_does_not_list()
    {
        // The mask lists only the head, so even at full weight the arm keeps the base layer's 30.
        var (host, animator) = TwoLayers(AnimatorLayerBlending.Override, new BoneMask(["head"]));
        using var run = host;
        animator.SetLayerWeight(1, 1f);
        host.Step();
        Assert.Equal(30f, ArmYaw(animator), 1);
    }

    [Fact]
    public void Bones_no_clip_sets_are_left_to_other_code()
    {
        var (host, animator) = TwoLayers(AnimatorLayerBlending.Override);
        using var run = host;
        var prop = new GameObject("prop", animator.Transform);
        host.Step();
        // Moved after a first step, so a pose written back in the later frames would undo the 2.
        prop.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2f, 0f);
        host.Step(3);
        Assert.Equal(2f, prop.Transform.LocalPosition.Y);
    }
}
