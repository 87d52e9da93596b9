/*
 * Checks ShapeRay.Local against NarrowPhase.RayCast on the same shapes and rays, and against the
 * geometry of the shape itself. Shape builds a placed shape, and RandomUnit supplies the starting
 * points and targets. Gap measures how far a hit is from the surface, and Chord decides whether a
 * disagreement is only a graze. Hit distances are given as lambda, a multiple of the direction
 * vector, so they become metres only after multiplying by its length.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>
/// The closed-form ray tests must find what Jitter's general test finds, but exactly: the hit on the surface, the
/// normal square to it, and a ray from inside hitting at 0 with no normal.
/// </summary>
public sealed class ShapeRayTests
{
    public enum Placing { Capsule, CapsuleTurnedAndShifted, CapsuleStretched, BoxTurnedAndShifted, SphereShifted }

    [Theory]
    [InlineData(Placing.Capsule, 3f, 21)]
    [InlineData(Placing.Capsule, 40f, 22)]
    [InlineData(Placing.CapsuleTurnedAndShifted, 3f, 23)]
    [InlineData(Placing.CapsuleTurnedAndShifted, 40f, 24)]
    [InlineData(Placing.CapsuleStretched, 3f, 25)]
    [InlineData(Placing.BoxTurnedAndShifted, 3f, 26)]
    [InlineData(Placing.SphereShifted, 3f, 27)]
    public void A_ray_hits_where_the_general_test_converges_and_on_the_surface(Placing placing, float distance, int seed)
    {
        var shape = Shape(placing);
        var random = new Random(seed);
        var (hits, misses) = (0, 0);

        for (var i = 0; i < 2000; i++)
        {
            // Starts lie between half and one and a half times the distance away, so 1.5 to 4.5
            // for 3 and 20 to 60 for 40. The far ones put more strain on float precision.
            var origin = RandomUnit(random) * distance * (0.5f + (float)random.NextDouble());
            var aim = RandomUnit(random) * 0.6f;
            // The direction is deliberately not of unit length. Scaled by 0.2 to 2.2, it reaches
            // the aim at a lambda between about 0.45 and 5.
            var direction = (aim - origin) * (0.2f + 2f * (float)random.NextDouble());

            var exact = ShapeRay.Local(shape, origin, direction, out var normal, out var lambda);
            var general = NarrowPhase.RayCast(shape, origin, direction, out var generalLambda, out var generalNormal);

            var point = origin + lambda * direction;
            // Rays that graze a side or clip an edge may fall either side of the tests' tolerances.
            if (exact != general)
            {
                // Only a ray that spends less than 2 mm inside the shape may be judged
                // differently. The entry is taken from whichever test reported a hit, as the other
                // has no usable lambda.
                Assert.True(Chord(shape, origin, direction, exact ? lambda : generalLambda) < 2e-3f, $"ray {i}: {exact} against {general}");
                continue;
            }
            if (!exact) { misses++; continue; }
            // A zero normal means the ray started inside, so both tests must report it at lambda
            // 0. There is no surface point to check.
            if (normal == JVector.Zero)
            {
                Assert.True(lambda == 0f && generalLambda == 0f, $"ray {i} starts inside only for one test");
                continue;
            }
            hits++;
            // The allowance grows with the distance, since rounding in the hit point grows with
            // the size of the numbers: 0.00003 at 3 and 0.0004 at 40.
            Assert.True(MathF.Abs(Gap(shape, point, normal)) < 1e-5f * MathF.Max(1f, distance), $"ray {i} stops {Gap(shape, point, normal)} off the surface");
            var reach = direction.Length();
            // Multiplied by the direction's length, the difference is in metres, so the limit of 5
            // mm means the same for long and short directions.
            Assert.True(MathF.Abs(lambda - generalLambda) * reach < 5e-3f, $"ray {i}: {lambda * reach} m against {generalLambda * reach} m");
            Assert.True(JVector.Dot(normal, generalNormal) > 0.99f, $"ray {i}: normal {normal} against {generalNormal}");
            Assert.True(JVector.Dot(normal, direction) <= 0f, $"ray {i} hits from behind");
        }

        // Both outcomes must be common, otherwise the comparison above would have tested little.
        // Starts inside the shape count as neither.
        Assert.True(hits > 200 && misses > 200, $"{hits} hits, {misses} misses");
    }

    [Theory]
    [InlineData(Placing.Capsule)]
    [InlineData(Placing.CapsuleTurnedAndShifted)]
    [InlineData(Placing.BoxTurnedAndShifted)]
    public void A_ray_from_inside_hits_at_once_with_no_normal(Placing placing)
    {
        var shape = Shape(placing);
        // The centre is asked of the shape because the shifted ones do not lie around the origin.
        shape.GetCenter(out var centre);

        foreach (var direction in new[] { JVector.UnitX, -JVector.UnitY, new JVector(0.3f, 0.4f, -0.5f) })
        {
            Assert.True(ShapeRay.Local(shape, centre, direction, out var normal, out var lambda));
            Assert.Equal(0f, lambda);
            Assert.Equal(JVector.Zero, normal);
        }
    }

    [Fact]
    public void A_ray_pointing_away_or_passing_by_misses()
    {
        // A radius of 0.5 and a straight part of 2 put the top at 1 + 0.5 = 1.5.
        var capsule = new CapsuleShape(0.5f, 2f);

        Assert.False(ShapeRay.Local(capsule, new JVector(3f, 0f, 0f), JVector.UnitX, out _, out _));
        Assert.False(ShapeRay.Local(capsule, new JVector(0f, 3f, 0f), JVector.UnitY, out _, out _));
        // Passes 0.6 from the axis, just 0.1 outside the radius.
        Assert.False(ShapeRay.Local(capsule, new JVector(3f, 0f, 0.6f), -JVector.UnitX, out _, out _));
        Assert.True(ShapeRay.Local(capsule, new JVector(0f, 5f, 0f), -JVector.UnitY, out var normal, out var lambda));
        // From y = 5 down to the top at 1.5 is 3.5, and the unit direction makes lambda the
        // distance itself.
        Assert.Equal(3.5f, lambda, 5);
        Assert.Equal(1f, normal.Y, 5);
    }

    private static RigidBodyShape Shape(Placing placing)
    {
        var turn = JMatrix.CreateFromQuaternion(JQuaternion.CreateFromMatrix(JMatrix.CreateRotationX(0.7f) * JMatrix.CreateRotationZ(-0.4f)));
        var shift = new JVector(0.2f, 0.9f, -0.3f);
        return placing switch
        {
            Placing.Capsule => new CapsuleShape(0.4f, 1.2f),
            Placing.CapsuleTurnedAndShifted => new TransformedShape(new CapsuleShape(0.4f, 1.2f), shift, turn),
            Placing.CapsuleStretched => new TransformedShape(new CapsuleShape(0.4f, 1.2f), shift, turn * JMatrix.CreateScale(1f, 1.5f, 1f)),
            Placing.BoxTurnedAndShifted => new TransformedShape(new BoxShape(1f, 2f, 0.5f), shift, turn),
            _ => new TransformedShape(new SphereShape(0.7f), shift),
        };
    }

    /// <summary>How long a ray that enters at <paramref name="entry"/> stays inside, from the general test cast back from far beyond.</summary>
    private static float Chord(RigidBodyShape shape, JVector origin, JVector direction, float entry)
    {
        var unit = JVector.Normalize(direction);
        var enter = origin + entry * direction;
        // Starts 100 m past the entry, well beyond the far side of these small shapes, and looks
        // back along the ray.
        var far = enter + 100f * unit;
        // The backward hit marks the exit. If it comes after 99.999 m, the ray was inside for
        // 0.001 m. A miss, or an exit before the entry, counts as 0.
        return NarrowPhase.RayCast(shape, far, -unit, out var back, out _) ? MathF.Max(0f, 100f - back) : 0f;
    }

    /// <summary>How far a point lies past the shape's supporting plane of a normal: 0 for a point on the surface with its own normal.</summary>
    private static float Gap(RigidBodyShape shape, JVector point, JVector normal)
    {
        // The support point is the shape's furthest point along the normal. Measured along that
        // normal the result is positive outside and negative inside, and on a flat face it is 0
        // wherever the point lies.
        shape.SupportMap(normal, out var support);
        return JVector.Dot(point - support, normal);
    }

    private static JVector RandomUnit(Random random)
    {
        var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        // A vector close to zero has no reliable direction to normalize, so a fixed axis takes its
        // place.
        return Vector3.Normalize(v.LengthSquared() > 1e-6f ? v : Vector3.UnitX);
    }
}
