/*
 * Runs small physics scenes and checks which trigger enter, stay and exit calls the objects
 * involved receive. A test creates the host first, places colliders with the PhysicsScene helpers,
 * attaches logs with Listen, then runs simulated time and counts log entries of the form
 * "TriggerEnter:name". Movement comes from kinematic bodies or moved statics at constant speed, so
 * the moments of contact follow from sizes and speeds. ZoneAndBall and RidingSensor supply the two
 * usual starting scenes: a static trigger met by a moving body, and a trigger that itself sits on
 * a body. One simulated second is 50 steps.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

public sealed class TriggerTests
{
    /// <summary>A static trigger 2 wide at the origin and a kinematic ball 1 wide that starts 3 to its left.</summary>
    private static (HeadlessHost Host, ContactLog Zone, ContactLog Ball, GameObject BallObject) ZoneAndBall()
    {
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false, trigger: true);
        var ball = PhysicsScene.Sphere("ball", new Vector3(-3f, 0f, 0f));
        // Kinematic, so that the ball does not fall and moves only when a test moves it.
        ball.Body().IsKinematic = true;
        return (host, zone.Listen(), ball.Listen(), ball);
    }

    [Fact]
    public void A_body_passing_through_reports_one_enter_a_stay_every_step_inside_and_one_exit_to_both_sides()
    {
        var (host, zone, ball, ballObject) = ZoneAndBall();
        // The host arrives inside a tuple, so it is bound again here to be disposed when the test
        // ends.
        using var _ = host;
        // At 1 m/s for 6 s the ball goes from x = -3 to 3, overlapping the zone from -1.5 to 1.5
        // and ending clear of it.
        ballObject.AddComponent<Mover>().Speed = new Vector3(1f, 0f, 0f);

        host.Run(6f);

        // The ball overlaps the zone while its centre lies within 1.5 of the zone's: 3 s, 150 steps.
        foreach (var log in new[] { zone, ball })
        {
            var other = log == zone ? "ball" : "zone";
            Assert.Equal(1, log.Count("TriggerEnter", other));
            Assert.Equal(1, log.Count("TriggerExit", other));
            // The range leaves a few steps for the ones at either edge, where an enter or exit may
            // be reported in place of a stay.
            Assert.InRange(log.Count("TriggerStay", other), 147, 150);
            // With the counts above, enter being first and exit last puts all the stays between
            // them.
            Assert.Equal($"TriggerEnter:{other}", log.Calls[0]);
            Assert.Equal($"TriggerExit:{other}", log.Calls[^1]);
        }
        Assert.Equal(0, zone.Count("CollisionEnter"));
    }

    [Fact]
    public void Two_static_colliders_never_report_a_trigger_contact()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false, trigger: true).Listen();
        // The wall sits in the middle of the zone, so only the lack of a body on either side can
        // keep the log empty.
        PhysicsScene.Box("wall", Vector3.Zero, body: false);

        host.Run(0.5f);

        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), body: false, trigger: true).Listen();
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 1.5f, 0f));

        host.Run(3f);
        // Without this check the test could pass with a crate that never slept, and so show
        // nothing about sleeping bodies.
        Assert.True(crate.Body().IsSleeping);
        var stays = zone.Count("TriggerStay");
        host.Run(1f);

        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Equal(0, zone.Count("TriggerExit"));
        // One more second is 50 steps, and each must still report a stay although the crate no
        // longer moves.
        Assert.Equal(stays + 50, zone.Count("TriggerStay"));
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    [InlineData("hide object")]
    [InlineData("disable collider")]
    [InlineData("disable body")]
    public void Taking_a_collider_out_of_a_trigger_gives_one_exit(string how)
    {
        var (host, zone, _, ball) = ZoneAndBall();
        using var _ = host;
        // Placed straight into the zone and stepped, so the contact exists before it is taken
        // away. An exit can only follow an enter.
        ball.Transform.Position = Vector3.Zero;
        host.Run(0.2f);
        Assert.Equal(1, zone.Count("TriggerEnter"));

        switch (how)
        {
            case "destroy object": EngineObject.Destroy(ball); break;
            case "destroy collider": EngineObject.Destroy(ball.GetComponent<SphereCollider>()); break;
            case "hide object": ball.SetActive(false); break;
            case "disable collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "disable body": ball.Body().Enabled = false; break;
        }
        host.Run(0.5f);

        // Without its body the ball is a static collider, and two static colliders do not trigger.
        Assert.Equal(1, zone.Count("TriggerExit", "ball"));
        // Still one: the removal must not be followed by a second enter, in particular when the
        // ball stays on as a static collider.
        Assert.Equal(1, zone.Count("TriggerEnter"));
    }

    [Fact]
    public void Disabling_the_trigger_itself_gives_the_body_its_exit()
    {
        var (host, zone, ball, ballObject) = ZoneAndBall();
        using var _ = host;
        ballObject.Transform.Position = Vector3.Zero;
        host.Run(0.2f);

        // Only the collider is switched off. The zone's object and its log stay active, so both
        // sides can be checked for the exit.
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        host.Run(0.2f);

        Assert.Equal(1, ball.Count("TriggerExit", "zone"));
        Assert.Equal(1, zone.Count("TriggerExit", "ball"));
    }

    [Fact]
    public void Ignored_layers_do_not_trigger()
    {
        var (host, zone, _, ball) = ZoneAndBall();
        using var _ = host;
        // Layers and the ignore rule are set before the first step, so the pair never gets the
        // chance to touch. The ball is then put where it would otherwise enter at once.
        zone.GameObject.Layer = 4;
        ball.Layer = 8;
        Physics.IgnoreLayerCollision(4, 8);
        ball.Transform.Position = Vector3.Zero;

        host.Run(0.5f);

        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        using var host = PhysicsScene.Host();
        var car = new GameObject("car");
        // The car has a body but no collider, so whatever its log receives must have come up from
        // the child's collider.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var carLog = car.Listen();
        var sensor = PhysicsScene.Box("sensor", Vector3.Zero, new Vector3(1f, 1f, 4f), body: false, trigger: true);
        sensor.Transform.SetParent(car.Transform, false);
        // The sensor is 4 long and centred at z = 3, so it covers z from 1 to 5 and holds the
        // walker at z = 4.
        sensor.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var sensorLog = sensor.Listen();
        var walker = PhysicsScene.Capsule("walker", new Vector3(0f, 0f, 4f), body: false);
        var walkerLog = walker.Listen();

        host.Run(0.1f);

        Assert.Equal(1, sensorLog.Count("TriggerEnter", "walker"));
        Assert.Equal(1, carLog.Count("TriggerEnter", "walker"));
        // The walker hears the name of the object that carries the collider, not that of the car
        // that carries the body.
        Assert.Equal(1, walkerLog.Count("TriggerEnter", "sensor"));
    }

    [Fact]
    public void A_trigger_moved_with_its_kinematic_body_finds_what_it_reaches()
    {
        var (host, zone, _, ball) = ZoneAndBall();
        using var _ = host;
        var zoneBody = zone.GameObject.AddComponent<Rigidbody>();
        zoneBody.IsKinematic = true;
        // This turns the ball into a static collider, so the zone's new body is now the only one
        // in the pair.
        ball.Body().Enabled = false;
        host.Run(0.1f);
        Assert.Empty(zone.Calls);

        // The edges start 1.5 apart (3 less 1 and 0.5). At 2 m/s they meet after 0.75 s, inside
        // the 1 s run.
        zone.GameObject.AddComponent<Mover>().Speed = new Vector3(-2f, 0f, 0f);
        host.Run(1f);

        Assert.Equal(1, zone.Count("TriggerEnter", "ball"));
    }

    [Fact]
    public void Behaviours_hear_the_contacts_they_or_their_base_types_handle()
    {
        var (host, zone, _, ball) = ZoneAndBall();
        using var _ = host;
        var counter = zone.GameObject.AddComponent<StayCounterSubtype>();
        ball.AddComponent<Mover>().Speed = new Vector3(1f, 0f, 0f);

        host.Run(6f);

        // Enters is raised by a handler that the added type only inherits, Stays by one it
        // declares itself, so the two assertions cover both ways of handling a contact.
        Assert.Equal(1, counter.Enters);
        Assert.Equal(zone.Count("TriggerStay", "ball"), counter.Stays);
    }

    [Fact]
    public void A_ball_leaving_a_round_trigger_on_the_diagonal_exits_where_the_shapes_part_not_where_their_boxes_do()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Sphere("zone", Vector3.Zero, radius: 2f, body: false);
        zone.GetComponent<SphereCollider>()!.IsTrigger = true;
        var ball = PhysicsScene.Sphere("ball", Vector3.Zero);
        ball.Body().IsKinematic = true;
        var log = ball.Listen();
        // Lets the ball enter at the centre first, as the loop below waits for an exit.
        host.Run(0.2f);
        // At 2 m/s a step moves the ball 0.04, so the 0.1 allowed below is about two steps. The
        // distance limit of 5 ends the loop should no exit come, and the range check then fails.
        ball.AddComponent<Mover>().Speed = Vector3.Normalize(Vector3.One) * 2f;

        while (log.Count("TriggerExit") == 0 && ball.Transform.Position.Length() < 5f) host.Step();

        // The shapes part at 2.5 from the centre; their boxes only at 2.5·√3.
        Assert.InRange(ball.Transform.Position.Length(), 2.5f, 2.6f);
    }

    /// <summary>A kinematic sensor 2 wide at the origin; it stands still until given a speed.</summary>
    private static (HeadlessHost Host, ContactLog Sensor) RidingSensor()
    {
        var host = PhysicsScene.Host();
        var sensor = PhysicsScene.Box("sensor", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        sensor.Body().IsKinematic = true;
        return (host, sensor.Listen());
    }

    [Fact]
    public void A_trigger_riding_across_a_row_of_statics_meets_each_in_turn_far_beyond_where_it_started()
    {
        var (host, sensor) = RidingSensor();
        using var _ = host;
        // The posts stand at x = 6, 12, 18, 24 and 30. Each is overlapped over a stretch of 3, so
        // the sensor leaves one at 7.5 before it reaches the next at 10.5, and by 40 it has left
        // them all.
        for (var i = 0; i < 5; i++) PhysicsScene.Box($"post{i}", new Vector3(6f + i * 6f, 0f, 0f), body: false);
        sensor.GameObject.AddComponent<Mover>().Speed = new Vector3(10f, 0f, 0f);

        host.Run(4f);

        var expected = Enumerable.Range(0, 5).SelectMany(i => new[] { $"TriggerEnter:post{i}", $"TriggerExit:post{i}" });
        Assert.Equal(expected, sensor.Calls.Where(c => !c.StartsWith("TriggerStay", StringComparison.Ordinal)));
        // The sensor overlaps a 1-wide post while their centres are within 1.5: 0.3 s at 10 m/s, 15 steps.
        for (var i = 0; i < 5; i++) Assert.InRange(sensor.Count("TriggerStay", $"post{i}"), 13, 15);
    }

    [Theory]
    [InlineData(false, "post zone ball door")]
    [InlineData(true, "ball")]
    public void A_riding_trigger_that_ignores_static_colliders_meets_only_colliders_on_bodies(bool ignores, string met)
    {
        var (host, sensor) = RidingSensor();
        using var _ = host;
        sensor.GetComponent<BoxCollider>()!.IgnoresStaticColliders = ignores;
        PhysicsScene.Box("post", new Vector3(6f, 0f, 0f), body: false);
        var zone = PhysicsScene.Box("zone", new Vector3(12f, 0f, 0f), new Vector3(2f, 2f, 2f), body: false, trigger: true).Listen();
        PhysicsScene.Sphere("ball", new Vector3(18f, 0f, 0f)).Body().IsKinematic = true;
        // A static collider that code moves takes part in steps as bodies do, but it is still static.
        PhysicsScene.Box("door", new Vector3(40f, 0f, 0f), body: false).AddComponent<Mover>().Speed = new Vector3(-10f, 0f, 0f);
        // Sensor and door close at 20 m/s and touch after about 1.9 s (38.5 / 20), later than the
        // ball at 1.65 s. That gives the order post, zone, ball, door.
        sensor.GameObject.AddComponent<Mover>().Speed = new Vector3(10f, 0f, 0f);

        host.Run(2.5f);

        var entered = sensor.Calls.Where(c => c.StartsWith("TriggerEnter:", StringComparison.Ordinal)).Select(c => c["TriggerEnter:".Length..]);
        // Compares names in order of entry, so a repeated or misplaced enter fails as well as a
        // missing one.
        Assert.Equal(met.Split(' '), entered);
        // Ignoring works for both sides: the static zone must not hear of the sensor either.
        Assert.Equal(ignores ? 0 : 1, zone.Count("TriggerEnter", "sensor"));
    }

    /// <summary>
    /// A trigger on a body is kept out of Jitter's tree, so switching a body's collider between trigger and solid (or taking
    /// its body away) must move it out of the tree or back in: a crate dropped on it lands only while it is solid, and a
    /// ray that passes through triggers stops at it only then; a ray that hits triggers and a zone crossing it find it always.
    /// </summary>
    [Theory]
    [InlineData(true, "solid")]
    [InlineData(false, "trigger")]
    [InlineData(true, "static")]
    [InlineData(false, "static")]
    public void A_collider_switched_between_trigger_and_solid_meets_crates_rays_and_zones_as_it_now_is(bool startsTrigger, string becomes)
    {
        using var host = PhysicsScene.Host();
        var slab = PhysicsScene.Box("slab", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: startsTrigger);
        slab.Body().IsKinematic = true;
        var zoneObject = PhysicsScene.Box("zone", new Vector3(-6f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        zoneObject.Body().IsKinematic = true;
        var zone = zoneObject.Listen();
        // Steps the slab in its first state, so that what follows is a real switch and not just a
        // different setup.
        host.Run(0.1f);

        var collider = slab.GetComponent<BoxCollider>()!;
        // Taking the body away leaves the trigger flag as it started, so the two "static" cases
        // end as a static trigger and a static solid.
        if (becomes == "static") slab.Body().Enabled = false;
        else collider.IsTrigger = becomes == "trigger";
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        // At 6 m/s for 1.5 s the zone goes from x = -6 to 3. It overlaps the slab between -2.5 and
        // 2.5, so it crosses the slab completely.
        zone.GameObject.AddComponent<Mover>().Speed = new Vector3(6f, 0f, 0f);
        host.Run(1.5f);

        // Read back from the collider, because for "static" the outcome depends on how the slab
        // started.
        var solid = !collider.IsTrigger;
        // A crate resting on the slab has its centre near 0.75 (top at 0.5 plus half of 0.5). Over
        // a trigger it falls through and ends far below.
        Assert.Equal(solid, crate.Transform.Position.Y > 0.5f);
        // The ray reaches down to y = -5. In the trigger cases it finds nothing, which also needs
        // the crate to have dropped below that by now.
        Assert.Equal(solid, Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Physics.AllLayers));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        // When solid, the crate lies on top and is met first; otherwise the crate is gone and the
        // slab itself is the first hit.
        Assert.Equal(solid ? "crate" : "slab", hit.Collider!.Name);
        Assert.Equal(1, zone.Count("TriggerEnter", "slab"));
        // The bounds must be right whichever state the collider is in. Rounding to two decimals
        // absorbs small float errors.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(4f, 1f, 4f)).Max, Vector3.Round(collider.Bounds.Max * 100f) / 100f);
    }

    [Fact]
    public void A_collider_that_ignores_static_colliders_meets_them_again_once_made_solid()
    {
        var (host, sensor) = RidingSensor();
        using var _ = host;
        var box = sensor.GetComponent<BoxCollider>()!;
        box.IgnoresStaticColliders = true;
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), body: false, trigger: true).Listen();
        host.Run(0.2f);
        // The two already overlap here, so the empty log is due to the ignore setting and not to
        // distance.
        Assert.Empty(zone.Calls);

        // IgnoresStaticColliders stays true. It counts only while the collider is a trigger, so
        // the static zone must now see it.
        box.IsTrigger = false;
        host.Run(0.2f);

        Assert.Equal("TriggerEnter:sensor", zone.Calls[0]);
    }

    [Fact]
    public void A_dynamic_body_falling_into_a_still_riding_trigger_enters_and_stays_while_it_sleeps()
    {
        var (host, sensor) = RidingSensor();
        using var _ = host;
        // The ground lies level with the bottom of the sensor, so the crate comes to rest at about
        // y = -0.75, well within it.
        PhysicsScene.Ground(-1f);
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        host.Run(3f);

        Assert.True(crate.Body().IsSleeping);
        Assert.Equal(1, sensor.Count("TriggerEnter", "crate"));
        Assert.Equal(0, sensor.Count("TriggerExit", "crate"));
        // Looks at the last entry about the crate only, so whatever else the sensor reports does
        // not matter.
        Assert.Equal("TriggerStay:crate", sensor.Calls.Last(c => c.EndsWith(":crate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Bodies_overtaking_and_crossing_each_other_each_pass_every_trigger_once()
    {
        using var host = PhysicsScene.Host();
        var zones = Enumerable.Range(0, 3)
            .Select(i => PhysicsScene.Box($"zone{i}", new Vector3(i * 8f - 8f, 0f, 0f), new Vector3(2f, 2f, 2f), body: false, trigger: true).Listen())
            .ToArray();
        var sensor = PhysicsScene.Box("sensor", new Vector3(20f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        sensor.Body().IsKinematic = true;
        sensor.AddComponent<Mover>().Speed = new Vector3(-6f, 0f, 0f);
        var sensorLog = sensor.Listen();
        // The sign gives the direction. Ball 1, at 9 m/s, starts one metre behind ball 0 at 6 m/s
        // and overtakes it, while the negative ones come from the right and cross them.
        var balls = new[] { 6f, 9f, -7f, 12f, -10f, 8f };
        for (var i = 0; i < balls.Length; i++)
        {
            var ball = PhysicsScene.Sphere($"ball{i}", new Vector3(balls[i] > 0f ? -20f - i : 20f + i, 0f, 0f), 0.3f);
            ball.Body().IsKinematic = true;
            ball.AddComponent<Mover>().Speed = new Vector3(balls[i], 0f, 0f);
        }

        // Long enough for the slowest, ball 0, to get from -20 to 22, and for the sensor to get
        // from 20 to -22. Ball 2 gains on the sensor by only 1 m/s and still passes it, between
        // about 1.2 and 2.8 s.
        host.Run(7f);

        for (var i = 0; i < balls.Length; i++)
        {
            foreach (var zone in zones)
            {
                Assert.Equal(1, zone.Count("TriggerEnter", $"ball{i}"));
                Assert.Equal(1, zone.Count("TriggerExit", $"ball{i}"));
            }
            Assert.Equal(1, sensorLog.Count("TriggerEnter", $"ball{i}"));
            Assert.Equal(1, sensorLog.Count("TriggerExit", $"ball{i}"));
        }
    }

    [Theory]
    [InlineData("add inside", 1, 0)]
    [InlineData("move in from afar", 1, 0)]
    [InlineData("move out", 1, 1)]
    [InlineData("move out and back", 2, 1)]
    [InlineData("disable", 1, 1)]
    [InlineData("disable and enable", 2, 1)]
    [InlineData("destroy", 1, 1)]
    [InlineData("grow into", 1, 0)]
    public void A_static_collider_that_code_changes_near_a_still_riding_trigger_is_seen_at_the_next_step(string change, int enters, int exits)
    {
        var (host, sensor) = RidingSensor();
        using var _ = host;
        // "Grow into" starts at x = 2.5, where the wall reaches in to 2.25 and the sensor out to
        // 1, so they are apart. Size 4 later brings its edge to 0.5, inside the sensor.
        var near = change == "move in from afar" ? new Vector3(40f, 0f, 0f) : change == "grow into" ? new Vector3(2.5f, 0f, 0f) : Vector3.Zero;
        var wall = change == "add inside" ? null : PhysicsScene.Box("wall", near, new Vector3(0.5f, 0.5f, 0.5f), body: false);
        // Lets the sensor come to know the wall, or its absence, before the change. For "add
        // inside" there is no wall yet, hence the null.
        host.Run(0.5f);

        switch (change)
        {
            case "add inside": wall = PhysicsScene.Box("wall", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), body: false); break;
            case "move in from afar": wall!.Transform.Position = new Vector3(0.5f, 0f, 0f); break;
            case "move out": wall!.Transform.Position = new Vector3(3f, 0f, 0f); break;
            case "move out and back":
                wall!.Transform.Position = new Vector3(30f, 0f, 0f);
                // The steps between the two changes let the exit be reported. Without them the
                // wall would be back before any step saw it gone, and the counts of two enters and
                // one exit could not come about.
                host.Run(0.5f);
                wall.Transform.Position = Vector3.Zero;
                break;
            case "disable": wall!.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "disable and enable":
                wall!.GetComponent<BoxCollider>()!.Enabled = false;
                host.Run(0.5f);
                wall.GetComponent<BoxCollider>()!.Enabled = true;
                break;
            case "destroy": EngineObject.Destroy(wall!); break;
            case "grow into": wall!.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 0.5f, 0.5f); break;
        }
        host.Run(1f);

        Assert.Equal(enters, sensor.Count("TriggerEnter", "wall"));
        Assert.Equal(exits, sensor.Count("TriggerExit", "wall"));
        var inside = enters > exits;
        // A wall still inside must be reported up to the very last step; one that has left must
        // have no stay after its exit.
        Assert.Equal(inside, sensor.Calls[^1] == "TriggerStay:wall");
    }

    private class EnterCounter : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// Does not override OnTriggerEnter, so Enters rises only if the handler inherited from
    /// EnterCounter is found and called.
    /// </summary>
    private sealed class StayCounterSubtype : EnterCounter
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
