/*
 * Checks rays, sweeps and overlap tests against small scenes whose distances can be worked out by
 * hand. Most tests start from Corridor, three boxes in a row along +X, and compare the names,
 * distances and order of the hits. CorridorWithRidingZone rebuilds that layout with its trigger on
 * a body, so one test can demand the same answers from both. Masks, trigger handling, range limits
 * and starts inside a collider are each varied in turn.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

public sealed class QueryTests
{
    /// <summary>Along +X from the origin: a trigger at 2, a wall on layer 8 at 5 and a wall on layer 0 at 10, each 1 thick.</summary>
    private static HeadlessHost Corridor()
    {
        // The boxes cover x 1.5 to 2.5, 4.5 to 5.5 and 9.5 to 10.5; the expected distances below
        // come from these near faces.
        var host = PhysicsScene.Host();
        PhysicsScene.Box("zone", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f), body: false, trigger: true);
        PhysicsScene.Box("near", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f), body: false).Layer = 8;
        PhysicsScene.Box("far", new Vector3(10f, 0f, 0f), new Vector3(1f, 4f, 4f), body: false);
        return host;
    }

    /// <summary>
    /// The cases vary one thing at a time: a mask without layer 8 skips to the far wall, Collide
    /// stops at the trigger, a range of 4 ends short of the face at 4.5, and layer 3 holds nothing.
    /// Where no hit is expected the distance is not used.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 100f, "near", 4.5f)]
    [InlineData(1 << 0, QueryTriggerInteraction.UseGlobal, 100f, "far", 9.5f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, 100f, "zone", 1.5f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, 100f, "near", 4.5f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 4f, null, 0f)]
    [InlineData(1 << 3, QueryTriggerInteraction.UseGlobal, 100f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_in_its_mask_and_passes_through_triggers(int mask, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        using var host = Corridor();

        // The direction has length 3, yet the distance must come back in world units: 4.5, not
        // 1.5.
        var hit = Physics.Raycast(Vector3.Zero, Vector3.UnitX * 3f, out var info, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.Collider!.Name);
        Assert.Equal(distance, info.Distance, 1e-3f);
        Assert.Equal(new Vector3(distance, 0f, 0f), info.Point);
        Assert.Equal(-Vector3.UnitX, info.Normal);
        Assert.Same(info.Collider.Transform, info.Transform);
    }

    /// <summary>
    /// The corridor with its trigger riding on a kinematic body turned a quarter about Y, its box laid out along Z so it
    /// reaches as far along X as the still one: a trigger on a body stays out of the tree, and queries must find it all the same.
    /// </summary>
    private static HeadlessHost CorridorWithRidingZone()
    {
        var host = PhysicsScene.Host();
        // The size is 4 along X and 1 along Z before the quarter turn, so once turned it covers x
        // 1.5 to 2.5 and z -2 to 2, like the still zone.
        var zone = PhysicsScene.Box("zone", new Vector3(2f, 0f, 0f), new Vector3(4f, 4f, 1f), trigger: true);
        zone.Body().IsKinematic = true;
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        PhysicsScene.Box("near", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f), body: false).Layer = 8;
        PhysicsScene.Box("far", new Vector3(10f, 0f, 0f), new Vector3(1f, 4f, 4f), body: false);
        // One step is run so that the physics has taken in the body's turned pose before any
        // query.
        host.Step(1);
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_on_a_body_answers_every_query_as_a_still_one_does(bool riding)
    {
        using var host = riding ? CorridorWithRidingZone() : Corridor();
        const QueryTriggerInteraction collide = QueryTriggerInteraction.Collide;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var ray, 100f, Physics.DefaultRaycastLayers, collide));
        // Distances are rounded because a quarter turn in floats does not land exactly on the
        // axes.
        Assert.Equal(("zone", 1.5f), (ray.Collider!.Name, MathF.Round(ray.Distance, 3)));
        Assert.Equal(-Vector3.UnitX, Vector3.Round(ray.Normal));
        // A range of 1.4 ends just before the zone's face at 1.5.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 1.4f, Physics.DefaultRaycastLayers, collide));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out ray, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("near", ray.Collider!.Name);
        // The zone is on layer 0, so a mask of layer 8 alone must drop it even though triggers are
        // asked for.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out ray, 100f, 1 << 8, collide));
        Assert.Equal("near", ray.Collider!.Name);
        // This ray starts at the zone's centre, and a collider that holds the start is skipped,
        // trigger or not.
        Assert.True(Physics.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitX, out ray, 100f, Physics.DefaultRaycastLayers, collide));
        Assert.Equal("near", ray.Collider!.Name);

        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers, collide);
        Assert.Equal(["zone", "near", "far"], all.Select(h => h.Collider!.Name));
        Assert.Equal([1.5f, 4.5f, 9.5f], all.Select(h => MathF.Round(h.Distance, 3)));
        // Without the Collide argument the zone drops out of the list, as triggers are left out by
        // default.
        Assert.Equal(["near", "far"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f).Select(h => h.Collider!.Name));

        // A sweep reports the distance travelled, not the distance to the surface: the face at 1.5
        // less the radius 0.5 gives 1, and less the capsule's 0.3 below gives 1.2.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var sphere, 100f, Physics.DefaultRaycastLayers, collide));
        Assert.Equal(("zone", 1f), (sphere.Collider!.Name, MathF.Round(sphere.Distance, 2)));
        Assert.True(Physics.CapsuleCast(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.3f, Vector3.UnitX, out var capsule, 100f,
            Physics.DefaultRaycastLayers, collide));
        Assert.Equal(("zone", 1.2f), (capsule.Collider!.Name, MathF.Round(capsule.Distance, 2)));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out sphere, 100f));
        Assert.Equal("near", sphere.Collider!.Name);

        // The probe sits near the zone's edge in both Y and Z. At z 1.8 it would miss a box still
        // lying unturned, whose half depth is only 0.5, so this also checks the rotation.
        Assert.Equal(["zone"], Physics.OverlapSphere(new Vector3(2f, 1.8f, 1.8f), 0.3f, Physics.AllLayers, collide).Select(c => c.Name));
        Assert.Empty(Physics.OverlapSphere(new Vector3(2f, 1.8f, 1.8f), 0.3f));
        // From 1.4 the sphere reaches 1.6 and overlaps the face at 1.5; from 1.2 it reaches only
        // 1.4 and misses.
        Assert.True(Physics.CheckSphere(new Vector3(1.4f, 0f, 0f), 0.2f, Physics.AllLayers, collide));
        Assert.False(Physics.CheckSphere(new Vector3(1.2f, 0f, 0f), 0.2f, Physics.AllLayers, collide));
    }

    [Fact]
    public void Queries_hit_triggers_when_the_global_setting_says_so()
    {
        using var host = Corridor();
        Physics.QueriesHitTriggers = true;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("zone", hit.Collider!.Name);
        // An explicit Ignore must win over the global setting, which only decides for UseGlobal.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("near", hit.Collider!.Name);
    }

    [Fact]
    public void A_ray_cast_from_inside_a_collider_skips_it_and_finds_what_lies_beyond()
    {
        using var host = Corridor();

        // The ray starts at the centre of the near wall. Neither that wall nor its back face at
        // 5.5 may be reported, so the hit is the far face, 9.5 - 5 = 4.5 away.
        Assert.True(Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, out var hit));

        Assert.Equal("far", hit.Collider!.Name);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        using var host = Corridor();

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);

        Assert.Equal(["zone", "near", "far"], hits.Select(h => h.Collider!.Name));
        Assert.Equal([1.5f, 4.5f, 9.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Raycast_all_into_a_list_replaces_what_it_held_with_every_hit_nearest_first()
    {
        using var host = Corridor();
        // The list starts with a dummy entry; if the call appended, the names would not match.
        var hits = new List<RaycastHit> { default };

        Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(["zone", "near", "far"], hits.Select(h => h.Collider!.Name));

        // Nothing lies along -X, so a cast with no hits must still clear the three hits of the
        // previous call.
        Physics.RaycastAll(Vector3.Zero, -Vector3.UnitX, hits, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Empty(hits);
    }

    /// <summary>
    /// From 0 to 3 the line crosses only the trigger, which does not block. Ending at 4.6 it goes
    /// 0.1 into the near wall, and 6 to 9 lies in the gap between the walls.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, 4.6f, true)]
    [InlineData(6f, 9f, false)]
    public void A_linecast_is_blocked_only_by_what_lies_between_its_ends(float from, float to, bool blocked)
    {
        using var host = Corridor();

        Assert.Equal(blocked, Physics.Linecast(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f)));
    }

    [Fact]
    public void A_sphere_cast_reports_how_far_the_sphere_travelled_and_where_it_touched()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();

        Assert.True(Physics.SphereCast(new Vector3(1f, 5f, 2f), 0.5f, -Vector3.UnitY, out var hit, 10f));

        Assert.Equal("ground", hit.Collider!.Name);
        // The centre starts 5 above the ground and stops one radius short, so it travels 4.5. That
        // is also why the last cast, limited to 4, finds nothing.
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.Equal(0f, hit.Point.Y, 0.01f);
        Assert.Equal(1f, Vector3.Dot(hit.Normal, Vector3.UnitY), 0.01f);
        Assert.False(Physics.SphereCast(new Vector3(1f, 5f, 2f), 0.5f, -Vector3.UnitY, out _, 4f));
    }

    [Fact]
    public void A_capsule_cast_sweeps_a_horizontal_bar_up_to_a_ledge()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Box("ledge", new Vector3(0f, 3f, 1f), new Vector3(4f, 0.5f, 1f), body: false).Layer = 9;
        // This box is nearer and right in the way, with its underside at 1.75, so only the layer 9
        // mask keeps it from being hit first.
        PhysicsScene.Box("other", new Vector3(0f, 2f, 1f), new Vector3(4f, 0.5f, 1f), body: false);
        var hand = new Vector3(0f, 1f, 1f);

        var hit = Physics.CapsuleCast(hand + Vector3.UnitZ, hand - Vector3.UnitZ, 0.25f, Vector3.UnitY, out var info, 5f, 1 << 9);

        Assert.True(hit);
        Assert.Equal("ledge", info.Collider!.Name);
        // The ledge's underside is at 2.75 and the top of the bar at 1.25, which leaves 1.5 to
        // travel. The normal points down, against the sweep.
        Assert.Equal(1.5f, info.Distance, 0.01f);
        Assert.Equal(-1f, Vector3.Dot(info.Normal, Vector3.UnitY), 0.01f);
    }

    [Fact]
    public void Sweeps_skip_colliders_they_start_inside()
    {
        using var host = PhysicsScene.Host();
        // The box reaches 1 unit from the origin each way, so both the sphere and the capsule
        // start fully within it.
        PhysicsScene.Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f), body: false);
        PhysicsScene.Box("beyond", new Vector3(6f, 0f, 0f), body: false);

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit));
        Assert.Equal("beyond", hit.Collider!.Name);
        Assert.True(Physics.CapsuleCast(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.3f, Vector3.UnitX, out hit));
        Assert.Equal("beyond", hit.Collider!.Name);
    }

    [Fact]
    public void Overlap_tests_find_the_colliders_touching_the_shape()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Sphere("ball", new Vector3(0f, 5f, 0f));
        PhysicsScene.Box("crate", new Vector3(2f, 5f, 0f), body: false).Layer = 8;
        PhysicsScene.Box("zone", new Vector3(-2f, 5f, 0f), body: false, trigger: true);

        // The ball is 1 away, within 0.7 + 0.5, and the crate's face is 0.5 away. The names are
        // sorted so that the test does not depend on the order of the results.
        Assert.Equal(["ball", "crate"], Physics.OverlapSphere(new Vector3(1f, 5f, 0f), 0.7f).Select(c => c.Name).Order());
        Assert.Equal(["ball"], Physics.OverlapSphere(new Vector3(1f, 5f, 0f), 0.7f, 1 << 0).Select(c => c.Name));
        // The probe is about 1.27 from the ball's centre, more than the 0.7 of both radii
        // together.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 5.9f, 0.9f), 0.2f));
        Assert.Single(Physics.OverlapSphere(new Vector3(-1.4f, 5f, 0f), 0.2f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        // A distance of 0.8 is within 0.5 + 0.35, while 1.2 in the next check is beyond 0.5 +
        // 0.15.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 5.8f, 0f), 0.35f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 6.2f, 0f), 0.15f));
        // The capsule's axis runs at y 7 above the ball and the crate, whose tops are both at 5.5.
        // The gap of 1.5 is bridged by radius 1.6 but not by 1.4.
        Assert.True(Physics.CheckCapsule(new Vector3(0f, 7f, 0f), new Vector3(2f, 7f, 0f), 1.6f));
        Assert.False(Physics.CheckCapsule(new Vector3(0f, 7f, 0f), new Vector3(2f, 7f, 0f), 1.4f));
        // The probe is at the zone's centre and still finds nothing, because triggers are left out
        // by default.
        Assert.False(Physics.CheckSphere(new Vector3(-2f, 5f, 0f), 0.2f));
    }

    [Fact]
    public void A_hit_names_the_body_of_a_collider_on_a_child()
    {
        using var host = PhysicsScene.Host();
        var car = new GameObject("car");
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var bumper = PhysicsScene.Box("bumper", Vector3.Zero, body: false);
        // With false the bumper keeps its local pose, and the next line then sets it 3 ahead of
        // the car, its front face at 3.5.
        bumper.Transform.SetParent(car.Transform, false);
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, 3f);

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, out var hit));

        // The hit carries two owners: the transform of the child that holds the collider, and the
        // Rigidbody found on its parent.
        Assert.Same(bumper.Transform, hit.Transform);
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal(3.5f, hit.Point.Z, 1e-3f);
    }

    /// <summary>
    /// A zero vector has no direction to normalise, so the queries must answer false instead of
    /// failing.
    /// </summary>
    [Fact]
    public void A_zero_direction_hits_nothing()
    {
        using var host = Corridor();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.1f, Vector3.Zero, out _));
    }
}
