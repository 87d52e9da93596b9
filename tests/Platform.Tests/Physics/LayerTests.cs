/*
 * Checks which colliders the physics lets meet: by layer pairs, by single collider pairs, and by
 * masks built from layer names. Physics is driven through static calls, so the tests that use it
 * open a host first, build bodies, set the ignore rules and run fixed steps. The outcome is then
 * read from a body's position or from the calls its ContactLog recorded.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

public sealed class LayerTests
{
    /// <summary>
    /// Layers 8 and 9 ignore each other and layer 8 ignores itself. The swapped case 9, 8 shows
    /// that the order of the pair does not matter, and 8, 10 is the control that must still
    /// collide.
    /// </summary>
    [Theory]
    [InlineData(8, 9, true)]
    [InlineData(9, 8, true)]
    [InlineData(8, 8, true)]
    [InlineData(8, 10, false)]
    public void Ignoring_a_pair_of_layers_lets_their_bodies_pass_through_each_other(int bodyLayer, int groundLayer, bool fallsThrough)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground().Layer = groundLayer;
        var box = PhysicsScene.Box("box", new Vector3(0f, 2f, 0f));
        box.Layer = bodyLayer;

        Physics.IgnoreLayerCollision(8, 9);
        Physics.IgnoreLayerCollision(8, 8);
        host.Run(1.5f);

        // A box held by the ground rests with its centre near 0.5, so a height below -1 can only
        // come from passing through the slab.
        Assert.Equal(fallsThrough, box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void The_matrix_is_symmetric_and_can_be_switched_back()
    {
        using var host = PhysicsScene.Host();

        // The pair is set as 3, 12 but read as 12, 3, then cleared in the swapped order, so both
        // directions must share one setting.
        Physics.IgnoreLayerCollision(3, 12);
        Assert.True(Physics.GetIgnoreLayerCollision(12, 3));
        Assert.False(Physics.GetIgnoreLayerCollision(3, 13));

        Physics.IgnoreLayerCollision(12, 3, false);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 12));
    }

    [Theory]
    [InlineData(false, "CollisionEnter")]
    [InlineData(true, "TriggerEnter")]
    public void Two_colliders_told_to_ignore_each_other_make_no_contact_until_told_otherwise(bool trigger, string contact)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        // The wall covers x 1.25 to 1.75 and z -3 to 3, so the ball at z -1.5 and the crate at z
        // 1.5 both head straight for it.
        var wall = PhysicsScene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(0.5f, 2f, 6f), body: false, trigger: trigger);
        var wallLog = wall.Listen();
        var ball = PhysicsScene.Sphere("ball", new Vector3(0f, 0.5f, -1.5f));
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 1.5f));
        host.Run(0.2f);
        var ballCollider = ball.GetComponent<SphereCollider>()!;
        var wallCollider = wall.GetComponent<BoxCollider>()!;

        Physics.IgnoreCollision(ballCollider, wallCollider);
        Assert.True(Physics.GetIgnoreCollision(wallCollider, ballCollider));
        ball.Body().Velocity = crate.Body().Velocity = new Vector3(5f, 0f, 0f);
        host.Run(0.8f);

        // The ball passes the wall unseen; the crate, not told to ignore it, still meets it.
        Assert.DoesNotContain(wallLog.Calls, c => c.EndsWith(":ball", StringComparison.Ordinal));
        Assert.Contains($"{contact}:crate", wallLog.Calls);
        // At speed 5 for 0.8 seconds the ball can travel about 4 units. One stopped by the wall
        // would stay near x 0.75, its radius short of the near face.
        Assert.True(ball.Transform.Position.X > 2f, $"ball held at {ball.Transform.Position}");

        Physics.IgnoreCollision(ballCollider, wallCollider, false);
        // The ball is sent back through the same wall, so contact has to return for a pair that
        // was ignored a moment ago.
        ball.Body().Velocity = new Vector3(-5f, 0f, 0f);
        host.Run(0.5f);

        Assert.Contains($"{contact}:ball", wallLog.Calls);
    }

    [Fact]
    public void Ignoring_a_pair_while_bodies_touch_drops_the_body_and_reports_the_exit()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground();
        ground.Layer = 9;
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        box.Layer = 8;
        var log = box.Listen();
        host.Run(0.3f);
        Assert.Equal(1, log.Count("CollisionEnter", "ground"));

        // The box is already resting on the ground here, so the rule must end a live contact, not
        // just prevent new ones.
        Physics.IgnoreLayerCollision(8, 9);
        host.Run(1f);

        Assert.True(box.Transform.Position.Y < -1f);
        Assert.Equal(1, log.Count("CollisionExit", "ground"));
    }

    /// <summary>
    /// One case breaks the first argument and the other the second, so both are checked, just below
    /// and just above the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        using var host = PhysicsScene.Host();
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(a, b));
    }

    [Fact]
    public void Masks_are_built_from_layer_names()
    {
        // Layers 0 and 4 give 1 + 16 = 17. An unknown name adds no bit, while NameToLayer returns
        // the layer's index, not its bit.
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water"));
        Assert.Equal(0, LayerMask.GetMask("no such layer"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        LayerMask mask = 1 << 9;
        Assert.True(mask.Contains(9));
        Assert.False(mask.Contains(8));
    }
}
