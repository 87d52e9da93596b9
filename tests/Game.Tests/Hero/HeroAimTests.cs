/*
 * Checks how the hero aims and stands: locking on to enemies, planting the feet on uneven ground,
 * fading the feet layer and turning the head to the camera's aim. Each test builds a HeroScene
 * with the hero at the origin facing +Z, drives it through the controller or held axes, and reads
 * bones, layer weights and angles after stepping. Ground that must exist from the start is added
 * in the beforeFirstFrame callback.
 */
using System.Numerics;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Platform;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

[Collection(GameGlobalsCollection.Name)]
public sealed class HeroAimTests
{
    [Fact]
    public void Auto_aim_locks_the_nearest_enemy_in_view_and_turns_the_robot_to_it_and_a_second_call_releases_it()
    {
        using var scene = new HeroScene();
        // The distances are about 14.6 and 8.5, and the third enemy is only 3 away but behind the
        // hero. Choosing by distance alone would lock that one.
        var far = GameplayFixture.Enemy(new Vector3(-4f, 0f, 14f));
        var near = GameplayFixture.Enemy(new Vector3(6f, 0f, 6f));
        GameplayFixture.Enemy(new Vector3(0f, 0f, -3f));
        scene.Ctrl.AutoAim();
        Assert.True(scene.Ctrl.isTargetLocked);
        Assert.Same(near, scene.Ctrl.LockedTarget);
        scene.Host.Step(2);
        // An enemy at x 6, z 6 lies at a yaw of 45 degrees, compared here to the nearest whole
        // degree.
        Assert.Equal(45f, scene.Hero.Transform.EulerAngles.Y, 0);
        scene.Ctrl.AutoAim();
        Assert.False(scene.Ctrl.isTargetLocked);
        Assert.Null(scene.Ctrl.LockedTarget);
        Assert.NotNull(far);
    }

    [Fact]
    public void With_no_enemy_auto_aim_does_nothing()
    {
        using var scene = new HeroScene();
        scene.Ctrl.AutoAim();
        Assert.False(scene.Ctrl.isTargetLocked);
    }

    [Fact]
    public void The_lock_is_released_once_the_target_has_no_hit_points_left()
    {
        using var scene = new HeroScene();
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 6f));
        scene.Ctrl.AutoAim();
        scene.Host.Step();
        // Damage far above the enemy's hit points empties them in one call. The hero must then
        // drop the lock by itself within three frames, without a second AutoAim.
        enemy.GetComponent<Ironshift.Game.Core.CharacterDamage>()!.ApplyDamage(5000f);
        scene.Host.Step(3);
        Assert.False(scene.Ctrl.isTargetLocked);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.03f, false)]
    public void Standing_across_a_step_plants_each_foot_on_its_own_ground_and_a_tiny_one_is_left_to_the_animation(float rise, bool planted)
    {
        // The box covers x from -4 to 0, so its edge runs under the hero: the left foot is over
        // the step and the right one over the ground. With a rise of 0.3 the feet must differ by
        // 0.22 to 0.38; with 0.03 by no more than 0.05.
        using var scene = new HeroScene(beforeFirstFrame: _ => HeroScene.Box("step", new Vector3(-2f, rise / 2f, 0f), new Vector3(4f, rise, 4f)));
        scene.Seconds(1.5);
        var left = scene.Animator.GetBoneTransform(HumanBodyBones.LeftFoot)!.Position.Y;
        var right = scene.Animator.GetBoneTransform(HumanBodyBones.RightFoot)!.Position.Y;
        if (planted) Assert.InRange(left - right, rise - 0.08f, rise + 0.08f);
        else Assert.InRange(MathF.Abs(left - right), 0f, 0.05f);
    }

    [Fact]
    public void A_standing_robot_put_across_a_step_looks_for_the_ground_under_its_feet_again()
    {
        const float rise = 0.3f;
        using var scene = new HeroScene(beforeFirstFrame: _ => HeroScene.Box("step", new Vector3(-22f, rise / 2f, 0f), new Vector3(4f, rise, 4f)));
        scene.Seconds(1.5);
        // The edge of this step is at x = -20, so the hero starts on flat ground and is then put
        // across it. No walking happens in between, so a foot height kept from the first stand
        // would leave both feet level.
        scene.Body.Position = new Vector3(-20f, 0f, 0f);
        scene.Seconds(1.5);
        var left = scene.Animator.GetBoneTransform(HumanBodyBones.LeftFoot)!.Position.Y;
        var right = scene.Animator.GetBoneTransform(HumanBodyBones.RightFoot)!.Position.Y;
        Assert.InRange(left - right, rise - 0.08f, rise + 0.08f);
    }

    [Fact]
    public void Moving_fades_the_feet_layer_out_and_standing_fades_it_back_in()
    {
        using var scene = new HeroScene();
        // Standing for a second brings layer 1 to full weight; half a second of walking must take
        // it to 0.
        scene.Seconds(1);
        Assert.Equal(1f, scene.Animator.GetLayerWeight(1), 2);
        scene.Input.HoldAxis("Vertical", 1f);
        scene.Seconds(0.5);
        Assert.Equal(0f, scene.Animator.GetLayerWeight(1), 2);
    }

    [Theory]
    [InlineData(State.Combat, true)]
    [InlineData(State.Base, false)]
    public void The_head_follows_the_camera_aim_only_with_a_weapon_drawn(State state, bool follows)
    {
        using var scene = new HeroScene();
        // Combat is asked for with a short pulse: the flag is held for two frames and cleared, and
        // the weapon stays drawn afterwards.
        if (state == State.Combat)
        {
            scene.Ctrl.doCombat = true;
            scene.Host.Step(2);
            scene.Ctrl.doCombat = false;
        }
        // Swings the camera away from the body's facing. Without this, head, body and aim would
        // point the same way and the comparison would show nothing.
        scene.Input.HoldAxis("Horizontal_Touch", 1f);
        scene.Seconds(1.2);
        scene.Input.HoldAxis("Horizontal_Touch", 0f);
        scene.Host.Step();
        var head = scene.Animator.GetBoneTransform(HumanBodyBones.Head)!;
        // Height is zeroed before normalizing, so only the horizontal direction is compared and a
        // head tilted up or down does not matter.
        var toAim = Vector3.Normalize((scene.Cam.Position + scene.Cam.Forward * 22f - head.Position) with { Y = 0f });
        var facing = Vector3.Normalize(head.Forward with { Y = 0f });
        var bodyFacing = Vector3.Normalize(scene.Hero.Transform.Forward with { Y = 0f });
        // The head must point closer to the aim than the body does, by a margin that keeps slight
        // animation sway from counting as following.
        var turned = Vector3.Dot(facing, toAim) > Vector3.Dot(bodyFacing, toAim) + 0.05f;
        Assert.Equal(follows, turned);
    }
}
