/*
 * Reads collider bounds after transforms or collider settings change and compares them with sizes
 * worked out separately. For boxes the expected bounds come from CornerBounds, which sends the
 * eight corners through the transform, so parents, turns and uneven scales are all included. Most
 * tests use colliders without a body and read Bounds with no step in between, which requires the
 * bounds to be up to date on demand. The kinematic test instead steps before and after a change,
 * to check that shapes already in the simulation are refitted.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>Colliders take their size, offset, rotation and scale from their transforms, with or without a body above them.</summary>
public sealed class ShapeTests
{
    /// <summary>
    /// The height of 3 includes the round ends, so the bounds measure 3 along the chosen axis and
    /// twice the radius, 1, across it. Directions 0, 1 and 2 stand for X, Y and Z.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 1f, 1f)]
    [InlineData(1, 1f, 3f, 1f)]
    [InlineData(2, 1f, 1f, 3f)]
    public void A_capsule_lies_along_its_direction(int direction, float x, float y, float z)
    {
        using var host = PhysicsScene.Host();
        var capsule = PhysicsScene.Capsule("capsule", new Vector3(1f, 2f, 3f), radius: 0.5f, height: 3f, direction: direction, body: false)
            .GetComponent<CapsuleCollider>()!;

        var bounds = capsule.Bounds;

        Assert.Equal(new Vector3(1f, 2f, 3f), bounds.Center);
        Assert.Equal(x, bounds.Size.X, 1e-3f);
        Assert.Equal(y, bounds.Size.Y, 1e-3f);
        Assert.Equal(z, bounds.Size.Z, 1e-3f);
    }

    /// <summary>
    /// The second row turns the child by 45 degrees under an uneven scale, which skews the box, so
    /// its size cannot be had by scaling the edges one by one. The last row mirrors the parent
    /// along X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Placements() => new()
    {
        // parent scale, parent euler, child local position, child euler
        { Vector3.One, Vector3.Zero, new Vector3(1f, 0f, 0f), Vector3.Zero },
        { new Vector3(2f, 1f, 0.5f), Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 45f) },
        { new Vector3(1f, 3f, 1f), new Vector3(0f, 30f, 0f), new Vector3(0.5f, 1f, 0f), new Vector3(20f, 10f, 0f) },
        { new Vector3(-1f, 1f, 1f), new Vector3(0f, 0f, 90f), new Vector3(0f, 2f, 0f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_box_under_any_rotation_and_scale_fills_the_box_its_corners_span(Vector3 parentScale, Vector3 parentEuler, Vector3 childPosition, Vector3 childEuler)
    {
        using var host = PhysicsScene.Host();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = parentScale;
        parent.Transform.EulerAngles = parentEuler;
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = childPosition;
        child.Transform.LocalEulerAngles = childEuler;
        var box = child.AddComponent<BoxCollider>();
        // The centre is moved off the pivot so that applying offset, turn and scale in the wrong
        // order would shift the bounds.
        box.Center = new Vector3(0.2f, 0f, 0f);
        box.Size = new Vector3(1f, 2f, 0.5f);

        var expected = CornerBounds(child.Transform, box.Center, box.Size);
        var actual = box.Bounds;

        Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-3f, $"min {actual.Min}, expected {expected.Min}");
        Assert.True(Vector3.Distance(expected.Max, actual.Max) < 1e-3f, $"max {actual.Max}, expected {expected.Max}");
    }

    [Theory]
    [InlineData("turn only")]
    [InlineData("frame scale")]
    [InlineData("parent even scale")]
    [InlineData("parent uneven scale")]
    [InlineData("grandparent uneven scale")]
    [InlineData("child moved")]
    [InlineData("child turned")]
    [InlineData("child scaled")]
    public void Kinematic_colliders_on_and_under_their_frame_fit_it_after_the_chain_moves_turns_or_scales(string change)
    {
        using var host = PhysicsScene.Host();
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent", grandparent.Transform);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var bone = new GameObject("bone", parent.Transform);
        bone.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        bone.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        // The body sits on the bone, in the middle of the chain. Transforms above it move the
        // whole frame, while the sensor below it moves within that frame.
        bone.AddComponent<Rigidbody>().IsKinematic = true;
        var box = bone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.5f);
        var sensor = new GameObject("sensor", bone.Transform);
        sensor.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        sensor.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.Size = new Vector3(0.5f, 0.5f, 2f);
        sensorBox.IsTrigger = true;
        // Puts the shapes into the simulation in their first pose, so that the changes below have
        // to update them and not merely create them.
        host.Step();

        grandparent.Transform.Position = new Vector3(3f, 1f, 0f);
        bone.Transform.LocalEulerAngles = new Vector3(10f, 0f, 60f);
        // The move and turn above happen in all cases and one further change is added here. "turn
        // only" matches no label, so it runs with those two alone.
        switch (change)
        {
            case "frame scale": bone.Transform.LocalScale = new Vector3(2f, 1f, 1f); break;
            case "parent even scale": parent.Transform.LocalScale = new Vector3(1.5f); break;
            case "parent uneven scale": parent.Transform.LocalScale = new Vector3(1f, 3f, 1f); break;
            case "grandparent uneven scale": grandparent.Transform.LocalScale = new Vector3(2f, 1f, 1f); break;
            case "child moved": sensor.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f); break;
            case "child turned": sensor.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f); break;
            case "child scaled": sensor.Transform.LocalScale = new Vector3(1f, 1f, 2f); break;
        }
        host.Step();

        // The bone's own box and the child's trigger are both checked, as a change may reach one
        // of them and miss the other.
        foreach (var collider in new[] { box, sensorBox })
        {
            var expected = CornerBounds(collider.Transform, collider.Center, collider.Size);
            var actual = collider.Bounds;
            Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-3f, $"{collider.Name} min {actual.Min}, expected {expected.Min}");
            Assert.True(Vector3.Distance(expected.Max, actual.Max) < 1e-3f, $"{collider.Name} max {actual.Max}, expected {expected.Max}");
        }
    }

    [Fact]
    public void A_sphere_under_uneven_scale_takes_the_largest_axis()
    {
        using var host = PhysicsScene.Host();
        var go = PhysicsScene.Sphere("ball", Vector3.Zero, 0.5f, body: false);
        go.Transform.LocalScale = new Vector3(1f, 4f, 2f);

        // A sphere cannot become an ellipsoid, so the largest factor applies to all axes: a
        // diameter of 1 times 4 gives 4 each way.
        Assert.Equal(new Vector3(4f), go.GetComponent<SphereCollider>()!.Bounds.Size);
    }

    [Fact]
    public void Changing_a_collider_reshapes_it_for_the_next_query()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("box", Vector3.Zero, body: false).GetComponent<BoxCollider>()!;
        // Reading the bounds before the change makes the collider work out its first shape, so a
        // stale result would show up below.
        Assert.Equal(Vector3.One, box.Bounds.Size);

        box.Size = new Vector3(2f, 4f, 6f);
        box.Center = new Vector3(0f, 1f, 0f);

        Assert.Equal(new Vector3(2f, 4f, 6f), box.Bounds.Size);
        Assert.Equal(new Vector3(0f, 1f, 0f), box.Bounds.Center);
    }

    private static Bounds CornerBounds(Transform t, Vector3 center, Vector3 size)
    {
        // Starts the bounds at a real corner. An empty box at the origin would wrongly draw the
        // origin into the result.
        var first = t.TransformPoint(center - size / 2f);
        var bounds = new Bounds(first, Vector3.Zero);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on X, Y and Z. For i = 5, binary 101, the
            // corner is at +X, -Y, +Z.
            var corner = center + size / 2f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            bounds.Encapsulate(t.TransformPoint(corner));
        }
        return bounds;
    }
}
