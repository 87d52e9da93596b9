/*
 * Puts the hero through clashing key presses and forced states, then requires a full recovery.
 * Together sends several keys and Jump in a single frame, ClimbFixture and WaterFixture supply the
 * surroundings, and most tests finish in AssertUsable, which waits for a resting state and then
 * makes the hero walk. Each fixture is disposed by its test's using declaration.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

/// <summary>Presses that come together or in a hurry, and states that overlap: the robot always ends up on its feet and answering.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HeroBadInputTests
{
    /// <summary>After the mayhem: back in Base or Combat, a dynamic body with gravity, an animator running, and it walks.</summary>
    private static void AssertUsable(HeroScene scene)
    {
        // The or belongs to the pattern, so Grounded is required for Base and Combat alike. The
        // message is evaluated after the wait and so names the state the hero got stuck in.
        Assert.True(scene.RunUntil(() => scene.Ctrl.baseState is State.Base or State.Combat && scene.Ctrl.Grounded, 10), scene.Ctrl.baseState.ToString());
        // A dance or strike asked for in the mayhem may still play out first.
        for (var settled = 0; settled < 2; settled++)
        {
            // Checked twice, 0.3 seconds apart: the first pass may catch the move tree just before
            // a queued move starts, and the second then waits for that move to end.
            Assert.True(scene.RunUntil(() => scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(HeroParams.TagMoveTree), 8), scene.Animator.CurrentStatePath);
            scene.Seconds(0.3);
        }
        Assert.False(scene.Body.IsKinematic);
        Assert.True(scene.Body.UseGravity);
        Assert.True(scene.Animator.Enabled);
        var start = scene.Hero.Transform.Position;
        // The stick is pulled back because the climb fixture's wall stands ahead of the hero;
        // pushing forward would only press against it and fail the distance check.
        scene.Input.HoldAxis("Vertical", -1f);
        scene.Seconds(1.5);
        scene.Input.HoldAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(start, scene.Hero.Transform.Position) > 1f, scene.Animator.CurrentStatePath);
    }

    /// <summary>
    /// The taps and Jump all fall in the one stepped frame, so the controller has to choose between
    /// them; Jump is released straight after.
    /// </summary>
    private static void Together(HeroScene scene, params string[] keys)
    {
        foreach (var key in keys) scene.Input.TapKey(key);
        scene.Input.HoldButton("Jump", true);
        scene.Host.Step();
        scene.Input.HoldButton("Jump", false);
    }

    [Fact]
    public void Climb_jump_and_attack_pressed_together_under_a_ledge_leave_a_working_robot()
    {
        using var f = new ClimbFixture();
        f.Scene.Input.HoldAxis("Vertical", 1f);
        Together(f.Scene, "e", "z", "left alt");
        f.Scene.Input.HoldAxis("Vertical", 0f);
        // A short pause, so the next presses arrive while the first ones may still be playing out.
        f.Scene.Seconds(0.2);
        Together(f.Scene, "e", "z");
        Together(f.Scene, "e", "left alt");
        AssertUsable(f.Scene);
    }

    [Fact]
    public void Mashing_every_move_key_in_quick_succession_while_hanging_leaves_a_working_robot()
    {
        // The block ends at the ledge's height, so there is a top to climb on to and the mashing
        // can leave the hang upwards as well as down.
        using var f = new ClimbFixture(ledge: HeroCtrl.ClimbObjectTopName, blockHeight: ClimbFixture.LedgeTop);
        f.Hang();
        string[] keys = ["e", "q", "z", "left alt", "x", "v", "h", "4"];
        // Sixty frames of a fixed pattern, so a failure can be repeated. The vertical stick cycles
        // -1, 0, 1 and the horizontal one alternates -1 and 1. The two key indexes never match: i
        // = 0 gives e and q, i = 1 gives q and x, i = 2 gives z and 4.
        for (var i = 0; i < 60; i++)
        {
            f.Scene.Input.HoldAxis("Vertical", i % 3 - 1);
            f.Scene.Input.HoldAxis("Horizontal", i % 2 * 2 - 1);
            Together(f.Scene, keys[i % keys.Length], keys[(i * 3 + 1) % keys.Length]);
        }
        f.Scene.Input.HoldAxis("Vertical", 0f);
        f.Scene.Input.HoldAxis("Horizontal", 0f);
        AssertUsable(f.Scene);
    }

    [Fact]
    public void Drawing_and_holstering_while_climbing_and_falling_leaves_a_working_robot()
    {
        using var f = new ClimbFixture();
        f.Climb();
        f.Ctrl.doCombat = true;
        f.Scene.Host.Step(3);
        f.Ctrl.doCombat = false;
        f.Scene.Seconds(1);
        // This time the draw and the climb key fall in the same frame, and the weapon is put away
        // right after it.
        f.Ctrl.doCombat = true;
        Together(f.Scene, "e");
        f.Ctrl.doCombat = false;
        AssertUsable(f.Scene);
    }

    [Fact]
    public void Climbing_into_water_swims_with_a_dynamic_body_and_climbs_out_again()
    {
        using var f = new WaterFixture();
        // The climb is forced by hand: a kinematic body, the Climb and Edge states, and a position
        // in the water. Entering Swim must undo all of it, since a body left kinematic would not
        // respond to gravity or forces.
        f.Scene.Body.IsKinematic = true;
        f.Ctrl.baseState = State.Climb;
        f.Ctrl.climbState = HeroCtrl.ClimbState.Edge;
        f.Scene.Hero.Transform.Position = new Vector3(0f, 1f, 10f);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Swim, 1));
        Assert.False(f.Scene.Body.IsKinematic);
        Assert.Equal(HeroCtrl.ClimbState.None, f.Ctrl.climbState);
    }

    [Fact]
    public void Carrying_someone_into_water_swims_and_walks_out_still_carrying()
    {
        using var f = new WaterFixture();
        f.Ctrl.PickUpPerson();
        // Waits for the carrying animator controller to be in place, so the hero enters the water
        // with the pick-up finished.
        Assert.True(f.Scene.RunUntil(() => f.Scene.Animator.RuntimeAnimatorController == f.Ctrl.animCtrl.baseCWithPersonInHand, 4));
        f.WadeIn();
        Assert.True(f.Ctrl.isPersonInHand);
        f.Scene.Input.HoldAxis("Vertical", -1f);
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Base, 8));
        f.Scene.Input.HoldAxis("Vertical", 0f);
        Assert.True(f.Ctrl.isPersonInHand);
        // Swimming may use other animations, but back on land the carrying controller must be
        // active again, not the empty-handed one.
        Assert.Same(f.Ctrl.animCtrl.baseCWithPersonInHand, f.Scene.Animator.RuntimeAnimatorController);
        AssertUsable(f.Scene);
    }

    [Fact]
    public void A_ragdoll_that_comes_down_in_water_ends_up_swimming()
    {
        using var f = new WaterFixture();
        f.Scene.Body.Position = new Vector3(0f, 16f, 14f);
        // The long fall must first turn the hero into a ragdoll. Only then does reaching Swim show
        // that the ragdoll itself recovers in water.
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.PhysX, 3));
        Assert.True(f.Scene.RunUntil(() => f.Ctrl.baseState == State.Swim, 12), f.Ctrl.baseState.ToString());
        Assert.False(f.Scene.Body.IsKinematic);
        // Four seconds to settle before the depth is compared with the controller's floating
        // offset, give or take 0.4.
        f.Scene.Seconds(4);
        Assert.InRange(f.Depth, f.Ctrl.offsetToSurf - 0.4f, f.Ctrl.offsetToSurf + 0.4f);
    }

    [Fact]
    public void A_ragdoll_that_lands_on_a_moving_car_stands_up_working()
    {
        using var scene = new HeroScene(new Vector3(0f, 14f, 0f), beforeFirstFrame: _ =>
        {
            var car = HeroScene.Box("car", new Vector3(0f, 0.75f, 0f), new Vector3(2f, 1.5f, 4.5f));
            var body = car.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Velocity = new Vector3(0f, 0f, 3f);
            car.AddComponent<CarMover>();
        });
        Assert.True(scene.RunUntil(() => scene.Ctrl.baseState == State.PhysX, 3));
        AssertUsable(scene);
    }

    /// <summary>Drives its kinematic body ahead at a steady speed, as traffic does, for a few seconds.</summary>
    private sealed class CarMover : Behaviour
    {
        private float _time;

        protected override void FixedUpdate()
        {
            _time += Time.DeltaTime;
            // The velocity is set again on each physics step. At 3 units a second for four seconds
            // the car covers about 12 units and then stops, so the hero is not left on moving
            // ground while AssertUsable waits.
            GetComponent<Rigidbody>()!.Velocity = _time < 4f ? new Vector3(0f, 0f, 3f) : Vector3.Zero;
        }
    }
}
