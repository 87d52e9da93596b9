/*
 * Poses and animates robot skeletons and checks them by measuring where the bones end up, with +Z
 * as forward, +Y as up and the robot's left at negative X. Most tests go through Poser, which
 * applies one clip at one exact phase, so no time passes and the bones can be read straight after
 * Show. The last two tests attach an Animator with the locomotion controller instead, set its
 * parameters and step the host, so they also cover transitions and root motion. Gaits and Gait
 * supply the walk, run and sneak data for the planted-foot test.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Content;

public sealed class RobotRigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// which Dispose ends afterwards.
    /// </summary>
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private static RobotSkeleton Build(RobotLook? look = null) => RobotRig.Build(new GameObject("robot").Transform, look ?? RobotLook.Vanguard);

    /// <summary>Poses a skeleton with one clip at one phase, outside any animator.</summary>
    private sealed class Poser(RobotSkeleton robot)
    {
        private readonly Rig _rig = new(robot.Root);

        public void Show(PoseClip clip, float phase)
        {
            // The clip only receives the pose and the phase; the bones follow when Apply runs, so
            // positions must be read after Show returns.
            var pose = _rig.CreatePose();
            clip(pose, phase);
            _rig.Apply(pose);
        }
    }

    private static Vector3 At(RobotSkeleton robot, HumanBodyBones bone) => robot[bone].Position;

    /// <summary>
    /// The stance is the share of the cycle, counted from phase 0, during which the left foot is
    /// expected to stay planted. The names are the keys that Gait understands.
    /// </summary>
    public static TheoryData<string, float> Gaits() => new()
    {
        { "walk", RobotGaits.Walk.Stance },
        { "run", RobotGaits.Run.Stance },
        { "sneak", RobotGaits.Sneak.Stance },
    };

    /// <summary>
    /// Any name other than walk or run falls through to sneak, so a gait added to Gaits needs its
    /// own arm here, or it would be tested with the sneak clip against its own stance.
    /// </summary>
    private static (PoseClip Clip, GaitStyle Style) Gait(string name) => name switch
    {
        "walk" => (RobotClips.Walk, RobotGaits.Walk),
        "run" => (RobotClips.Run, RobotGaits.Run),
        _ => (RobotClips.Sneak, RobotGaits.Sneak),
    };

    [Fact]
    public void The_rig_has_every_humanoid_bone_under_its_hips_with_the_head_named_head()
    {
        var robot = Build();
        var animator = robot.Root.GameObject.AddComponent<Animator>();
        foreach (var bone in HumanBoneNames.All)
        {
            Assert.Equal(HumanBoneNames.Of(bone), robot[bone].GameObject.Name);
            Assert.Same(robot[bone], animator.GetBoneTransform(bone));
            // The hips are excused here because they are the top bone; their parent is checked
            // separately against the root below.
            Assert.True(bone == HumanBodyBones.Hips || robot[bone].IsChildOf(robot.Hips));
        }
        Assert.Equal("head", robot[HumanBodyBones.Head].GameObject.Name);
        Assert.Same(robot.Root, robot.Hips.Parent);
        Assert.InRange(At(robot, HumanBodyBones.Head).Y, 1.5f, 1.7f);
        Assert.Equal(RobotProportions.AnkleHeight, At(robot, HumanBodyBones.LeftFoot).Y, 3);
        Assert.True(At(robot, HumanBodyBones.LeftHand).X < 0f && At(robot, HumanBodyBones.RightHand).X > 0f);
    }

    [Fact]
    public void Each_look_paints_its_own_robot_with_a_glowing_visor()
    {
        // The checks on each visor run while ToList enumerates the looks, and the helmet colours
        // are collected for the comparison at the end.
        var helmets = RobotLook.All.Select(look =>
        {
            var robot = Build(look);
            var visor = robot[HumanBodyBones.Head].Find("visor")!.GameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(look.Visor, visor.Material.Emission);
            Assert.NotNull(visor.Mesh);
            return robot[HumanBodyBones.Head].Find("helmet")!.GameObject.GetComponent<MeshRenderer>()!.Material.Color;
        }).ToList();
        // Every look needs its own helmet colour, and the count is fixed: a fourth look with a new
        // colour fails here until the 3 is raised.
        Assert.Equal(3, helmets.Distinct().Count());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    public void Standing_idle_keeps_both_feet_flat_on_the_ground(float phase)
    {
        var robot = Build();
        new Poser(robot).Show(RobotClips.Idle, phase);
        foreach (var foot in new[] { HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot })
        {
            // Two decimals means the ankle may be off by roughly a centimetre, while the next
            // check limits the foot's tilt to under 4 degrees.
            Assert.Equal(RobotProportions.AnkleHeight, At(robot, foot).Y, 2);
            Assert.True(GameMath.Angle(robot[foot].Up, Vector3.UnitY) < 4f, $"{foot} tilted");
        }
        Assert.InRange(At(robot, HumanBodyBones.Hips).Y, 0.9f, 0.99f);
    }

    [Fact]
    public void Walking_swaps_the_leading_foot_each_half_cycle_and_the_arms_swing_against_the_legs()
    {
        var robot = Build();
        var poser = new Poser(robot);
        // At phase 0 the left foot leads and at 0.5 the right one does. Both differences are left
        // minus right along Z, so the feet and hands must have opposite signs in each pose.
        foreach (var (phase, leftAhead) in new[] { (0f, true), (0.5f, false) })
        {
            poser.Show(RobotClips.Walk, phase);
            var lead = At(robot, HumanBodyBones.LeftFoot).Z - At(robot, HumanBodyBones.RightFoot).Z;
            var arms = At(robot, HumanBodyBones.LeftHand).Z - At(robot, HumanBodyBones.RightHand).Z;
            Assert.True(leftAhead ? lead > 0.3f : lead < -0.3f, $"phase {phase}: feet {lead:0.00}");
            Assert.True(leftAhead ? arms < -0.1f : arms > 0.1f, $"phase {phase}: hands {arms:0.00}");
        }
        // Phase 0.8 falls in the left leg's swing, when the foot has to be lifted and the knee
        // bent to pass the standing leg.
        poser.Show(RobotClips.Walk, 0.8f);
        Assert.True(At(robot, HumanBodyBones.LeftFoot).Y > RobotProportions.AnkleHeight + 0.04f, "the swinging foot clears the ground");
        Assert.True(robot[HumanBodyBones.LeftLowerLeg].LocalEulerAngles.X > 25f, "the passing leg bends its knee");
    }

    [Theory]
    [MemberData(nameof(Gaits))]
    public void A_planted_foot_stays_put_while_root_motion_carries_the_body(string gait, float stance)
    {
        var (clip, style) = Gait(gait);
        var robot = Build();
        var poser = new Poser(robot);
        var places = new List<Vector3>();
        // Here u is a share of the stance rather than of the cycle, so every gait is sampled over
        // the same middle part and the moments around touch-down and push-off are not judged.
        for (var u = 0.15f; u <= 0.6f; u += 0.05f)
        {
            var phase = u * stance;
            poser.Show(clip, phase);
            // The clip is posed on the spot, so the distance the root would have travelled is
            // added by hand. At 2 m/s with a 1 s cycle, phase 0.25 would add 0.5 m, and the
            // planted foot must have moved back by the same amount in the pose for the sum to stay
            // constant.
            places.Add(At(robot, HumanBodyBones.LeftFoot) + new Vector3(0f, 0f, style.Speed * style.CycleLength * phase));
        }
        var spread = places.Max(p => p.Z) - places.Min(p => p.Z);
        Assert.True(spread < 0.015f, $"{gait}: the planted foot slid {spread:0.000} m");
        Assert.All(places, p => Assert.Equal(RobotProportions.AnkleHeight, p.Y, 2));
    }

    [Fact]
    public void The_hips_bob_twice_a_walk_cycle()
    {
        var robot = Build();
        var poser = new Poser(robot);
        var heights = Enumerable.Range(0, 80).Select(i =>
        {
            poser.Show(RobotClips.Walk, i / 80f);
            return At(robot, HumanBodyBones.Hips).Y;
        }).ToArray();
        var middle = (heights.Max() + heights.Min()) / 2f;
        // A dip is counted where the height falls through the middle, so small wobbles near the
        // top or bottom do not count. Adding 79 modulo 80 gives the previous sample and wraps, so
        // sample 0 is compared with sample 79 and a crossing at the cycle's seam is not missed.
        var dips = Enumerable.Range(0, heights.Length).Count(i => heights[i] < middle && heights[(i + 79) % 80] >= middle);
        Assert.Equal(2, dips);
        Assert.InRange(heights.Max() - heights.Min(), 0.02f, 0.08f);
    }

    [Fact]
    public void Sprinting_has_a_moment_with_both_feet_off_the_ground_and_the_torso_leans_into_it()
    {
        var robot = Build();
        // The left foot's stance runs from phase 0 to Run.Stance, so a tenth of a cycle later it
        // has pushed off, and the right foot must not have landed yet.
        new Poser(robot).Show(RobotClips.Run, RobotGaits.Run.Stance + 0.1f);
        Assert.True(At(robot, HumanBodyBones.LeftFoot).Y > RobotProportions.AnkleHeight + 0.02f);
        Assert.True(At(robot, HumanBodyBones.RightFoot).Y > RobotProportions.AnkleHeight + 0.02f);
        Assert.True(At(robot, HumanBodyBones.Head).Z > At(robot, HumanBodyBones.Hips).Z + 0.1f, "leaning into the sprint");
    }

    [Theory]
    [InlineData(0f, false, 0f, 0.01f)]
    [InlineData(0.8f, true, 0.7f, 0.9f)]
    [InlineData(1.5f, false, 1.4f, 1.6f)]
    [InlineData(5.5f, false, 5f, 6f)]
    public void Root_motion_of_the_locomotion_controller_moves_at_the_gait_speed(float speed, bool sneaking, float min, float max)
    {
        var robot = Build();
        var animator = robot.Root.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        animator.SetFloat(RobotAnimators.Speed, speed);
        animator.SetBool(RobotAnimators.Sneaking, sneaking);
        // These steps let the controller settle into its gait, so that blending in does not lower
        // the measured speed.
        _host.Step(30);
        var start = robot.Root.Position.Z;
        _host.Step(120);
        // The 120 steps count as two seconds, at 60 steps a second.
        var metresPerSecond = (robot.Root.Position.Z - start) / 2f;
        Assert.InRange(metresPerSecond, min, max);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag(sneaking ? "SneakTree" : "MoveTree"));
    }

    [Fact]
    public void Jump_then_falling_then_touching_down_plays_jump_fall_land_and_back_to_moving()
    {
        var robot = Build();
        var animator = robot.Root.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        // First throws when the current state has none of these tags, so an unexpected state also
        // fails the test.
        string Tag() => new[] { "Jump", "Fall", "Land", "MoveTree" }.First(animator.GetCurrentAnimatorStateInfo(0).IsTag);

        animator.SetBool(RobotAnimators.Jump, true);
        _host.Step(10);
        Assert.Equal("Jump", Tag());
        animator.SetBool(RobotAnimators.Jump, false);
        animator.SetBool(RobotAnimators.Grounded, false);
        // Forty steps, about two thirds of a second, must be enough for the jump to give way to
        // the fall.
        _host.Step(40);
        Assert.Equal("Fall", Tag());
        animator.SetBool(RobotAnimators.Grounded, true);
        // Landing is brief, so it is looked for after only 10 steps; 40 more must be enough to
        // leave it again.
        _host.Step(10);
        Assert.Equal("Land", Tag());
        _host.Step(40);
        Assert.Equal("MoveTree", Tag());
        // Speed was not set in this test, so the robot should be standing with its foot back at
        // ankle height.
        Assert.Equal(RobotProportions.AnkleHeight, At(robot, HumanBodyBones.LeftFoot).Y, 2);
    }
}
