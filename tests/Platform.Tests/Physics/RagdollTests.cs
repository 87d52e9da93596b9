/*
 * Checks the Ragdoll component on a four-bone figure as it switches between following its
 * transforms and falling under physics. Figure builds the scene and hands back the host, which
 * each test takes over and disposes. While animated, the bones are kinematic triggers that report
 * no contacts; GoRagdoll frees them and GoAnimated takes them back. The tests read bone poses,
 * joint settings and ContactLog calls on either side of those switches.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

public sealed class RagdollTests
{
    /// <summary>
    /// Serves as both the spacing of the bones and the height of their capsules, so the end of one
    /// bone is the socket of the next.
    /// </summary>
    private const float BoneLength = 0.5f;

    /// <summary>A figure standing on the ground: a body object (not a bone) over a chain hips → spine → chest → head, each bone a capsule body.</summary>
    private static (HeadlessHost Host, GameObject Figure, Ragdoll Ragdoll, Transform[] Bones) Figure()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var figure = new GameObject("figure");
        // The figure has its own body, so collecting has to tell it apart from the bones below it.
        figure.AddComponent<Rigidbody>().IsKinematic = true;
        var parent = figure.Transform;
        var bones = new Transform[4];
        string[] names = ["hips", "spine", "chest", "head"];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = new GameObject(names[i], parent);
            // The hips sit 1 above the figure and every later bone 0.5 above its parent, which
            // puts the head at 2.5.
            bone.Transform.LocalPosition = new Vector3(0f, i == 0 ? 1f : BoneLength, 0f);
            var capsule = bone.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.12f;
            capsule.Height = BoneLength;
            // Moves the capsule up by half its height, so the bone's transform is at its lower
            // end, where the joint turns.
            capsule.Center = new Vector3(0f, BoneLength / 2f, 0f);
            bone.AddComponent<Rigidbody>().Mass = 5f;
            bone.Layer = 8;
            bones[i] = bone.Transform;
            parent = bone.Transform;
        }
        // Added last, when the whole chain exists, because the bones are collected from the
        // objects below the figure.
        var ragdoll = figure.AddComponent<Ragdoll>();
        return (host, figure, ragdoll, bones);
    }

    [Fact]
    public void Collecting_finds_the_bones_below_the_body_and_joins_each_to_the_bone_above()
    {
        var (host, figure, ragdoll, bones) = Figure();
        using var _ = host;

        // The bones must come in chain order from the hips. The hips are the root and have no bone
        // above, hence no joint.
        Assert.Equal(bones, ragdoll.Bones.Select(b => b.Transform));
        Assert.Same(bones[0], ragdoll.Root!.Transform);
        Assert.Null(bones[0].GetComponent<RagdollJoint>());
        for (var i = 1; i < bones.Length; i++)
        {
            var joint = bones[i].GetComponent<RagdollJoint>()!;
            Assert.Same(bones[i - 1].GetComponent<Rigidbody>(), joint.ConnectedBody);
            // The twist axis must run along the bone, which here is local Y because each bone is
            // offset from its parent along Y.
            Assert.True(Vector3.Distance(Vector3.UnitY, joint.TwistAxis) < 1e-5f);
        }
        Assert.DoesNotContain(figure.GetComponent<Rigidbody>(), ragdoll.Bones);
    }

    [Fact]
    public void Animated_bones_are_kinematic_triggers_that_follow_the_bone_transforms()
    {
        var (host, _, ragdoll, bones) = Figure();
        using var _ = host;
        host.Run(1f);

        Assert.All(ragdoll.Bones, b => Assert.True(b.IsKinematic));
        Assert.All(bones, b => Assert.True(b.GetComponent<CapsuleCollider>()!.IsTrigger));
        Assert.Equal(1f + 3 * BoneLength, bones[3].Position.Y, 1e-4f);

        // Turning the spine by -90 about Z lays the chain along +X: the head moves to x 1 and the
        // centre of its collider to about 1.25.
        bones[1].LocalRotation = Rotations.Euler(0f, 0f, -90f);
        host.Step();

        var headBounds = bones[3].GetComponent<CapsuleCollider>()!.Bounds;
        Assert.True(headBounds.Center.X > 0.9f, $"head collider still at {headBounds.Center}");
        // Queries must find the collider at its new place too, not only its bounds. Collide is
        // needed because animated bones are triggers.
        Assert.True(Physics.CheckSphere(headBounds.Center, 0.05f, 1 << 8, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void As_a_ragdoll_the_bones_fall_to_the_ground_and_stay_joined_within_their_limits()
    {
        var (host, _, ragdoll, bones) = Figure();
        using var _ = host;
        host.Step();

        ragdoll.GoRagdoll(new Vector3(1f, 0f, 0f));
        // The worst values over all 200 steps are kept, so a joint that comes apart for a moment
        // and closes again still fails.
        var widestGap = 0f;
        var widestBend = 0f;
        for (var step = 0; step < 200; step++)
        {
            host.Step();
            for (var i = 1; i < bones.Length; i++)
            {
                // The socket is the upper end of the parent bone, local (0, 0.5, 0) taken to world
                // space; a perfect joint would keep the gap at 0.
                widestGap = MathF.Max(widestGap, Vector3.Distance(bones[i].Position, bones[i - 1].TransformPoint(new Vector3(0f, BoneLength, 0f))));
                widestBend = MathF.Max(widestBend, GameMath.Angle(bones[i].Up, bones[i - 1].Up));
            }
        }

        Assert.True(ragdoll.IsRagdoll);
        Assert.All(ragdoll.Bones, b => Assert.False(b.IsKinematic));
        Assert.All(bones, b => Assert.True(b.Position.Y < 0.6f, $"{b.Name} still at {b.Position}"));
        Assert.True(widestGap < 0.03f, $"a bone came {widestGap} away from its socket");
        // Five degrees of overshoot are allowed past the limit. The next check demands a bend of
        // at least half the limit, as a chain that stayed straight would pass without testing
        // anything.
        Assert.True(widestBend < ragdoll.SwingLimit + 5f, $"a bone bent {widestBend} degrees");
        Assert.True(widestBend > ragdoll.SwingLimit / 2f, "the chain never bent, so the limits were not tried");
        Assert.True(ragdoll.Root!.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Bones_collide_with_the_world_only_as_a_ragdoll_and_go_back_to_following_their_transforms()
    {
        var (host, _, ragdoll, bones) = Figure();
        using var _ = host;
        var ground = GameObject.Find("ground")!.Listen();
        host.Run(0.5f);
        Assert.Empty(ground.Calls);

        ragdoll.GoRagdoll();
        host.Run(3f);
        Assert.Contains("CollisionEnter:hips", ground.Calls);
        // ToArray takes the positions now; a lazy query would read them again after the switch and
        // compare them with themselves.
        var resting = bones.Select(b => b.Position).ToArray();

        ragdoll.GoAnimated();
        host.Run(1f);

        Assert.False(ragdoll.IsRagdoll);
        Assert.All(ragdoll.Bones, b => Assert.True(b.IsKinematic));
        // Going back to animated must leave the bones exactly where they fell, yet the ground
        // still has to hear that the contact ended.
        Assert.Equal(resting, bones.Select(b => b.Position));
        Assert.Contains("CollisionExit:hips", ground.Calls);
    }

    [Fact]
    public void Animated_bones_meet_no_static_collider_and_a_zone_hears_them_once_they_go_limp()
    {
        var (host, _, ragdoll, bones) = Figure();
        using var _ = host;
        // The zone spans y 0 to 2 and holds the hips from the start, so its silence while animated
        // is not due to distance.
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), body: false, trigger: true).Listen();
        var ground = GameObject.Find("ground")!.Listen();
        // The hips sink into the ground, as a walking rig's feet do.
        bones[0].LocalPosition = new Vector3(0f, 0.05f, 0f);
        host.Run(0.5f);
        Assert.Empty(zone.Calls);
        Assert.Empty(ground.Calls);

        ragdoll.GoRagdoll();
        host.Run(0.2f);

        // The hips were inside all along, so the enter event comes from going limp, not from
        // crossing the zone's edge.
        Assert.Contains("TriggerEnter:hips", zone.Calls);
    }

    [Fact]
    public void Animated_bones_make_no_contacts_with_the_colliders_they_move_inside_until_they_go_limp()
    {
        var (host, figure, ragdoll, _) = Figure();
        using var _ = host;
        // The shell covers y 0 to 3 with radius 0.4 and so surrounds the bones. It is a trigger on
        // the figure's own object, where the log listens as well.
        var shell = figure.AddComponent<CapsuleCollider>();
        shell.Radius = 0.4f;
        shell.Height = 3f;
        shell.Center = new Vector3(0f, 1.5f, 0f);
        shell.IsTrigger = true;
        var log = figure.Listen();
        // The shell came after the rig was collected.
        ragdoll.GoAnimated();
        host.Run(0.5f);
        Assert.Empty(log.Calls);

        ragdoll.GoRagdoll();
        host.Run(0.2f);

        Assert.Contains("TriggerEnter:hips", log.Calls);
    }

    [Fact]
    public void A_hinge_joint_bends_only_about_its_axis()
    {
        var (host, _, ragdoll, bones) = Figure();
        using var _ = host;
        var knee = bones[2].GetComponent<RagdollJoint>()!;
        // The hinge is set up before the first step; the check after that step confirms that the
        // joint was connected with these values in place.
        knee.IsHinge = true;
        knee.HingeAxis = Vector3.UnitZ;
        knee.HingeMin = -60f;
        knee.HingeMax = 60f;
        host.Step();
        Assert.True(knee.IsConnected);

        // The vector points along the hinge axis, the direction in which the knee must not give
        // way.
        ragdoll.GoRagdoll(new Vector3(0f, 0f, 2f));
        host.Run(3f);

        var axis = bones[1].TransformDirection(Vector3.UnitZ);
        // If the knee bends only about Z, the Z axes of both bones stay parallel. A dot product of
        // 0.97 allows about 14 degrees of slack.
        Assert.True(MathF.Abs(Vector3.Dot(bones[2].TransformDirection(Vector3.UnitZ), axis)) > 0.97f);
    }
}
