/*
 * Holds the quick overlap verdict of ShapeCore against Jitter's exact narrow-phase test. A core is
 * taken from a shape in its local frame, placed in the world by its body, and two placed cores are
 * compared. The verdict has three values: overlapping, apart or undecided, and undecided is
 * allowed at any time. The main test therefore checks two things over seeded random poses: that a
 * decision does not contradict the exact test, and that decisions come often enough to be of use.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Tests.Physics;

public sealed class ShapeCoreTests
{
    /// <summary>
    /// Builds a shape by the name used in the test data. The turned and scaled ones wrap a plain
    /// shape in a transform. The scale of 2 is the same on all axes, unlike the stretch that leaves
    /// a shape without a core.
    /// </summary>
    private static RigidBodyShape Make(string kind) => kind switch
    {
        "sphere" => new SphereShape(0.4f),
        "capsule" => new CapsuleShape(0.3f, 1.2f),
        "box" => new BoxShape(new JVector(0.4f, 1.5f, 0.8f)),
        "turned capsule" => new TransformedShape(new CapsuleShape(0.2f, 0.8f), new JVector(0.3f, -0.2f, 0.1f), JMatrix.CreateRotationX(0.7f) * JMatrix.CreateRotationZ(0.4f)),
        "scaled box" => new TransformedShape(new BoxShape(new JVector(0.5f, 0.3f, 0.9f)), new JVector(0f, 0.5f, 0f), JMatrix.CreateRotationY(1.1f) * 2f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Random poses near each other: every pair the cores call overlapping or apart must be so by the exact test, enough
    /// overlaps are decided to matter, and between spheres and capsules enough of the pairs apart are too.
    /// </summary>
    [Theory]
    [InlineData("sphere", "capsule")]
    [InlineData("capsule", "capsule")]
    [InlineData("box", "capsule")]
    [InlineData("box", "box")]
    [InlineData("turned capsule", "sphere")]
    [InlineData("scaled box", "turned capsule")]
    public void Cores_never_decide_against_the_exact_test(string first, string second)
    {
        using var world = new World();
        var random = new Random(11);
        var a = world.CreateRigidBody();
        var shapeA = Make(first);
        a.AddShape(shapeA);
        var b = world.CreateRigidBody();
        var shapeB = Make(second);
        b.AddShape(shapeB);
        var sure = 0;
        var overlapping = 0;
        var surelyApart = 0;
        var apart = 0;
        for (var i = 0; i < 2000; i++)
        {
            // The first body stays within 0.3 of the origin on each axis and the second within
            // 1.5, which gives a mixture of overlapping and separate pairs.
            a.Position = Point(random, 0.3f);
            a.Orientation = Turn(random);
            b.Position = Point(random, 1.5f);
            b.Orientation = Turn(random);
            var exact = NarrowPhase.Overlap(shapeA, shapeB, a.Orientation, b.Orientation, a.Position, b.Position);
            Assert.True(ShapeCore.TryLocal(shapeA, out var coreA));
            Assert.True(ShapeCore.TryLocal(shapeB, out var coreB));
            var decided = ShapeCore.Decide(coreA.InWorld(a), coreB.InWorld(b));
            // An undecided result is null, which equals neither true nor false, so it passes both
            // checks and adds to neither count.
            Assert.False(decided == true && !exact, $"cores met at step {i} where the shapes do not overlap");
            Assert.False(decided == false && exact, $"cores stayed apart at step {i} where the shapes overlap");
            if (decided == true) sure++;
            if (decided == false) surelyApart++;
            if (exact) overlapping++;
            else apart++;
        }
        // Without this floor a test that left all pairs undecided would pass. More than a fifth of
        // the real overlaps must be recognised.
        Assert.True(sure > overlapping / 5, $"cores met in {sure} of {overlapping} overlaps");
        // With a box in the pair the cores must not claim separation even once; between rounded
        // shapes they must do so for more than half of the pairs apart.
        var rounded = !first.Contains("box") && !second.Contains("box");
        Assert.True(rounded ? surelyApart > apart / 2 : surelyApart == 0, $"cores were surely apart in {surelyApart} of {apart} pairs apart");
    }

    [Fact]
    public void A_shape_under_an_uneven_stretch_has_no_core()
    {
        // Doubling one axis alone turns the sphere into an ellipsoid, so TryLocal must refuse it.
        var stretched = new TransformedShape(new SphereShape(0.5f), JVector.Zero, JMatrix.CreateScale(1f, 2f, 1f));

        Assert.False(ShapeCore.TryLocal(stretched, out _));
    }

    private static JVector Point(Random random, float reach) =>
        new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach);

    /// <summary>
    /// Four components around zero are scaled to unit length, as an orientation requires. The turns
    /// are varied but not evenly spread.
    /// </summary>
    private static JQuaternion Turn(Random random) =>
        Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
}
