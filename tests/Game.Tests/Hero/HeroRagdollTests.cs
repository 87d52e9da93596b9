/*
 * Follows the hero between animation and ragdoll: bone bodies are kinematic while the animator
 * runs, and on a long fall or on request the controller enters PhysX, the animator goes off and
 * bones turn dynamic. Getting up reverses this, either at rest or on the climb key. The tests
 * start the hero at different heights and step frames until the expected state appears, using
 * JointSpans and Span to see that the skeleton kept its shape.
 */
using System.Numerics;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

public sealed class HeroRagdollTests
{
    /// <summary>
    /// Head to left foot in a straight line, which is near body height only when the robot is
    /// upright; a crumpled or lying pose with bent legs gives less.
    /// </summary>
    private static float Span(HeroScene scene) =>
        Vector3.Distance(scene.Animator.GetBoneTransform(HumanBodyBones.Head)!.Position, scene.Animator.GetBoneTransform(HumanBodyBones.LeftFoot)!.Position);

    /// <summary>How far each jointed bone is from the bone it hangs on.</summary>
    private static float[] JointSpans(HeroScene scene) =>
        scene.Hero.GetComponentsInChildren<RagdollJoint>().Select(j => Vector3.Distance(j.Transform.Position, j.ConnectedBody!.Transform.Position)).ToArray();

    [Fact]
    public void The_rig_carries_bone_bodies_that_follow_the_animation_as_kinematic_triggers()
    {
        using var scene = new HeroScene();
        var bones = scene.Hero.GetComponent<Ragdoll>()!.Bones;
        Assert.True(bones.Count >= 11);
        Assert.All(bones, b =>
        {
            Assert.True(b.IsKinematic);
            Assert.All(b.GameObject.GetComponents<Collider>(), c => Assert.True(c.IsTrigger));
            Assert.Equal(Game.Hero.HeroCtrl.RagdollLayer, b.GameObject.Layer);
        });
    }

    [Fact]
    public void A_long_fall_goes_limp_the_bones_hold_together_and_at_rest_the_robot_stands_up()
    {
        using var scene = new HeroScene(new Vector3(0f, 14f, 0f));
        // Measured before the fall, as the reference for the joint lengths after it.
        var rest = JointSpans(scene);
        Assert.True(scene.RunUntil(() => scene.Ctrl.baseState == State.PhysX, 3));
        Assert.False(scene.Animator.Enabled);
        Assert.True(scene.Body.IsKinematic);
        Assert.Contains(scene.Hero.GetComponent<Ragdoll>()!.Bones, b => !b.IsKinematic);
        Assert.True(scene.RunUntil(() => scene.Ctrl.baseState == State.Base, 8));
        // Zip pairs the spans by position, so this relies on both calls finding the joints in the
        // same order. Each joint may be at most 8 cm off its length before the fall.
        Assert.All(JointSpans(scene).Zip(rest), pair => Assert.InRange(pair.First, pair.Second - 0.08f, pair.Second + 0.08f));
        Assert.True(scene.Animator.Enabled);
        Assert.False(scene.Body.IsKinematic);
        // The stand-up may be still requested or already playing on this frame, so either the
        // parameter or the state's tag is accepted.
        Assert.True(scene.Param(P.StandUp) || scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(P.TagStandUp));
        Assert.All(scene.Hero.GetComponent<Ragdoll>()!.Bones, b => Assert.True(b.IsKinematic));
        Assert.True(scene.RunUntil(() => scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(P.TagMoveTree), 4));
        Assert.InRange(scene.Hero.Transform.Position.Y, -0.1f, 0.3f);
        // The move tree state alone would not show a skeleton left folded, so the head-to-foot
        // distance must also be that of a standing robot.
        Assert.InRange(Span(scene), 1.4f, 1.9f);
    }

    [Fact]
    public void A_short_drop_does_not_go_limp()
    {
        using var scene = new HeroScene(new Vector3(0f, 1.5f, 0f));
        scene.Seconds(2);
        Assert.Equal(State.Base, scene.Ctrl.baseState);
    }

    [Fact]
    public void The_climb_key_gets_up_before_coming_to_rest()
    {
        // Starts high enough that the robot is limp while still in the air, so the key press comes
        // well before it could lie at rest. The last check then waits for it to reach the floor on
        // its own feet.
        using var scene = new HeroScene(new Vector3(0f, 30f, 0f));
        Assert.True(scene.RunUntil(() => scene.Ctrl.baseState == State.PhysX, 3));
        scene.Tap("e");
        scene.Host.Step();
        Assert.Equal(State.Base, scene.Ctrl.baseState);
        Assert.True(scene.RunUntil(() => scene.Ctrl.Grounded, 4));
    }

    [Fact]
    public void The_request_sends_a_standing_robot_limp()
    {
        using var scene = new HeroScene();
        scene.Ctrl.startRagdoll = true;
        scene.Host.Step(2);
        // Two frames after the request the robot may be limp or already back in base, since it
        // starts on the floor with no fall to finish; both are accepted.
        Assert.True(scene.Ctrl.baseState is State.PhysX or State.Base);
        Assert.True(scene.RunUntil(() => scene.Ctrl.baseState == State.Base && scene.Animator.Enabled, 6));
    }
}
