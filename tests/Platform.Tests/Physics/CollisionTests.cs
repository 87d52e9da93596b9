/*
 * Checks when a pair of touching colliders reports an enter or an exit, and what the reported
 * collision holds. A test builds a small scene through PhysicsScene, attaches a ContactLog with
 * Listen, runs the host and compares the recorded calls as a whole list, so a repeated or missing
 * callback fails as well as a wrong one. Callbacks come out of stepping, so a change such as a
 * destroy or a switch to kinematic is followed by another run before the log is read. The last
 * test reads heights instead of a log.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void Landing_reports_one_enter_to_both_sides_with_normals_facing_each_receiver()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground().Listen();
        var box = PhysicsScene.Box("box", new Vector3(0f, 2f, 0f));
        var log = box.Listen();

        host.Run(2f);

        Assert.Equal(["CollisionEnter:ground"], log.Calls);
        Assert.Equal(["CollisionEnter:box"], ground.Calls);
        var hit = log.Collisions[0];
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.True(hit.ContactCount > 0);
        // Normals point towards the object that receives the callback: up for the box here, down
        // for the ground below.
        Assert.All(hit.Contacts, c => Assert.Equal(1f, Vector3.Dot(c.Normal, Vector3.UnitY), 0.01f));
        Assert.All(hit.Contacts, c => Assert.Equal(0f, c.Point.Y, 0.05f));
        // The box falls 1.5 m from centre height 2 to 0.5 and lands at about sqrt(2 * 9.81 * 1.5)
        // = 5.4 m/s. The value is the other side's velocity minus the receiver's own, so it is
        // positive for the box and negative for the ground.
        Assert.True(hit.RelativeVelocity.Y > 4f, $"relative velocity {hit.RelativeVelocity}");
        var seenByGround = ground.Collisions[0];
        Assert.Same(box.Body(), seenByGround.Rigidbody);
        Assert.Equal(-1f, Vector3.Dot(seenByGround.GetContact(0).Normal, Vector3.UnitY), 0.01f);
        Assert.True(seenByGround.RelativeVelocity.Y < -4f);
    }

    [Fact]
    public void A_resting_body_keeps_its_contact_while_asleep_and_reports_the_exit_when_lifted()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        var log = box.Listen();
        host.Run(3f);
        // Confirms that the body really fell asleep, since the test is about a contact that
        // outlives sleep.
        Assert.True(box.Body().IsSleeping);
        Assert.Equal(["CollisionEnter:ground"], log.Calls);

        // Setting a velocity must wake the body. At 8 m/s it is still rising after 0.3 seconds, so
        // it cannot land again and add a second enter.
        box.Body().Velocity = new Vector3(0f, 8f, 0f);
        host.Run(0.3f);

        Assert.Equal(["CollisionEnter:ground", "CollisionExit:ground"], log.Calls);
        // The log stores enters and exits in one list, so index 1 is the exit, which carries no
        // contact points.
        Assert.Empty(log.Collisions[1].Contacts);
    }

    [Fact]
    public void Destroying_a_body_in_contact_gives_the_other_side_its_exit()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground().Listen();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        host.Run(0.5f);

        EngineObject.Destroy(box);
        host.Run(0.1f);

        // The exit still names the box, although the box has been destroyed by then.
        Assert.Equal(["CollisionEnter:box", "CollisionExit:box"], ground.Calls);
    }

    [Fact]
    public void Kinematic_and_static_bodies_make_no_contact()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground().Listen();
        // Its lower face lies 0.2 m below the ground's surface, so the two overlap from the start
        // and only the body kinds can explain the silence.
        var slab = PhysicsScene.Box("slab", new Vector3(0f, 0.3f, 0f));
        slab.Body().IsKinematic = true;

        host.Run(0.5f);

        Assert.Empty(ground.Calls);
    }

    [Fact]
    public void Making_a_resting_body_kinematic_ends_its_contact()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        var log = box.Listen();
        host.Run(0.5f);

        box.Body().IsKinematic = true;
        host.Run(0.1f);

        Assert.Equal(["CollisionEnter:ground", "CollisionExit:ground"], log.Calls);
    }

    [Fact]
    public void A_kinematic_body_resting_on_the_ground_made_dynamic_stays_on_it()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.6f, 0f));
        var body = box.Body();
        body.IsKinematic = true;
        // Driven down onto the ground, then held still: the broad phase keeps a padded box for it, which a short fall stays in.
        body.MovePosition(new Vector3(0f, 0.5f, 0f));
        host.Run(1f);
        // Listening starts only after the drive down, so the log holds just what follows the
        // switch to dynamic.
        var log = box.Listen();

        body.IsKinematic = false;
        // The lowest height over the 25 steps is kept, because a body that sank and was pushed
        // back out would look right at the end.
        var lowest = float.MaxValue;
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, box.Transform.Position.Y);
        }

        Assert.Equal(["CollisionEnter:ground"], log.Calls);
        Assert.True(lowest > 0.49f, $"sank to {lowest}");
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var robot = new GameObject("robot");
        robot.Transform.Position = new Vector3(0f, 1f, 0f);
        robot.AddComponent<Rigidbody>();
        var robotLog = robot.Listen();
        // The foot has no body of its own; its collider counts as part of the robot's body once it
        // is parented. Passing false keeps the local position of zero, which puts the foot at the
        // robot's height of 1.
        var foot = PhysicsScene.Box("foot", Vector3.Zero, body: false);
        foot.Transform.SetParent(robot.Transform, false);
        var footLog = foot.Listen();

        host.Run(1f);

        Assert.Equal(["CollisionEnter:ground"], footLog.Calls);
        Assert.Equal(["CollisionEnter:ground"], robotLog.Calls);
    }

    [Fact]
    public void Changing_a_shape_in_contact_keeps_the_contact_without_a_new_enter()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        var log = box.Listen();
        host.Run(0.5f);

        // Only the width and depth grow. The height stays 1, so the box goes on resting where it
        // was.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 1f, 2f);
        host.Run(0.5f);

        Assert.Equal(["CollisionEnter:ground"], log.Calls);
    }

    [Fact]
    public void Bounciness_makes_a_ball_bounce_back_up()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Sphere("ball", new Vector3(0f, 3f, 0f));
        ball.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial { Bounciness = 0.9f };
        // A ball without the bouncy material, 5 m away, shows that the rise comes from the
        // material.
        var dull = PhysicsScene.Sphere("dull", new Vector3(5f, 3f, 0f));

        var highest = 0f;
        // The fall of 2.5 m takes about 0.71 seconds, so measuring starts after the first landing
        // and the starting height of 3 cannot count as a bounce.
        host.Run(0.8f);
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        Assert.True(highest > 1.5f, $"ball rose only to {highest}");
        Assert.Equal(0.5f, dull.Transform.Position.Y, 0.03f);
    }
}
