using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

/// <summary>
/// Bodies whose pose code sets between steps, as robots turning and root motion do: small moves stay inside the padded
/// box the broad phase keeps for a shape, big ones leave it; both must be seen at once and at the next step.
/// </summary>
public sealed class CodeMoveTests
{
    /// <summary>
    /// A still, upright body floating at <paramref name="position"/> (give or take a centimetre), with a post far off so the
    /// broad phase is a tree. A nudge made the broad phase pad the plank's box, so small moves stay inside the padding.
    /// </summary>
    private static GameObject SettledPlank(HeadlessHost host, Vector3 position)
    {
        PhysicsScene.Box("post", new Vector3(-20f, 0f, 0f), body: false);
        var go = PhysicsScene.Box("plank", position, new Vector3(2f, 0.5f, 0.5f));
        var body = go.Body();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(0.5f, 0f, 0f);
        host.Step();
        body.Velocity = Vector3.Zero;
        host.Run(1f);
        return go;
    }

    [Theory]
    [InlineData("a step within the padding", 0.06f, 0f)]
    [InlineData("a turn within the padding", 0f, 4f)]
    [InlineData("a teleport", 30f, 0f)]
    [InlineData("a half turn", 0f, 90f)]
    public void Queries_see_a_body_where_code_put_it_before_the_next_step(string move, float dx, float yaw)
    {
        using var host = PhysicsScene.Host();
        var go = SettledPlank(host, new Vector3(0f, 3f, 0f));
        var target = go.Transform.Position + new Vector3(dx, 0f, 0f);
        var rotation = Rotations.Euler(0f, yaw, 0f);
        // The far corner of the plank's top as it will lie; the old pose does not reach it.
        var corner = target + Vector3.Transform(new Vector3(0.97f, 0.2f, -0.22f), rotation);
        Assert.False(Physics.CheckSphere(corner, 0.01f), move);

        if (dx != 0f) go.Body().Position = target;
        if (yaw != 0f) go.Body().Rotation = rotation;

        Assert.True(Physics.CheckSphere(corner, 0.01f), move);
        Assert.True(Physics.Raycast(corner + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 1.1f), move);
    }

    [Theory]
    [InlineData(0.08f)]
    [InlineData(12f)]
    public void A_body_moved_by_code_into_a_static_box_touches_it_at_the_next_step(float travel)
    {
        using var host = PhysicsScene.Host();
        var go = SettledPlank(host, new Vector3(0f, 3f, 0f));
        var log = go.Listen();
        var target = go.Transform.Position + new Vector3(travel, 0f, 0f);
        // Its face lies 5 cm inside where the plank's end will be.
        PhysicsScene.Box("wall", target + new Vector3(1.45f, 0f, 0f), new Vector3(1f, 2f, 2f), body: false);

        go.Body().Position = target;
        host.Step();

        Assert.Equal(["CollisionEnter:wall"], log.Calls);
    }

    [Theory]
    [InlineData(0.08f)]
    [InlineData(12f)]
    public void A_body_moved_by_code_into_a_trigger_enters_it_at_the_next_step(float travel)
    {
        using var host = PhysicsScene.Host();
        var go = SettledPlank(host, new Vector3(0f, 3f, 0f));
        var target = go.Transform.Position + new Vector3(travel, 0f, 0f);
        var zone = PhysicsScene.Box("zone", target + new Vector3(1.45f, 0f, 0f), new Vector3(1f, 2f, 2f), body: false, trigger: true).Listen();

        go.Body().Position = target;
        host.Step();

        Assert.Equal(["TriggerEnter:plank"], zone.Calls);
    }

    [Fact]
    public void A_resting_body_teleported_into_the_air_leaves_the_ground_and_falls_freely()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        var body = go.Body();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var log = go.Listen();
        host.Run(1f);
        Assert.Equal(["CollisionEnter:ground"], log.Calls);

        body.Position = new Vector3(0f, 5f, 0f);
        host.Step(5);

        Assert.Equal(["CollisionEnter:ground", "CollisionExit:ground"], log.Calls);
        Assert.Equal(-9.81f * 5 * PhysicsScene.Step, body.Velocity.Y, 0.02f);
    }

    [Fact]
    public void A_body_set_to_its_own_pose_every_step_stays_awake_and_at_rest()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        var body = go.Body();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var log = go.Listen();

        for (var i = 0; i < 150; i++)
        {
            body.Position = body.Position;
            host.Step();
        }

        Assert.False(body.IsSleeping);
        Assert.Equal(0.5f, go.Transform.Position.Y, 0.01f);
        Assert.Equal(["CollisionEnter:ground"], log.Calls);
    }
}
