/*
 * Checks how bodies that physics does not move by forces carry motion into the simulation. Tests
 * move them through a Mover or Turner component, by writing to a transform or its parent, or with
 * MovePosition, and then step the host, which is when the physics side catches up. Results are
 * read from the reported velocities, from ray and sphere queries that show where the collider
 * really is, and from how far a dynamic crate was pushed. Small moves count as motion, while long
 * jumps count as teleports.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

/// <summary>Static and kinematic bodies follow their transforms, and push dynamic bodies on the way.</summary>
public sealed class DrivenBodyTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Code_moving_a_kinematic_or_static_body_pushes_a_dynamic_one(bool kinematic, bool letItSleep)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box("crate", new Vector3(2f, 0.5f, 0f));
        var pusher = PhysicsScene.Box("pusher", new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1.2f, 3f), body: kinematic);
        if (kinematic) pusher.Body().IsKinematic = true;
        host.Run(letItSleep ? 2f : 0.1f);
        // Makes sure the crate starts in the intended state, because pushing a sleeping body also
        // requires waking it.
        Assert.Equal(letItSleep, crate.Body().IsSleeping);

        pusher.AddComponent<Mover>().Speed = new Vector3(2f, 0f, 0f);
        host.Run(2f);

        // Two seconds at 2 m/s take the pusher from 0 to 4.
        Assert.Equal(4f, pusher.Transform.Position.X, 0.05f);
        // The pusher's front face ends at 4.5 and the crate is 0.5 m from centre to side, so a
        // clean push leaves it near x = 5; 4.8 allows for slight overlap.
        Assert.True(crate.Transform.Position.X > 4.8f, $"crate left behind at x = {crate.Transform.Position.X}");
    }

    /// <summary>
    /// Compares by distance, within a millimetre, and shows both vectors when it fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Turns its transform about Y at a steady rate every fixed step, as an animation turning a bone would.</summary>
    private sealed class Turner : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        /// <summary>
        /// Converts the rate to radians and scales it by the fixed step, so 90 degrees per second
        /// adds up to a quarter turn in a second whatever the step length.
        /// </summary>
        protected internal override void FixedUpdate() =>
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.FixedDeltaTime);
    }

    /// <summary>
    /// A kinematic body whose colliders are all triggers is set where its frame goes rather than driven there; it must still
    /// report the motion a driven body reports beside it, moving, turning, stopped or teleported, and take that motion
    /// along when it turns dynamic, as an animated bone going limp does.
    /// </summary>
    [Theory]
    [InlineData("moving")]
    [InlineData("turning")]
    [InlineData("stopped")]
    [InlineData("teleported")]
    public void A_kinematic_body_of_triggers_moves_as_a_driven_one_reports_and_keeps_that_motion_going_dynamic(string how)
    {
        using var host = PhysicsScene.Host();
        var placed = PhysicsScene.Box("placed", new Vector3(0f, 10f, 0f), trigger: true);
        // The reference body differs only in having a solid collider. It stands 5 m away along Z,
        // so the two never touch as they move alike.
        var driven = PhysicsScene.Box("driven", new Vector3(0f, 10f, 5f));
        var pair = new[] { placed, driven };
        foreach (var go in pair)
        {
            go.Body().IsKinematic = true;
            go.Transform.Position += new Vector3(20f, 0f, 0f);
            // The stopped and teleported cases also start out moving at this speed, so a stale
            // velocity would show up later.
            go.AddComponent<Mover>().Speed = how == "turning" ? Vector3.Zero : new Vector3(3f, 0f, -1f);
            go.AddComponent<Turner>().DegreesPerSecond = how == "turning" ? 90f : 0f;
        }
        host.Run(0.5f);
        foreach (var go in pair)
        {
            if (how == "stopped") go.GetComponent<Mover>()!.Enabled = false;
            // The Mover stays on here, yet the expected velocity is zero: in the step of a jump no
            // speed is reported, neither that of the jump nor the steady one.
            if (how == "teleported") go.Transform.Position += new Vector3(0f, 0f, 30f);
        }
        // Just one step, because the velocities checked next must be those of the step in which
        // the change was made.
        host.Step(1);

        Near(driven.Body().Velocity, placed.Body().Velocity);
        Near(driven.Body().AngularVelocity, placed.Body().AngularVelocity);
        var expected = how switch { "moving" => new Vector3(3f, 0f, -1f), _ => Vector3.Zero };
        // Checks against fixed numbers as well, since the two bodies could agree and both be
        // wrong.
        Near(expected, placed.Body().Velocity);
        Assert.Equal(how == "turning" ? MathF.PI / 2f : 0f, placed.Body().AngularVelocity.Y, 1e-3f);

        foreach (var go in pair)
        {
            // With the movers and gravity off, nothing but the motion kept from the kinematic
            // state can give the bodies a velocity after the switch.
            go.GetComponent<Mover>()!.Enabled = false;
            go.GetComponent<Turner>()!.Enabled = false;
            go.Body().UseGravity = false;
            go.Body().IsKinematic = false;
        }
        // Turns the collider solid before the step, so both bodies go dynamic with the same kind
        // of shape.
        placed.GetComponent<BoxCollider>()!.IsTrigger = false;
        host.Step(1);

        Near(driven.Body().Velocity, placed.Body().Velocity);
        Near(driven.Body().AngularVelocity, placed.Body().AngularVelocity);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(30f)]
    public void A_resting_static_collider_moved_through_its_parent_is_found_where_it_went(float shift)
    {
        using var host = PhysicsScene.Host();
        var parent = new GameObject("block");
        var wall = PhysicsScene.Box("wall", Vector3.Zero, body: false);
        wall.Transform.SetParent(parent.Transform);
        // Lets the wall stand still for a second first, so the move has to be noticed on a
        // collider at rest.
        host.Run(1f);

        // Only the parent is written to; the wall's own local position stays as it was.
        parent.Transform.Position = new Vector3(shift, 0f, 0f);
        host.Run(0.5f);

        Assert.True(Physics.Raycast(new Vector3(shift, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("wall", hit.Collider!.Name);
        // The wall reaches 0.5 m to either side of its centre, so a ray 2 m short of the new place
        // must miss.
        Assert.False(Physics.Raycast(new Vector3(shift - 2f, 10f, 0f), -Vector3.UnitY, 20f));
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_reports_the_speed_it_moves_at()
    {
        using var host = PhysicsScene.Host();
        var go = PhysicsScene.Box("lift", new Vector3(0f, 1f, 0f));
        var body = go.Body();
        body.IsKinematic = true;
        go.AddComponent<Mover>().Speed = new Vector3(0f, 3f, 0f);

        host.Run(1f);

        // Nothing sets the body's velocity; it is worked out from the movement of the transform.
        Assert.Equal(3f, body.Velocity.Y, 1e-3f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The ray hits the top face, 0.5 m above the centre. The tolerance lets the collider and
        // the transform differ by a few centimetres.
        Assert.Equal(go.Transform.Position.Y + 0.5f, hit.Point.Y, 0.07f);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("scaled")]
    public void A_kinematic_body_under_a_placed_parent_follows_its_transform_in_the_world(string parentPlacement)
    {
        using var host = PhysicsScene.Host();
        var parent = new GameObject("carrier");
        // Each placement makes local and world coordinates differ in its own way: under the
        // doubled parent, for example, local (1, 1, 1) lies at world (2, 2, 2).
        switch (parentPlacement)
        {
            case "moved": parent.Transform.Position = new Vector3(5f, 2f, -3f); break;
            case "turned": parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f); break;
            case "scaled": parent.Transform.LocalScale = new Vector3(2f); break;
        }
        var go = PhysicsScene.Box("cart", Vector3.Zero);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        go.Body().IsKinematic = true;
        go.AddComponent<Mover>().Speed = new Vector3(2f, 0f, 0f);

        host.Run(1f);

        var at = go.Transform.Position;
        // The speed is 2 along world X for all three parents. Measured in the parent's space it
        // would come out as 1 under the doubled one.
        Assert.Equal(2f, go.Body().Velocity.X, 1e-3f);
        Assert.True(Physics.Raycast(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("cart", hit.Collider!.Name);
        Assert.Equal(at.X, hit.Point.X, 1e-3f);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_and_its_transform_to_the_target()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box("crate", new Vector3(1.2f, 0.5f, 0f));
        var body = PhysicsScene.Box("ram", new Vector3(0f, 0.5f, 0f)).Body();
        body.IsKinematic = true;
        host.Run(0.1f);

        for (var i = 1; i <= 50; i++)
        {
            // The target is set anew before each step. Fifty moves of 0.04 m add up to 2 m,
            // closing the 0.2 m gap to the crate early on.
            body.MovePosition(new Vector3(i * 0.04f, 0.5f, 0f));
            host.Step();
        }

        Assert.Equal(new Vector3(2f, 0.5f, 0f), body.Transform.Position);
        // The ram's front face ends at x = 2.5, so the crate's centre should be near 3.
        Assert.True(crate.Transform.Position.X > 2.9f, $"crate at x = {crate.Transform.Position.X}");
    }

    [Fact]
    public void A_long_jump_of_a_kinematic_transform_is_a_teleport_that_pushes_nothing_on_the_way()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var crate = PhysicsScene.Box("crate", new Vector3(10f, 0.5f, 0f));
        var ram = PhysicsScene.Box("ram", new Vector3(0f, 0.5f, 0f));
        ram.Body().IsKinematic = true;
        host.Run(0.1f);

        // The crate at x = 10 stands in the way of this jump, so a body swept along the line would
        // knock it aside.
        ram.Transform.Position = new Vector3(30f, 0.5f, 0f);
        host.Run(0.5f);

        Assert.Equal(10f, crate.Transform.Position.X, 0.01f);
        // The collider must have arrived as well, not just the transform.
        Assert.True(Physics.CheckSphere(new Vector3(30f, 0.5f, 0f), 0.1f));
    }

    [Fact]
    public void Turning_a_kinematic_transform_turns_its_collider()
    {
        using var host = PhysicsScene.Host();
        var go = PhysicsScene.Box("door", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.2f));
        go.Body().IsKinematic = true;
        // Steps once at the unturned pose, so the turn reaches a body that physics already knows.
        host.Step();

        go.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        host.Step();

        var bounds = go.GetComponent<BoxCollider>()!.Bounds;
        // A quarter turn about Y swaps the door's extents: the 4 m width now lies along Z and the
        // 0.2 m thickness along X.
        Assert.Equal(0.2f, bounds.Size.X, 0.02f);
        Assert.Equal(4f, bounds.Size.Z, 0.02f);
    }
}
