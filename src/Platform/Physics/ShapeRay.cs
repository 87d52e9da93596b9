using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// A ray's hit on one shape in the tree, worked out in closed form for the primitives colliders are built from.
/// Jitter's general test walks towards a rounded surface step by step, up to 34 steps, and a capsule or a primitive placed
/// off its body's centre took it microseconds; boxes and spheres at the centre keep Jitter's own closed-form test.
/// As Jitter's tests do, a ray that starts inside hits at 0 with no normal.
/// </summary>
internal static class ShapeRay
{
    public static bool Cast(IRayCastable leaf, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (leaf is not RigidBodyShape shape) return leaf.RayCast(origin, direction, out normal, out lambda);
        if (shape.RigidBody is not { } body) return Local(shape, origin, direction, out normal, out lambda);
        return OnBody(shape, body.Data, origin, direction, out normal, out lambda);
    }

    /// <summary>A world ray against a shape that rides on a body posed as <paramref name="pose"/>.</summary>
    public static bool OnBody(RigidBodyShape shape, in RigidBodyData pose, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var hit = Local(shape, JVector.ConjugatedTransform(origin - pose.Position, pose.Orientation),
            JVector.ConjugatedTransform(direction, pose.Orientation), out normal, out lambda);
        JVector.Transform(normal, pose.Orientation, out normal);
        return hit;
    }

    /// <summary>In the shape's own frame, as <see cref="RigidBodyShape.LocalRayCast"/>.</summary>
    public static bool Local(RigidBodyShape shape, in JVector origin, in JVector direction, out JVector normal, out float lambda) => shape switch
    {
        CapsuleShape capsule => Capsule(capsule.Radius, capsule.Length * 0.5f, origin, direction, out normal, out lambda),
        TransformedShape placed => Placed(placed, origin, direction, out normal, out lambda),
        _ => shape.LocalRayCast(origin, direction, out normal, out lambda),
    };

    /// <summary>
    /// A placed shape is its primitive under a linear map and a shift: the ray is taken into the primitive's frame, where
    /// the same parameter gives the same point, and the normal comes back through the map's inverse transpose.
    /// </summary>
    private static bool Placed(TransformedShape placed, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        JMatrix.Inverse(placed.Transformation, out var inverse);
        var hit = Local(placed.OriginalShape, JVector.Transform(origin - placed.Translation, inverse), JVector.Transform(direction, inverse),
            out var inner, out lambda);
        normal = inner == JVector.Zero ? JVector.Zero : JVector.NormalizeSafe(JVector.TransposedTransform(inner, inverse));
        return hit;
    }

    /// <summary>
    /// A capsule along Y is a cylinder and two end spheres; the ray enters it where it first enters any of them. Worked
    /// in doubles: a ray from tens of metres away takes a small difference of large squares.
    /// </summary>
    public static bool Capsule(float radius, float halfLength, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        double ox = origin.X, oy = origin.Y, oz = origin.Z, dx = direction.X, dy = direction.Y, dz = direction.Z, r = radius, h = halfLength;
        var nearestY = Math.Clamp(oy, -h, h);
        if (ox * ox + (oy - nearestY) * (oy - nearestY) + oz * oz <= r * r) return true;
        var best = double.PositiveInfinity;
        var centreY = 0.0;
        var onSide = false;
        var a = dx * dx + dz * dz;
        if (a > 0.0)
        {
            var b = ox * dx + oz * dz;
            var disc = b * b - a * (ox * ox + oz * oz - r * r);
            if (disc >= 0.0)
            {
                var t = (-b - Math.Sqrt(disc)) / a;
                if (t >= 0.0 && Math.Abs(oy + t * dy) <= h) (best, onSide) = (t, true);
            }
        }
        foreach (var cy in (ReadOnlySpan<double>)[h, -h])
        {
            var t = SphereEntry(ox, oy - cy, oz, dx, dy, dz, r);
            if (t < best) (best, centreY, onSide) = (t, cy, false);
        }
        if (double.IsPositiveInfinity(best)) return false;
        lambda = (float)best;
        var px = ox + best * dx;
        var py = onSide ? 0.0 : oy + best * dy - centreY;
        var pz = oz + best * dz;
        var length = Math.Sqrt(px * px + py * py + pz * pz);
        normal = new JVector((float)(px / length), (float)(py / length), (float)(pz / length));
        return true;
    }

    /// <summary>Where a ray from outside first meets a sphere at the origin, or infinity.</summary>
    private static double SphereEntry(double ox, double oy, double oz, double dx, double dy, double dz, double r)
    {
        var a = dx * dx + dy * dy + dz * dz;
        var b = ox * dx + oy * dy + oz * dz;
        var disc = b * b - a * (ox * ox + oy * oy + oz * oz - r * r);
        if (a <= 0.0 || disc < 0.0) return double.PositiveInfinity;
        var t = (-b - Math.Sqrt(disc)) / a;
        return t >= 0.0 ? t : double.PositiveInfinity;
    }
}
