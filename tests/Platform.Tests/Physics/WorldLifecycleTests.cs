/*
 * Checks how colliders and rigid bodies enter, leave and change owner in the physics world as
 * objects are disabled, hidden, destroyed, reparented or swept away by a scene load. Each test
 * opens its own headless host, builds objects through the PhysicsScene helpers, steps the host,
 * and then looks at the world's counts or casts a ray with HitsAt. The static Physics queries take
 * no host argument, so they are made while the test's host is alive. Where a test steps before it
 * asserts, that step belongs to what is checked.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

public sealed class WorldLifecycleTests
{
    /// <summary>
    /// Casts straight down from height 10 over 20 units, so it covers y from 10 to -10 at the given
    /// x and z = 0. It answers for whatever stands in that column, so tests keep their objects
    /// apart in x.
    /// </summary>
    private static bool HitsAt(float x) => Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, 20f);

    [Fact]
    public void A_disabled_collider_leaves_the_world_and_comes_back_when_enabled()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("box", Vector3.Zero, body: false).GetComponent<BoxCollider>()!;
        Assert.True(HitsAt(0f));

        box.Enabled = false;
        Assert.False(HitsAt(0f));
        // Outside the world the collider has no shape to measure, so its bounds must read as the
        // default value and not the last ones it had.
        Assert.Equal(default, box.Bounds);

        box.Enabled = true;
        Assert.True(HitsAt(0f));
    }

    [Fact]
    public void Hiding_and_destroying_objects_removes_their_bodies()
    {
        using var host = PhysicsScene.Host();
        var world = host.Engine.Physics;
        var a = PhysicsScene.Box("a", Vector3.Zero);
        // Only the first box has a rigid body, yet the count below is 2: a collider without one
        // takes a body in the world too.
        var b = PhysicsScene.Box("b", new Vector3(3f, 0f, 0f), body: false);
        host.Step();
        Assert.Equal(2, world.BodyCount);

        a.SetActive(false);
        // Hiding is checked with no step in between, so the removal and the return must happen
        // inside SetActive. Destroy, further down, is given a step before the counts are read.
        Assert.Equal(1, world.BodyCount);
        Assert.False(HitsAt(0f));
        a.SetActive(true);
        Assert.True(HitsAt(0f));

        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        host.Step();
        Assert.Equal(0, world.BodyCount);
        Assert.Equal(0, world.ColliderCount);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_it_over_and_gives_it_back_when_disabled()
    {
        using var host = PhysicsScene.Host();
        var go = PhysicsScene.Box("crate", new Vector3(0f, 5f, 0f), body: false);
        host.Run(0.2f);
        // Exact equality is meant: a collider with no rigid body is not simulated, so 0.2 s of
        // stepping must not shift it at all.
        Assert.Equal(5f, go.Transform.Position.Y);

        var body = go.AddComponent<Rigidbody>();
        host.Run(0.5f);
        Assert.True(go.Transform.Position.Y < 4.5f);
        Assert.Same(body, go.GetComponent<BoxCollider>()!.AttachedRigidbody);

        body.Enabled = false;
        var y = go.Transform.Position.Y;
        host.Run(0.5f);
        // Once the rigid body is disabled the crate must hang where it stopped, and the ray below
        // shows that its collider stayed in the world by itself.
        Assert.Equal(y, go.Transform.Position.Y);
        Assert.Null(go.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(HitsAt(0f));
    }

    [Fact]
    public void A_body_keeps_its_velocity_across_a_disable_and_enable()
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Sphere("ball", new Vector3(0f, 5f, 0f)).Body();
        // With gravity off nothing else changes the velocity, so the X value read after the step
        // must be the one set before hiding.
        body.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);

        body.GameObject.SetActive(false);
        body.GameObject.SetActive(true);
        host.Step();

        Assert.Equal(2f, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_scene_load_clears_the_world()
    {
        using var host = PhysicsScene.Host();
        host.Engine.Scenes.Register("empty", () => { });
        PhysicsScene.Ground();
        PhysicsScene.Box("box", new Vector3(0f, 1f, 0f));
        // Lets the box drop from 1 to rest on the ground, so that there is a contact for the scene
        // load to clear.
        host.Run(0.5f);

        host.Engine.LoadSceneNow("empty");
        host.Step();

        Assert.Equal(0, host.Engine.Physics.BodyCount);
        Assert.Equal(0, host.Engine.Physics.ContactCount);
        Assert.False(HitsAt(0f));

        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 1f, 0f)).Listen();
        host.Run(1f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        // The whole call list is compared, so a second enter, or an exit left over from the
        // unloaded scene, would fail the test as surely as a missing one.
        Assert.Equal(["CollisionEnter:ground"], box.Calls);
    }

    [Fact]
    public void Objects_built_in_a_scene_are_in_the_world_once_the_build_ends()
    {
        using var host = PhysicsScene.Host();
        host.Engine.Scenes.Register("yard", () =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("crate", new Vector3(0f, 3f, 0f));
        });

        host.Engine.LoadSceneNow("yard");
        host.Run(2f);

        // Resting at 0.5 proves more than the count does: the crate fell from 3 and met the
        // ground, so both were simulated together.
        Assert.Equal(0.5f, GameObject.Find("crate")!.Transform.Position.Y, 0.03f);
        Assert.Equal(2, host.Engine.Physics.BodyCount);
    }

    [Fact]
    public void Code_moving_a_static_collider_moves_it_for_queries_after_the_next_step()
    {
        using var host = PhysicsScene.Host();
        var wall = PhysicsScene.Box("wall", Vector3.Zero, body: false);
        host.Step();

        wall.Transform.Position = new Vector3(4f, 0f, 0f);
        // The static collider is moved through its transform alone, and the queries are made only
        // after this step has carried the new position into the world.
        host.Step();

        Assert.False(HitsAt(0f));
        Assert.True(HitsAt(4f));
    }

    [Fact]
    public void Moving_a_child_collider_reshapes_its_body()
    {
        using var host = PhysicsScene.Host();
        var robot = new GameObject("robot");
        // Kinematic keeps gravity from pulling the robot down, so the only movement is the arm's.
        // The robot has no collider of its own, so a hit can only come from the arm.
        robot.AddComponent<Rigidbody>().IsKinematic = true;
        var arm = PhysicsScene.Box("arm", Vector3.Zero, body: false);
        arm.Transform.SetParent(robot.Transform, false);
        host.Step();

        arm.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        host.Step();

        Assert.False(HitsAt(0f));
        Assert.True(HitsAt(5f));
    }
}
