/*
 * Compares a raycast that takes transforms to ignore with a slow reference answer built from
 * RaycastAll. Two tests use small fixed scenes with known distances, and a seeded theory fires
 * random rays through a crowded one. There the reference filters the full hit list by IsChildOf,
 * and the quick cast must agree with it on whether there is a hit, on the collider and on the bits
 * of the result. The theory also records which situations came up, so that it fails if the random
 * rays stop reaching the hard ones. Robot, Under and Between build the scene and the rays.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Physics;

using Physics = Ironshift.Platform.Physics;

/// <summary>
/// A ray that looks past some transforms must answer exactly as sifting every hit along the line, nearest first, for the
/// first one on none of them: the same collider, even among equal distances, and the same point, normal and distance.
/// </summary>
public sealed class RayIgnoringTests
{
    /// <summary>
    /// Names the sets of roots that the theory ignores for a ray. A root stands for itself and all
    /// below it, so ArmOnly drops the walker's gun as well but leaves its capsule in play.
    /// </summary>
    public enum Ignoring { Nothing, Walker, WalkerAndTwinsArm, ArmOnly, Unrelated, NullAndWalker }

    /// <summary>
    /// The short lengths cut off hits that longer ones reach, and infinity checks that an unbounded
    /// ray is filtered in the same way.
    /// </summary>
    private static readonly float[] Lengths = [0.5f, 4f, 20f, 60f, float.PositiveInfinity];

    [Fact]
    public void A_ray_from_inside_a_robot_looks_past_its_body_and_arms_to_what_lies_beyond()
    {
        using var host = PhysicsScene.Host();
        var robot = Robot("robot", Vector3.Zero);
        PhysicsScene.Box("wall", new Vector3(0f, 1f, 6f), new Vector3(4f, 4f, 1f), body: false);
        host.Run(0.1f);
        // The start lies inside the robot's capsule, which spans 0.4 around the axis at x = 0, and
        // level with the arm, whose near face is at z = 0.8 - 0.6 = 0.2. The plain ray therefore
        // reports the arm and not the capsule it starts in.
        var from = new Vector3(0.3f, 1.5f, 0f);

        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var plain, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var past, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, robot.Transform));

        Assert.Equal("arm", plain.Collider!.Name);
        Assert.Equal("wall", past.Collider!.Name);
        // The wall is 1 thick around z = 6, so its near face is 5.5 from the start. A ray of
        // length 5 stops short of it, and with the robot ignored it must then report a miss and an
        // empty hit.
        Assert.Equal(5.5f, past.Distance, 1e-4f);
        Assert.False(Physics.Raycast(from, Vector3.UnitZ, out var none, 5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, robot.Transform));
        Assert.Null(none.Collider);
    }

    [Fact]
    public void A_ray_that_hits_triggers_looks_past_an_ignored_body_s_riding_trigger_too()
    {
        using var host = PhysicsScene.Host();
        var rider = PhysicsScene.Box("rider", new Vector3(0f, 1f, 3f), Vector3.One, trigger: true);
        rider.Body().IsKinematic = true;
        PhysicsScene.Box("wall", new Vector3(0f, 1f, 6f), new Vector3(4f, 4f, 1f), body: false);
        host.Run(0.1f);

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var plain, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var past, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, rider.Transform));

        Assert.Equal("rider", plain.Collider!.Name);
        Assert.Equal("wall", past.Collider!.Name);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void Every_ray_answers_as_the_first_hit_past_the_ignored_among_all_hits(int seed)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var walker = Robot("walker", new Vector3(0f, 0f, 0f));
        var twin = Robot("twin", new Vector3(0f, 0f, 6f), body: false);
        // Exactly where the twin's arm is, so rays meet the two at equal distances.
        PhysicsScene.Box("shadow", twin.Transform.Find("arm")!.Position, ArmSize, body: false);
        PhysicsScene.Box("wall", new Vector3(0f, 1.5f, 12f), new Vector3(10f, 3f, 1f), body: false);
        // The two cubes touch at x = -3.5 with their front faces flush, so a ray at the seam can
        // reach both at one distance.
        PhysicsScene.Box("left", new Vector3(-4f, 0.5f, 3f), Vector3.One, body: false);
        PhysicsScene.Box("right", new Vector3(-3f, 0.5f, 3f), Vector3.One, body: false);
        PhysicsScene.Box("zone", new Vector3(3f, 1f, 3f), new Vector3(2f, 2f, 2f), body: false, trigger: true);
        PhysicsScene.Sphere("ball", new Vector3(2f, 3f, -2f));
        PhysicsScene.Capsule("dummy", new Vector3(-2f, 4f, -3f));
        host.Run(0.4f);
        var random = new Random(seed);
        // Taken after the run, because the ball and the dummy fall during it. The array fixes the
        // list here, so the objects created inside the loop cannot shift the random sequence.
        var starts = host.Engine.Scene.Roots.SelectMany(Under).Select(t => t.Position).ToArray();
        var outcomes = new HashSet<string>();

        for (var i = 0; i < 500; i++)
        {
            // Kind 0 starts at the position of a transform, often inside its collider. Kind 2 aims
            // from a random place at such a position, which makes hits likely. Kind 1 leaves both
            // to chance. Directions are not normalized.
            var kind = random.Next(3);
            var origin = kind == 0
                ? starts[random.Next(starts.Length)]
                : new Vector3(Between(random, -6f, 6f), Between(random, 0.2f, 4f), Between(random, -6f, 14f));
            var direction = kind == 2
                ? starts[random.Next(starts.Length)] - origin
                : new Vector3(Between(random, -1f, 1f), random.Next(2) == 0 ? 0f : Between(random, -0.5f, 0.5f), Between(random, -1f, 1f));
            var length = Lengths[random.Next(Lengths.Length)];
            var mask = random.Next(4) == 0 ? Physics.AllLayers : Physics.DefaultRaycastLayers;
            var triggers = random.Next(4) == 0 ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;
            foreach (var ignoring in Enum.GetValues<Ignoring>())
            {
                // Ignoring the twin's arm leaves the shadow box in exactly the same place, so the
                // cast has to pick the right one of two equal hits. A null entry must count as no
                // root at all.
                Transform?[] roots = ignoring switch
                {
                    Ignoring.Nothing => [],
                    Ignoring.Walker => [walker.Transform],
                    Ignoring.WalkerAndTwinsArm => [walker.Transform, twin.Transform.Find("arm")],
                    Ignoring.ArmOnly => [walker.Transform.Find("arm")],
                    Ignoring.Unrelated => [new GameObject("elsewhere").Transform],
                    _ => [null, walker.Transform],
                };
                var all = Physics.RaycastAll(origin, direction, length, mask, triggers);
                // The cast to a nullable makes an empty result null. Without it FirstOrDefault
                // would return a default hit, which could not be told from a real one by HasValue.
                var expected = all.Cast<RaycastHit?>().FirstOrDefault(h => !roots.Any(r => r is not null && h!.Value.Transform!.IsChildOf(r)));

                var found = Physics.Raycast(origin, direction, out var hit, length, mask, triggers, roots);

                var where = $"ray {i} from {origin} along {direction} for {length} past {ignoring}";
                Assert.True(expected.HasValue == found, where);
                // Both sides missed, so there is no hit to compare.
                if (expected is not { } first) continue;
                Assert.Same(first.Collider, hit.Collider);
                Assert.Equal(Bits(first), Bits(hit));
                outcomes.Add(first.Collider!.Name);
                // The nearest hit of the full list is not the expected one, so at least one
                // ignored collider was in front or tied ahead of it.
                if (all[0].Collider != first.Collider) outcomes.Add("looked past");
                // Ignored hits count here too: the shadow tied with an ignored arm is a tie worth
                // having.
                if (all.Count(h => h.Distance == first.Distance) > 1) outcomes.Add("tie");
            }
        }

        // Agreement proves little if the rays met only simple cases, so a seed must have produced
        // a skipped hit, a tie, and hits on both of the coinciding boxes' names.
        Assert.Contains("looked past", outcomes);
        Assert.Contains("tie", outcomes);
        Assert.Contains("shadow", outcomes);
        Assert.Contains("arm", outcomes);
    }

    /// <summary>
    /// Shared by the robot's arm and the shadow box, which must be the same size to tie.
    /// </summary>
    private static readonly Vector3 ArmSize = new(0.3f, 0.3f, 1.2f);

    /// <summary>A capsule, kinematic or static, with an arm collider and a gun collider below the arm, as a robot carries them.</summary>
    private static GameObject Robot(string name, Vector3 position, bool body = true)
    {
        // The capsule is 2 high, so raising its centre by 1 stands it on the given position.
        var robot = PhysicsScene.Capsule(name, position + new Vector3(0f, 1f, 0f), 0.4f, 2f, body: body);
        if (body) robot.Body().IsKinematic = true;
        var arm = PhysicsScene.Box("arm", Vector3.Zero, ArmSize, body: false);
        // Parented without keeping the world pose, then placed in the parent's frame, so the arm
        // lands at the same offset wherever the robot stands.
        arm.Transform.SetParent(robot.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0.5f, 0.8f);
        var gun = PhysicsScene.Box("gun", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.6f), body: false);
        gun.Transform.SetParent(arm.Transform, false);
        gun.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.8f);
        return robot;
    }

    /// <summary>
    /// Yields the root itself first and then its descendants, depth first.
    /// </summary>
    private static IEnumerable<Transform> Under(Transform root) => new[] { root }.Concat(root.Children.SelectMany(Under));

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Compares floats by bit pattern, which is stricter than float equality: 0 and -0 are equal as
    /// floats but differ here.
    /// </summary>
    private static (int, int, int, int, int, int, int) Bits(RaycastHit hit) => (
        BitConverter.SingleToInt32Bits(hit.Distance),
        BitConverter.SingleToInt32Bits(hit.Point.X), BitConverter.SingleToInt32Bits(hit.Point.Y), BitConverter.SingleToInt32Bits(hit.Point.Z),
        BitConverter.SingleToInt32Bits(hit.Normal.X), BitConverter.SingleToInt32Bits(hit.Normal.Y), BitConverter.SingleToInt32Bits(hit.Normal.Z));
}
