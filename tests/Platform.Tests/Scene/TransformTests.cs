/*
 * Tests rotation helpers and the transform tree, from single turns up to random sequences of
 * changes. The simple tests compare with known directions, while the later ones work out the world
 * values from the local ones and demand the same result from the transform. Much of the weight
 * lies on when a value is read: a transform that has been read, watched or left alone must show
 * every later change above it. Poses applied through a Rig have to obey the same rules as direct
 * changes.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// The gap must be under the tolerance in distance as a whole, not axis by axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Starting from +Z, a positive yaw turns towards +X and a positive pitch points down to −Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_in_a_left_handed_frame(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(pitch, yaw, roll));
        Near(new Vector3(x, y, z), forward);
    }

    [Theory]
    [InlineData(30, 60, 10)]
    [InlineData(350, 200, 45)]
    [InlineData(0, 0, 90)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Rotations.Euler(pitch, yaw, roll);
        // Rotations are compared rather than angles, because different angles can name the same
        // turn: 350 may come back as −10.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    /// <summary>
    /// Every row leaves at least one angle at zero, and several go beyond a full turn, where sign
    /// errors would show.
    /// </summary>
    [Theory]
    [InlineData(37.5f, 0f, 0f)]
    [InlineData(-400f, 0f, 0f)]
    [InlineData(0f, 123f, 0f)]
    [InlineData(0f, -725f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, -15f)]
    [InlineData(-24f, 7.5f, 0f)]
    [InlineData(170f, -300f, 0f)]
    [InlineData(-33f, 0f, 9f)]
    [InlineData(95f, 0f, -181f)]
    [InlineData(0f, 6f, 1.2f)]
    [InlineData(0f, -250f, 80f)]
    [InlineData(12f, -40f, 3f)]
    public void A_turn_about_one_or_two_axes_matches_the_full_composition(float pitch, float yaw, float roll)
    {
        // Note the order of arguments: yaw comes first here, but pitch comes first in Euler.
        var full = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        var q = Rotations.Euler(pitch, yaw, roll);
        // Compares the four components themselves, so the negated quaternion fails although it is
        // the same turn. For a pitch of −400 the half angle is −200, which makes W about −0.94;
        // reducing the angle to −40 first would give +0.94.
        Assert.True(Vector4.Distance(new Vector4(full.X, full.Y, full.Z, full.W), new Vector4(q.X, q.Y, q.Z, q.W)) < 1e-6f, $"expected {full}, got {q}");
    }

    [Fact]
    public void Roll_is_applied_first_then_pitch_then_yaw()
    {
        var q = Rotations.Euler(0, 90, 90);
        // Roll takes +Y to −X and yaw then takes that to +Z. In the other order yaw would leave +Y
        // alone and the result would be −X.
        Near(Vector3.Transform(Vector3.Transform(Vector3.UnitY, Rotations.Euler(0, 0, 90)), Rotations.Euler(0, 90, 0)), Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The child's offset (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and added to
        // the parent's 10.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // With the parent gone, its scale moves into the child's local scale so that the size in
        // the world stays the same.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var host = TestHost.Create();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, -5));
        // The target lies straight behind, so this is a half turn about Y: right flips as well,
        // and up stays.
        Near(-Vector3.UnitZ, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
        Near(-Vector3.UnitX, go.Transform.Right);
    }

    [Fact]
    public void A_transform_refuses_to_become_a_child_of_its_descendant()
    {
        using var host = TestHost.Create();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // A loop in the tree would leave walks up the parents without an end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Moving_under_a_hidden_parent_hides_the_object()
    {
        using var host = TestHost.Create();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("go");
        go.Transform.SetParent(hidden.Transform);
        // Checked without a step in between: the new parent's state counts at once.
        Assert.False(go.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_position_and_rotation_together_lands_in_world_space_under_a_turned_scaled_parent_and_counts_as_one_change(bool local)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(3f, 1f, -2f);
        parent.Transform.Rotation = Rotations.Euler(10f, 70f, -20f);
        // An uneven scale and a turn on all axes make sure that a mix-up of local and world values
        // cannot pass unseen.
        parent.Transform.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        var child = new GameObject("c", parent.Transform);
        var grandchild = new GameObject("g", child.Transform);
        // Versions are read before the change, so the checks below can count exactly one step each
        // for child and grandchild.
        var (childVersion, grandchildVersion) = (child.Transform.Version, grandchild.Transform.Version);
        var rotation = Rotations.Euler(-30f, 45f, 5f);

        if (local)
        {
            var p = parent.Transform;
            // The local variant converts the same world target by hand. The factor 3 makes the
            // rotation longer than a unit quaternion on purpose, so that the length check below
            // proves the setter normalises it.
            child.Transform.SetLocalPositionAndRotation(p.InverseTransformPoint(new Vector3(-1f, 4f, 6f)), Quaternion.Inverse(p.Rotation) * rotation * 3f);
        }
        else child.Transform.SetPositionAndRotation(new Vector3(-1f, 4f, 6f), rotation);

        Near(new Vector3(-1f, 4f, 6f), child.Transform.Position);
        // A quaternion and its negative are the same turn, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Transform.Rotation)) > 1f - 1e-5f);
        Assert.Equal(1f, child.Transform.LocalRotation.Length(), 5);
        Assert.Equal(childVersion + 1, child.Transform.Version);
        Assert.Equal(grandchildVersion + 1, grandchild.Transform.Version);
    }

    [Theory]
    [InlineData("turn the parent")]
    [InlineData("turn the grandparent")]
    [InlineData("place the parent")]
    [InlineData("reparent the parent")]
    [InlineData("pose the rig")]
    public void A_world_rotation_once_read_follows_every_later_change_above_it(string change)
    {
        using var host = TestHost.Create();
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid", root).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        var other = new GameObject("other").Transform;
        root.LocalRotation = Rotations.Euler(10f, 20f, 30f);
        mid.LocalRotation = Rotations.Euler(-15f, 40f, 0f);
        leaf.LocalRotation = Rotations.Euler(5f, -60f, 12f);
        other.LocalRotation = Rotations.Euler(0f, 90f, 45f);
        var rig = new Rig(root);
        // Reading here is the point of the test: any value kept from this read must be given up
        // after the change.
        _ = leaf.Rotation;

        switch (change)
        {
            case "turn the parent": mid.LocalRotation = Rotations.Euler(70f, 0f, 0f); break;
            case "turn the grandparent": root.Rotation = Rotations.Euler(0f, -35f, 80f); break;
            case "place the parent": mid.SetPositionAndRotation(Vector3.One, Rotations.Euler(0f, 0f, 25f)); break;
            // Keeping the local values makes the leaf's world rotation change with the new parent.
            case "reparent the parent": mid.SetParent(other, worldPositionStays: false); break;
            // Covers "pose the rig", where the bone is turned by name through a pose instead of
            // through its transform.
            default:
                var pose = rig.CreatePose();
                pose.Rotate("mid", 0f, 0f, 50f);
                rig.Apply(pose);
                break;
        }

        // The parent is read after the change, since one case moves mid under other.
        var above = mid.Parent!;
        // Equality is exact, so this has to multiply and normalise from the top down just as the
        // transform does; another grouping could differ in the last bits.
        var expected = Quaternion.Normalize(Quaternion.Normalize(above.LocalRotation * mid.LocalRotation) * leaf.LocalRotation);
        Assert.Equal(expected, leaf.Rotation);
    }

    [Theory]
    [InlineData("version", "turn the root")]
    [InlineData("version", "pose the rig")]
    [InlineData("position", "turn the root")]
    [InlineData("position", "pose the rig")]
    [InlineData("rotation", "turn the root")]
    [InlineData("rotation", "pose the rig")]
    [InlineData("listener", "turn the root")]
    [InlineData("listener", "pose the rig")]
    [InlineData("listener moved in", "turn the root")]
    [InlineData("listener moved in", "pose the rig")]
    public void A_change_reaches_a_deep_transform_first_looked_at_after_changes_no_one_saw(string look, string change)
    {
        using var host = TestHost.Create();
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid", root).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        mid.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.LocalPosition = new Vector3(0.5f, 1f, 0f);
        var rig = new Rig(root);
        // Two changes are made before anything has read the leaf, so the first look comes after
        // changes nobody saw.
        root.LocalPosition = new Vector3(1f, 0f, 0f);
        root.LocalPosition = new Vector3(2f, 0f, 0f);
        var watched = leaf;
        var heard = 0;
        if (look == "listener moved in")
        {
            watched = new GameObject("extra").Transform;
            watched.Moved += () => heard++;
            // Moving the transform in may itself raise Moved, so the count is reset afterwards.
            watched.SetParent(mid, worldPositionStays: false);
            heard = 0;
        }
        else if (look == "listener") leaf.Moved += () => heard++;
        // Only the chosen property is read, as reading another could refresh the leaf and hide a
        // failure.
        var (version, position, rotation) = look switch
        {
            "version" => (leaf.Version, default, default),
            "position" => (0, leaf.Position, default),
            "rotation" => (0, default, leaf.Rotation),
            _ => (0, default(Vector3), default(Quaternion)),
        };

        // Nothing is read between the two rounds, so a listener has to be told of the second
        // change without a look after the first.
        for (var i = 1; i <= 2; i++)
        {
            if (change == "turn the root") root.LocalRotation = Rotations.Euler(0f, 30f * i, 10f);
            else
            {
                var pose = rig.CreatePose();
                pose.Rotate("mid", 0f, 0f, 40f * i);
                rig.Apply(pose);
            }
        }

        switch (look)
        {
            case "version": Assert.NotEqual(version, leaf.Version); break;
            case "position":
                // Vectors multiply from the left, so the leaf's own matrix comes first. The
                // brackets follow the way down from the root, because the position is compared
                // exactly.
                var world = LocalMatrix(leaf) * (LocalMatrix(mid) * LocalMatrix(root));
                Assert.NotEqual(position, leaf.Position);
                Assert.Equal(world.Translation, leaf.Position);
                break;
            case "rotation":
                var expected = Quaternion.Normalize(Quaternion.Normalize(root.LocalRotation * mid.LocalRotation) * leaf.LocalRotation);
                Assert.NotEqual(rotation, leaf.Rotation);
                Assert.Equal(expected, leaf.Rotation);
                break;
            // One call for each of the two rounds, neither merged nor doubled.
            default: Assert.Equal(2, heard); break;
        }
        Assert.Equal(mid, watched.Parent);
    }

    [Fact]
    public void A_rig_given_the_turn_a_bone_already_holds_leaves_it_unmarked_and_still_marks_the_bones_that_turn()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root").Transform;
        var held = new GameObject("held", root).Transform;
        var heldTip = new GameObject("heldTip", held).Transform;
        var turning = new GameObject("turning", root).Transform;
        var turningTip = new GameObject("turningTip", turning).Transform;
        // The tips sit one unit off their bones, so turning a bone moves its tip.
        heldTip.LocalPosition = turningTip.LocalPosition = Vector3.UnitY;
        var rig = new Rig(root);
        int heldVersion = 0, turningVersion = 0;
        var heard = 0;
        heldTip.Moved += () => heard++;

        // The held bone gets 40 degrees every time and so turns only in the first round, while the
        // other goes to 11, 22 and 33. Versions are read anew at the start of each round, so the
        // checks after the loop cover the third round alone.
        for (var frame = 1; frame <= 3; frame++)
        {
            (heldVersion, turningVersion) = (heldTip.Version, turningTip.Version);
            var pose = rig.CreatePose();
            pose.Rotate("held", 0f, 0f, 40f);
            pose.Rotate("turning", 0f, 0f, 11f * frame);
            rig.Apply(pose);
        }

        Assert.Equal(1, heard);
        Assert.Equal(heldVersion, heldTip.Version);
        Assert.NotEqual(turningVersion, turningTip.Version);
        // A pose sets the turn rather than adding to the last one: the bone ends at 33 degrees,
        // not 66, which puts its tip near (−0.545, 0.839).
        var expected = Vector3.Transform(Vector3.UnitY, Quaternion.Normalize(Rotations.Euler(0f, 0f, 33f)));
        Assert.Equal(expected.X, turningTip.Position.X, 5);
        Assert.Equal(expected.Y, turningTip.Position.Y, 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void World_values_read_at_any_time_match_the_chain_through_seeded_moves_poses_reads_reparents_and_destroys(int seed)
    {
        using var host = TestHost.Create();
        // The seed fixes every draw, so a failing case can be run again. Adding or moving a draw
        // changes everything that follows.
        var rng = new Random(seed);
        var nodes = new List<Transform>();
        // Parents come only from nodes made earlier, so no loop can arise; the first node and
        // about one in six others are roots.
        for (var i = 0; i < 30; i++)
            nodes.Add(new GameObject($"n{i}", i == 0 || rng.Next(6) == 0 ? null : nodes[rng.Next(nodes.Count)]).Transform);
        var rigs = nodes.Where(n => n.ChildCount > 0).Take(3).Select(n => new Rig(n)).ToList();
        var heard = 0;
        // The upper bound is excluded, so each coordinate runs from −5.0 to 4.9 in tenths.
        Vector3 RandomPoint() => new(rng.Next(-50, 50) * 0.1f, rng.Next(-50, 50) * 0.1f, rng.Next(-50, 50) * 0.1f);
        Quaternion RandomTurn() => Rotations.Euler(rng.Next(-180, 180), rng.Next(-180, 180), rng.Next(-180, 180));

        for (var step = 0; step < 600; step++)
        {
            // Filtered again on every step, because destroying a node takes its subtree along.
            var alive = nodes.Where(n => n.IsAlive).ToList();
            var node = alive[rng.Next(alive.Count)];
            switch (rng.Next(9))
            {
                case 0: node.LocalPosition = RandomPoint(); break;
                case 1: node.LocalRotation = RandomTurn(); break;
                case 2: node.SetPositionAndRotation(RandomPoint(), RandomTurn()); break;
                case 3:
                    var rig = rigs[rng.Next(rigs.Count)];
                    var pose = rig.CreatePose();
                    // Rigs may outlive some of their bones, so only living ones are posed, each
                    // with a chance of one in three.
                    foreach (var bone in rig.Bones.Where(b => b.IsAlive && rng.Next(3) == 0)) pose.Rotate(bone.GameObject.Name, rng.Next(-90, 90), rng.Next(-90, 90));
                    rig.Apply(pose);
                    break;
                case 4:
                    var parent = alive[rng.Next(alive.Count)];
                    // A node may not go below its own descendant, so such a draw is passed over.
                    // One in four of the others becomes a root, with the world pose kept or not at
                    // random.
                    if (!parent.IsChildOf(node)) node.SetParent(rng.Next(4) == 0 ? null : parent, worldPositionStays: rng.Next(2) == 0);
                    break;
                case 5:
                    // Destruction is rare and stops at ten living nodes, so there is still a tree
                    // to work on. The step runs either way and carries out what was asked for.
                    if (rng.Next(8) == 0 && alive.Count > 10) EngineObject.Destroy(node.GameObject);
                    host.Step();
                    break;
                // A bare read changes no value, but it counts as a look, after which later changes
                // must still arrive.
                case 6: _ = node.Version; break;
                case 7: if (rng.Next(4) == 0) node.Moved += () => heard++; break;
                default: CheckAgainstChain(node); break;
            }
        }
        // Each survivor is checked at the end, including those that no random step happened to
        // look at.
        foreach (var n in nodes.Where(n => n.IsAlive)) CheckAgainstChain(n);
    }

    /// <summary>The world place and turn worked out afresh from the local values up the chain, as the transform works them out.</summary>
    private static void CheckAgainstChain(Transform t)
    {
        var world = Matrix4x4.Identity;
        var turn = Quaternion.Identity;
        var chain = new List<Transform>();
        for (var a = t; a is not null; a = a.Parent) chain.Add(a);
        // The list is gathered from the node up, but has to be combined from the root down.
        chain.Reverse();
        foreach (var a in chain)
        {
            // A root's values are taken as they are, without a multiplication or normalising step,
            // because the comparison below allows no rounding difference.
            world = a.Parent is null ? LocalMatrix(a) : LocalMatrix(a) * world;
            turn = a.Parent is null ? a.LocalRotation : Quaternion.Normalize(turn * a.LocalRotation);
        }
        Assert.Equal(world.Translation, t.Position);
        Assert.Equal(turn, t.Rotation);
    }

    /// <summary>
    /// Scale acts first, then rotation, then translation; any other order would scale or turn the
    /// offset as well.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
}
