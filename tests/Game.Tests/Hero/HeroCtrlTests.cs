/*
 * Covers the hero controller's core: which state handler answers input, ground detection, gaits,
 * jump and landing timing, weapon drawing and cycling, and movement by root motion. Tests often
 * force baseState or another public field and then step the host, so the handler for that state
 * runs without playing through the way into it. Results are read from the controller, the body or
 * the animator parameters that the controller feeds. Timing tests depend on the order of moving
 * the body, stepping, and reading, since ground contact and its timer change only as the scene
 * runs.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

public sealed class HeroCtrlTests
{
    /// <summary>
    /// The state is forced before the key goes down, so the Walking flag shows whether that state's
    /// handler listens to the key at all.
    /// </summary>
    [Theory]
    [InlineData(State.Base, true)]
    [InlineData(State.Combat, true)]
    [InlineData(State.Climb, false)]
    [InlineData(State.Swim, false)]
    [InlineData(State.Fly, false)]
    [InlineData(State.PhysX, false)]
    public void Only_the_ground_handlers_answer_the_walk_key(State state, bool walks)
    {
        using var scene = new HeroScene();
        scene.Ctrl.baseState = state;
        scene.Tap("x");
        Assert.Equal(walks, scene.Param(P.Walking));
    }

    [Fact]
    public void The_flight_handler_runs_in_fly_and_sets_the_flight_drag()
    {
        using var scene = new HeroScene();
        scene.Ctrl.baseState = State.Fly;
        scene.Host.Step(3);
        Assert.Equal(scene.Ctrl.flyDrag, scene.Body.Drag);
    }

    [Fact]
    public void Getting_up_from_the_ragdoll_at_rest_returns_to_base_with_stand_up()
    {
        using var scene = new HeroScene();
        // Nothing is moving, so the controller should leave PhysX within two steps and restore
        // both the animator and a body driven by physics.
        scene.Ctrl.baseState = State.PhysX;
        scene.Host.Step(2);
        Assert.Equal(State.Base, scene.Ctrl.baseState);
        Assert.True(scene.Animator.Enabled);
        Assert.False(scene.Body.IsKinematic);
    }

    [Theory]
    [InlineData(State.Base, false)]
    [InlineData(State.Climb, false)]
    [InlineData(State.Swim, false)]
    [InlineData(State.Fly, true)]
    [InlineData(State.Combat, false)]
    [InlineData(State.PhysX, false)]
    public void PlayerState_is_true_only_in_flight(State state, bool flying)
    {
        using var scene = new HeroScene();
        scene.Ctrl.baseState = state;
        // Read without a step in between, so the answer has to come from the current state and not
        // from something cached during a frame.
        Assert.Equal(flying, scene.Ctrl.PlayerState());
    }

    [Fact]
    public void Without_an_animator_input_is_sampled_but_nothing_is_fed()
    {
        // Only the controller's reference is cleared; the animator still exists, so its AxisY
        // staying at 0 proves that nothing was written while v was still sampled.
        using var scene = new HeroScene(beforeFirstFrame: s => s.Ctrl.a = null);
        scene.Input.HoldAxis("Vertical", 1f);
        scene.Host.Step(10);
        Assert.Equal(1f, scene.Ctrl.v);
        Assert.Equal(0f, scene.Animator.GetFloat(P.AxisY));
    }

    /// <summary>
    /// The reach ends somewhere between 0.5 and 0.8 above the floor: the first still counts as
    /// grounded, the second does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.8f, false)]
    [InlineData(3f, false)]
    public void The_grounded_ray_reaches_a_little_below_the_feet(float height, bool grounded)
    {
        using var scene = new HeroScene(new Vector3(0f, height, 0f));
        // The test takes no step of its own first, because a hero in the air would fall away from
        // the height being tested.
        Assert.Equal(grounded, scene.Ctrl.Grounded);
        Assert.Equal(grounded, scene.Animator.GetBool(P.Grounded));
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("removed")]
    [InlineData("put on a layer it does not stand on")]
    [InlineData("moved away")]
    public void A_robot_standing_still_is_no_longer_grounded_the_step_after_its_floor_goes(string change)
    {
        const int otherLayer = 12;
        // A kinematic body lets the floor be moved through its Position without falling under
        // gravity.
        using var scene = new HeroScene(beforeFirstFrame: s => s.Floor.AddComponent<Rigidbody>().IsKinematic = true);
        // The mask holds every layer except 12, so the floor counts as ground until one of the
        // cases moves it to that layer.
        scene.Ctrl.groundLayers = ~(1 << otherLayer);
        scene.Seconds(1);
        Assert.True(scene.Ctrl.Grounded);
        switch (change)
        {
            case "switched off": scene.Floor.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "removed":
                EngineObject.Destroy(scene.Floor);
                scene.Host.Step();
                break;
            case "put on a layer it does not stand on": scene.Floor.Layer = otherLayer; break;
            case "moved away": scene.Floor.GetComponent<Rigidbody>()!.Position = new Vector3(0f, -10f, 0f); break;
        }
        var clock = scene.Host.Engine.Clock;
        // A host step need not contain a fixed step, so the loop runs until FixedTime changes; the
        // ground check gets that one fixed step to notice and no more.
        var stepped = clock.FixedTime;
        while (clock.FixedTime == stepped) scene.Host.Step();
        Assert.False(scene.Ctrl.Grounded);
    }

    [Fact]
    public void Ground_found_below_a_gap_under_the_soles_is_looked_for_again_so_what_slides_into_the_gap_is_stood_on()
    {
        // Being kinematic, the body stays at 0.3, which keeps a gap under the soles while the
        // floor below is still within reach.
        using var scene = new HeroScene(new Vector3(0f, 0.3f, 0f), beforeFirstFrame: s => s.Body.IsKinematic = true);
        scene.Seconds(0.5);
        Assert.False(scene.Param(P.Balancing));
        // The beam's top is at 0.2, so it fits into the 0.3 gap. Only the beam is on the climb
        // layer, so Balancing turns on just when it is found in place of the floor.
        HeroScene.Box("beam", new Vector3(0f, 0.1f, 0f), new Vector3(2f, 0.2f, 2f)).Layer = HeroCtrl.ClimbLayer;
        scene.Seconds(0.2);
        Assert.True(scene.Param(P.Balancing));
    }

    [Theory]
    [InlineData(HeroCtrl.ClimbLayer, true)]
    [InlineData(0, false)]
    public void Standing_on_layer_nine_sets_balancing(int floorLayer, bool balancing)
    {
        using var scene = new HeroScene(floorLayer: floorLayer);
        scene.Host.Step(3);
        Assert.Equal(balancing, scene.Param(P.Balancing));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Left_shift_suppresses_turning_by_the_drag(bool shift, bool turns)
    {
        using var scene = new HeroScene();
        scene.Camera.useIdleOrbit = false;
        // While the camera orbits it keeps canRotate off, so orbit is disabled and turning allowed
        // here, leaving shift as the only difference between the cases.
        scene.Ctrl.canRotate = true;
        var before = scene.Hero.Transform.EulerAngles.Y;
        scene.Input.HoldKey(HeroCtrl.LeftShift, shift);
        scene.Input.HoldAxis(HeroCtrl.DragAxisX, 1f);
        scene.Seconds(1);
        var turned = MathF.Abs(GameMath.DeltaAngle(before, scene.Hero.Transform.EulerAngles.Y));
        if (turns) Assert.InRange(turned, 40f, 50f);
        else
        {
            // Shift works at the input: the drag value itself is zero, so no turn follows from it.
            Assert.Equal(0f, scene.Ctrl.mX);
            Assert.True(turned < 0.01f, $"turned {turned}°");
        }
    }

    /// <summary>
    /// A second press of the same key switches its gait off, as in "x x". A different key replaces
    /// the gait: "v x" ends in walking alone and "x left shift" in sprinting alone.
    /// </summary>
    [Theory]
    [InlineData("x", true, false, false)]
    [InlineData("left shift", false, true, false)]
    [InlineData("v", false, false, true)]
    [InlineData("x x", false, false, false)]
    [InlineData("left shift left shift", false, false, false)]
    [InlineData("v v", false, false, false)]
    [InlineData("x left shift", false, true, false)]
    [InlineData("v x", true, false, false)]
    public void Gait_keys_toggle_their_gait_and_clear_the_others(string keys, bool walking, bool sprinting, bool sneaking)
    {
        using var scene = new HeroScene();
        // The name "left shift" contains the separator, so it is shortened before the split and
        // restored for the tap: "x left shift" becomes "x" and "shift".
        foreach (var key in keys.Replace("left shift", "shift").Split(' '))
        {
            scene.Tap(key == "shift" ? "left shift" : key);
            scene.Seconds(0.6);
        }
        Assert.Equal((walking, sprinting, sneaking), (scene.Param(P.Walking), scene.Param(P.Sprinting), scene.Param(P.Sneaking)));
    }

    [Fact]
    public void Can_land_comes_after_a_fifth_of_a_second_in_the_air()
    {
        using var scene = new HeroScene();
        Assert.True(scene.Param(P.CanLand));
        Assert.Equal(0f, scene.Ctrl.GroundTime);
        scene.Body.Position = new Vector3(0f, 8f, 0f);
        // At 0.1 seconds in the air the flag is still off; the next wait brings the total to 0.25,
        // past the limit of 0.2.
        scene.Seconds(0.1);
        Assert.False(scene.Param(P.CanLand));
        scene.Seconds(0.15);
        Assert.True(scene.Param(P.CanLand));
    }

    [Fact]
    public void After_a_short_hop_can_land_waits_for_air_and_ground_time_to_reach_four_tenths()
    {
        using var scene = new HeroScene();
        // This height is just beyond the ground ray's reach, so contact is lost briefly and
        // returns after a very short fall.
        scene.Body.Position = new Vector3(0f, 0.68f, 0f);
        Assert.True(scene.RunUntil(() => !scene.Ctrl.Grounded, 0.1));
        Assert.True(scene.RunUntil(() => scene.Ctrl.Grounded, 0.5));
        var landedAfter = scene.Ctrl.GroundTime;
        // The timer is not reset on touching down: it carries the short air time over and counts
        // on along the ground until CanLand turns on at about 0.4.
        Assert.InRange(landedAfter, 0.02f, 0.2f);
        Assert.False(scene.Param(P.CanLand));
        Assert.True(scene.RunUntil(() => scene.Param(P.CanLand), 0.5));
        Assert.InRange(scene.Ctrl.GroundTime, 0.4f, 0.43f);
        scene.Host.Step(2);
        // Once landing is allowed the timer goes back to zero, ready for the next time in the air.
        Assert.Equal(0f, scene.Ctrl.GroundTime);
    }

    [Fact]
    public void A_jump_gives_upward_speed_and_is_ignored_while_landing()
    {
        using var scene = new HeroScene();
        scene.Tap("space");
        Assert.True(scene.Param(P.Jump));
        // A range, because the body is already under gravity when the speed is read.
        Assert.InRange(scene.Body.Velocity.Y, 3f, 4.1f);
        Assert.True(scene.RunUntil(() => scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(P.TagLand), 3));
        // The second press comes while a state tagged as landing is playing, where it must not set
        // Jump.
        scene.Tap("space");
        Assert.False(scene.Param(P.Jump));
    }

    [Fact]
    public void A_draw_command_with_no_weapon_ends_the_step_before_the_jump()
    {
        using var scene = new HeroScene();
        scene.Ctrl.weaponState = HeroCtrl.WeaponState.None;
        // The command stays raised during the tap, so the step that sees the jump key also handles
        // the draw and ends there, even though there is no weapon to draw.
        scene.Ctrl.doCombat = true;
        scene.Tap("space");
        Assert.False(scene.Param(P.Jump));
        Assert.Equal(State.Base, scene.Ctrl.baseState);
    }

    [Fact]
    public void Drawing_the_sword_goes_to_combat_and_shows_it_in_the_hand_after_the_delay()
    {
        using var scene = new HeroScene();
        Assert.Equal(HeroCtrl.WeaponState.Sword, scene.Ctrl.weaponState);
        scene.Ctrl.doCombat = true;
        scene.Host.Step(2);
        scene.Ctrl.doCombat = false;
        Assert.Equal(State.Combat, scene.Ctrl.baseState);
        Assert.True(scene.Param("Sword"));
        var hand = HeroCtrl.RendererOf(scene.Ctrl.weapons.sword_Hand)!;
        // The state and the Sword parameter change at once, but the sword in the hand appears
        // later; 0.35 seconds on, hand and holster have swapped visibility.
        Assert.False(hand.Enabled);
        scene.Seconds(0.35);
        Assert.True(hand.Enabled);
        Assert.False(HeroCtrl.RendererOf(scene.Ctrl.weapons.sword_Holster)!.Enabled);
    }

    [Fact]
    public void Cycling_skips_weapons_without_a_holster_and_wraps_to_none()
    {
        using var scene = new HeroScene();
        scene.Seconds(0.4);
        var seen = new List<HeroCtrl.WeaponState> { scene.Ctrl.weaponState };
        // Three presses make a full round from the starting sword, so the list shows both the wrap
        // to None and the way back.
        for (var i = 0; i < 3; i++)
        {
            scene.Tap("q");
            scene.Seconds(0.4);
            seen.Add(scene.Ctrl.weaponState);
        }
        Assert.Equal([HeroCtrl.WeaponState.Sword, HeroCtrl.WeaponState.Pistol, HeroCtrl.WeaponState.None, HeroCtrl.WeaponState.Sword], seen);
    }

    [Theory]
    [InlineData(State.Base, true)]
    [InlineData(State.Combat, true)]
    [InlineData(State.Swim, false)]
    [InlineData(State.Fly, false)]
    public void Root_motion_moves_the_hero_only_in_base_and_combat(State state, bool moves)
    {
        using var scene = new HeroScene();
        scene.Ctrl.baseState = state;
        // With swim and flight speed at zero those states cannot move the hero by themselves, so
        // any travel would have to come from root motion.
        scene.Ctrl.swimSpeed = 0f;
        scene.Ctrl.flySpeed = 0f;
        scene.Input.HoldAxis("Vertical", 1f);
        scene.Seconds(1);
        var travelled = scene.Hero.Transform.Position.Z;
        if (moves) Assert.True(travelled > 1.5f, $"moved {travelled} m");
        else Assert.InRange(travelled, -0.01f, 0.01f);
    }

    [Fact]
    public void Sneak_walk_jog_and_sprint_are_clearly_different_speeds()
    {
        // Ordered from slowest to fastest, with null standing for the jog that needs no key; the
        // loop below relies on this order.
        var speeds = new[] { "v", "x", null, "left shift" }.Select(Speed).ToArray();
        // Neighbours must differ by more than 1.4 times: if sneaking gives 1 m/s, walking has to
        // exceed 1.4.
        for (var i = 1; i < speeds.Length; i++) Assert.True(speeds[i] > speeds[i - 1] * 1.4f, string.Join(", ", speeds));
        Assert.InRange(speeds[0], 0.6f, 1.5f);
        Assert.InRange(speeds[^1], 5f, 8f);
    }

    /// <summary>
    /// Returns the average speed in a fresh scene, so no gait carries over from one measurement to
    /// the next.
    /// </summary>
    private static float Speed(string? gaitKey)
    {
        using var scene = new HeroScene();
        if (gaitKey is not null) scene.Tap(gaitKey);
        scene.Input.HoldAxis("Vertical", 1f);
        // This run-up is left out of the measurement, so that speeding up does not lower the
        // average over the two seconds that follow.
        scene.Seconds(1.5);
        var start = scene.Hero.Transform.Position;
        scene.Seconds(2);
        return Vector3.Distance(start, scene.Hero.Transform.Position) / 2f;
    }
}
