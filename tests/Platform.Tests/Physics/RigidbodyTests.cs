/*
 * Runs bodies through the stepped simulation and compares where they end up, and how fast, with
 * figures worked out from plain mechanics. Every test opens its own host first, builds shapes
 * through PhysicsScene, sets the state of the body, advances with Run for a span of seconds or
 * Step for a single step, and then reads the transform, velocity or bounds. The tests cover rest
 * and sleep, gravity, drag, force modes, frozen axes, fast movers, poses set from code, and bodies
 * shaped by scale or by child colliders. Tolerances are tight where a value should be kept and
 * wider where contacts or many steps are involved.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// The rest height is half the shape's extent: 0.5 for the unit box and the sphere, 1 for the
    /// capsule of height 2. With the ground's top at 1 the centres should settle at 1.5, 1.5 and 2.
    /// The fall takes about 0.7 s, which leaves over 2 s of the run for settling.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    public void A_body_dropped_on_a_static_box_comes_to_rest_on_its_top(string shape, float restHeight)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(top: 1f);
        var start = new Vector3(0f, 4f, 0f);
        var go = shape switch
        {
            "box" => PhysicsScene.Box("body", start),
            "sphere" => PhysicsScene.Sphere("body", start),
            _ => PhysicsScene.Capsule("body", start),
        };

        host.Run(3f);

        Assert.Equal(1f + restHeight, go.Transform.Position.Y, 0.03f);
        // The height alone would also match a body just passing through it, so the speed must be
        // near zero as well.
        Assert.True(go.Body().Velocity.Length() < 0.05f, $"still moving at {go.Body().Velocity}");
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_asked()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        // The box starts with its centre half an edge above the ground, already at rest, so the
        // run is spent lying still and not falling.
        var body = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f)).Body();

        host.Run(2f);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        // Only one step follows, because a body that lies undisturbed may fall asleep again in a
        // longer run.
        host.Step();
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void A_capsule_with_frozen_rotation_slides_along_the_ground_without_tipping()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = PhysicsScene.Capsule("hero", new Vector3(0f, 1f, 0f));
        var body = go.Body();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // Lets the contact with the ground settle before the push, so that the slide starts from
        // rest on the surface.
        host.Run(0.2f);

        body.Velocity = new Vector3(6f, 0f, 0f);
        host.Run(1f);

        // Friction may slow the slide, so the test asks for only 1 m of the 6 m that a free body
        // would cover.
        Assert.True(go.Transform.Position.X > 1f, $"only reached x = {go.Transform.Position.X}");
        Assert.Equal(1f, go.Transform.Position.Y, 0.05f);
        // A dot product above 0.9999 allows a tilt of less than one degree.
        Assert.True(Vector3.Dot(go.Transform.Up, Vector3.UnitY) > 0.9999f, $"tipped to up = {go.Transform.Up}");
    }

    [Fact]
    public void A_free_capsule_pushed_at_its_top_tips_over()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = PhysicsScene.Capsule("pole", new Vector3(0f, 1f, 0f), radius: 0.2f, height: 2f);
        host.Run(0.2f);

        // A turn about -Z carries the top towards +X. VelocityChange leaves out mass and inertia,
        // so the push is a spin of 2 rad/s however the capsule is built.
        go.Body().AddTorque(new Vector3(0f, 0f, -2f), ForceMode.VelocityChange);
        host.Run(2f);

        // Up is 1 along Y when standing and about 0 when lying down. Below 0.5 the capsule leans
        // by more than 60 degrees.
        Assert.True(Vector3.Dot(go.Transform.Up, Vector3.UnitY) < 0.5f, $"still standing, up = {go.Transform.Up}");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_forces_and_impulses()
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Box("box", new Vector3(0f, 5f, 0f)).Body();
        // Made kinematic before the forces are added, so these have to be discarded and not stored
        // for later.
        body.IsKinematic = true;

        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(0f, 50f, 0f));
        body.AddTorque(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        host.Run(1f);

        // Compared without a tolerance: a kinematic body's pose must be left as it was, not merely
        // close to it.
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_place_and_with_it_falls_at_the_world_gravity()
    {
        using var host = PhysicsScene.Host();
        var floating = PhysicsScene.Sphere("floating", new Vector3(0f, 10f, 0f)).Body();
        floating.UseGravity = false;
        var falling = PhysicsScene.Sphere("falling", new Vector3(5f, 10f, 0f)).Body();
        host.Run(0.5f);
        // Measuring the gain over the second half second gives a rate that does not depend on how
        // the first step treats gravity. Half a second at 9.81 should add 4.905 m/s downwards.
        var before = falling.Velocity.Y;

        host.Run(0.5f);

        Assert.Equal(10f, floating.Transform.Position.Y, 1e-4f);
        Assert.Equal(-9.81f * 0.5f, falling.Velocity.Y - before, 0.01f);
    }

    [Fact]
    public void Changing_the_world_gravity_changes_the_fall()
    {
        using var host = PhysicsScene.Host();
        var falling = PhysicsScene.Sphere("falling", new Vector3(0f, 10f, 0f)).Body();
        // Changed after the body exists, so bodies already in the world must follow the new value.
        // It points up at 2 m/s², so half a second adds 1 m/s upwards.
        Physics.Gravity = new Vector3(0f, 2f, 0f);
        host.Run(0.5f);
        var before = falling.Velocity.Y;

        host.Run(0.5f);

        Assert.Equal(1f, falling.Velocity.Y - before, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Drag_slows_a_body_by_its_rate_per_second(float drag)
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f)).Body();
        body.UseGravity = false;
        body.Drag = drag;
        body.Velocity = new Vector3(10f, 0f, 0f);

        host.Run(1f);

        // Drag is an exponential decay: after one second 10 m/s becomes 10 at drag 0, about 6.07
        // at 0.5 and about 1.35 at 2. A linear loss would already reach zero at a drag of 1.
        Assert.Equal(10f * MathF.Exp(-drag), body.Velocity.X, 0.01f);
    }

    /// <summary>
    /// The expected speeds come from a push of 10 on a mass of 2 and a step of 0.02 s. Force gives
    /// 10 / 2 * 0.02 = 0.1, Acceleration drops the mass and gives 0.2, Impulse drops the time and
    /// gives 5, and VelocityChange drops both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_changes_velocity_by_its_mode_in_the_next_step(ForceMode mode, float expected)
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f)).Body();
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Step();
        var afterOne = body.Velocity.X;
        // The second step shows that a force acts for one step only: were it kept, the speed in
        // the Force case would double to 0.2.
        host.Step();

        Assert.Equal(expected, afterOne, 1e-4f);
        Assert.Equal(expected, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_torque_impulse_turns_a_light_body_faster_than_a_heavy_one()
    {
        using var host = PhysicsScene.Host();
        var light = PhysicsScene.Box("light", new Vector3(0f, 10f, 0f)).Body();
        var heavy = PhysicsScene.Box("heavy", new Vector3(5f, 10f, 0f)).Body();
        heavy.Mass = 10f;
        foreach (var b in new[] { light, heavy })
        {
            b.UseGravity = false;
            // Any angular drag would shave the spin within the step and hide the plain ratio of
            // impulse to inertia.
            b.AngularDrag = 0f;
            b.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        }

        host.Step();

        // A unit cube of mass m has inertia m/6 about each axis.
        Assert.Equal(6f, light.AngularVelocity.Y, 1e-3f);
        // An impulse of 1 over an inertia of 10/6 gives 0.6, a tenth of the light cube's spin,
        // since that cube keeps a mass of 1.
        Assert.Equal(0.6f, heavy.AngularVelocity.Y, 1e-4f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezePositionX)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(RigidbodyConstraints.FreezePosition)]
    public void Frozen_position_axes_do_not_move(RigidbodyConstraints constraints)
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Sphere("ball", new Vector3(1f, 10f, 2f)).Body();
        body.Constraints = constraints;
        // Together with gravity this gives all three axes a reason to move: about 1.5 m along X
        // and Z and 1.2 m down. An axis that stays put has therefore been held by its constraint.
        body.Velocity = new Vector3(3f, 0f, 3f);

        host.Run(0.5f);

        var p = body.Transform.Position;
        // Checked in both directions: a frozen axis must stay and a free one must move, so
        // freezing too much fails as well.
        Assert.Equal(constraints.HasFlag(RigidbodyConstraints.FreezePositionX), MathF.Abs(p.X - 1f) < 1e-4f);
        Assert.Equal(constraints.HasFlag(RigidbodyConstraints.FreezePositionY), MathF.Abs(p.Y - 10f) < 1e-4f);
        Assert.Equal(constraints.HasFlag(RigidbodyConstraints.FreezePositionZ), MathF.Abs(p.Z - 2f) < 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continuous_collision_stops_a_fast_ball_at_a_thin_wall(bool continuous)
    {
        // At 200 m/s the ball covers 4 m in a step of 0.02 s, while the wall is 0.1 thick around x
        // = 5. Checked only at the ends of steps the ball is at 4 and then at 8, and does not
        // touch the wall at either.
        using var host = PhysicsScene.Host();
        PhysicsScene.Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 4f, 4f), body: false);
        var ball = PhysicsScene.Sphere("bullet", Vector3.Zero, 0.1f).Body();
        ball.UseGravity = false;
        ball.ContinuousCollision = continuous;
        ball.Velocity = new Vector3(200f, 0f, 0f);

        host.Run(0.2f);

        // The case without continuous collision must end beyond the wall. It proves that the scene
        // really needs the setting, so the other case cannot pass by luck.
        Assert.Equal(continuous, ball.Transform.Position.X < 5f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Sphere("ball", new Vector3(0f, 10f, 0f)).Body();
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        // Steps once so that the simulation already holds a pose of its own, which the write to
        // the transform then has to replace.
        host.Step();

        body.Transform.Position = new Vector3(20f, 3f, 0f);
        host.Step();

        // After the jump the body goes on at 1 m/s for one step, so it ends one step's length past
        // 20.
        Assert.Equal(20f + PhysicsScene.Step, body.Transform.Position.X, 1e-3f);
        Assert.Equal(3f, body.Transform.Position.Y, 1e-4f);
        Assert.Equal(1f, body.Velocity.X, 1e-4f);
    }

    /// <summary>
    /// The last two values are the expected centre along X and the turn about Y. A quarter turn
    /// swaps the plank's 2 m length from X to Z. The last case writes back the pose the body
    /// already has, and must still wake it.
    /// </summary>
    [Theory]
    [InlineData("position", 5f, 0f)]
    [InlineData("rotation", 0f, 90f)]
    [InlineData("position then rotation", 5f, 90f)]
    [InlineData("rotation then position", 5f, 90f)]
    [InlineData("same pose twice", 0f, 0f)]
    public void Setting_a_sleeping_bodys_pose_wakes_it_and_queries_see_the_pose_at_once(string how, float x, float yaw)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = PhysicsScene.Box("plank", new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0.5f, 0.5f));
        var body = go.Body();
        host.Run(2f);
        Assert.True(body.IsSleeping);
        // Keeps the settled height, so the plank is neither lifted off the ground nor pushed into
        // it by the move.
        var position = new Vector3(x, body.Position.Y, 0f);
        var rotation = Rotations.Euler(0f, yaw, 0f);

        switch (how)
        {
            case "position": body.Position = position; break;
            case "rotation": body.Rotation = rotation; break;
            // Both orders are tried because neither setter may undo what the other has just
            // written.
            case "position then rotation": body.Position = position; body.Rotation = rotation; break;
            case "rotation then position": body.Rotation = rotation; body.Position = position; break;
            case "same pose twice": body.Position = body.Position; body.Rotation = body.Rotation; break;
        }
        // Read before the next step, so the bounds must follow from the setters alone.
        var bounds = go.GetComponent<BoxCollider>()!.Bounds;
        host.Step();

        Assert.Equal(x, bounds.Center.X, 1e-3f);
        Assert.Equal(yaw == 0f ? 2f : 0.5f, bounds.Size.X, 1e-3f);
        Assert.Equal(yaw == 0f ? 0.5f : 2f, bounds.Size.Z, 1e-3f);
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void Moving_the_parent_of_a_dynamic_body_carries_the_body_along()
    {
        using var host = PhysicsScene.Host();
        var cart = new GameObject("cart");
        var body = PhysicsScene.Sphere("load", Vector3.Zero).Body();
        body.Transform.SetParent(cart.Transform, false);
        body.UseGravity = false;
        host.Step();

        cart.Transform.Position = new Vector3(0f, 0f, 8f);
        host.Step();

        Assert.Equal(8f, body.Transform.Position.Z, 1e-4f);
        // The transform could follow its parent while the collider stayed behind, so a query at
        // the new place checks the simulation's side too.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 8f), 0.1f));
    }

    [Fact]
    public void Scale_of_the_transform_sizes_the_shape()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = PhysicsScene.Box("crate", new Vector3(0f, 3f, 0f));
        // The unit cube becomes 3 high, so its centre should come to rest at 1.5 and not at 0.5.
        go.Transform.LocalScale = new Vector3(2f, 3f, 2f);

        host.Run(3f);

        Assert.Equal(1.5f, go.Transform.Position.Y, 0.03f);
        var bounds = go.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(new Vector3(2f, 3f, 2f).Y, bounds.Size.Y, 0.01f);
    }

    [Fact]
    public void A_body_is_shaped_by_the_colliders_of_its_children_and_turns_about_their_centre_of_mass()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var root = new GameObject("dumbbell");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var left = PhysicsScene.Box("left", Vector3.Zero, body: false);
        left.Transform.SetParent(root.Transform, false);
        left.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var right = PhysicsScene.Box("right", Vector3.Zero, body: false);
        right.Transform.SetParent(root.Transform, false);
        right.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        // Added after the children are in place, so it has to gather colliders that already exist
        // below it.
        var body = root.AddComponent<Rigidbody>();

        Assert.Same(body, left.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // Equal cubes at local x = 1 and 3 balance at 2, away from the root's own position at 0.
        // This is read before any step.
        Assert.Equal(new Vector3(2f, 3f, 0f), body.WorldCenterOfMass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        // Half a turn per second for one second swaps the cubes about x = 2: the one at 1 goes to
        // 3 and the one at 3 to 1. A turn about the root would take them to -1 and -3 instead.
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        host.Run(1f);

        Assert.Equal(2f, body.WorldCenterOfMass.X, 0.01f);
        Assert.Equal(3f, left.Transform.Position.X, 0.05f);
        Assert.Equal(1f, right.Transform.Position.X, 0.05f);
    }
}
