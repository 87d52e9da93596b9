using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// A segment and a radius whose swept sphere lies inside a shape, in world space. Two shapes whose cores meet
/// overlap for sure, which spares the general overlap test for the bones and sensors that sit deep inside a body
/// step after step. Spheres and capsules are their own cores (<see cref="Exact"/>): two of them whose cores stay
/// clearly apart are apart for sure, as the hero's arms and legs swinging past each other are. Anything else is left
/// to the exact test.
/// </summary>
internal readonly record struct ShapeCore(Vector3 From, Vector3 To, float Radius, bool Exact)
{
    /// <summary>How deep the cores must meet, or how far apart they must stay, so a pair that only grazes is still left to the exact test.</summary>
    public const float Margin = 0.01f;

    /// <summary>The core in the shape's body frame; false for shapes without a simple one.</summary>
    public static bool TryLocal(RigidBodyShape shape, out ShapeCore core)
    {
        switch (shape)
        {
            case SphereShape sphere:
                core = new ShapeCore(Vector3.Zero, Vector3.Zero, sphere.Radius, true);
                return true;
            case CapsuleShape capsule:
                var half = new Vector3(0f, capsule.Length * 0.5f, 0f);
                core = new ShapeCore(-half, half, capsule.Radius, true);
                return true;
            case BoxShape box:
                core = BoxCore(box.Size * 0.5f);
                return true;
            case TransformedShape placed when placed.OriginalShape is not TransformedShape && TryLocal(placed.OriginalShape, out var inner):
                return TryPlace(inner, placed.Transformation, placed.Translation, out core);
            default:
                core = default;
                return false;
        }
    }

    /// <summary>This body-frame core where <paramref name="body"/> lies now.</summary>
    public ShapeCore InWorld(RigidBody body)
    {
        Quaternion rotation = body.Orientation;
        Vector3 position = body.Position;
        return new ShapeCore(position + Vector3.Transform(From, rotation), position + Vector3.Transform(To, rotation), Radius, Exact);
    }

    /// <summary>True when the shapes overlap for sure, false when they are apart for sure, null when only the exact test can tell.</summary>
    public static bool? Decide(in ShapeCore a, in ShapeCore b)
    {
        var distance = SegmentDistanceSquared(a.From, a.To, b.From, b.To);
        var touch = a.Radius + b.Radius;
        var deep = touch - Margin;
        if (deep > 0f && distance < deep * deep) return true;
        if (a.Exact && b.Exact && distance > (touch + Margin) * (touch + Margin)) return false;
        return null;
    }

    /// <summary>A ball as wide as the box's thinnest side, slid along its longest one.</summary>
    private static ShapeCore BoxCore(Vector3 half)
    {
        var radius = MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        var axis = half.X >= half.Y && half.X >= half.Z ? Vector3.UnitX : half.Y >= half.Z ? Vector3.UnitY : Vector3.UnitZ;
        var reach = axis * (Vector3.Dot(axis, half) - radius);
        return new ShapeCore(-reach, reach, radius, false);
    }

    /// <summary>Only a turn with an even scale keeps a ball a ball; anything else is left to the exact test.</summary>
    private static bool TryPlace(in ShapeCore inner, in JMatrix linear, in JVector offset, out ShapeCore core)
    {
        core = default;
        var x = new Vector3(linear.M11, linear.M21, linear.M31);
        var y = new Vector3(linear.M12, linear.M22, linear.M32);
        var z = new Vector3(linear.M13, linear.M23, linear.M33);
        var scale = x.Length();
        if (!(scale > 1e-6f)) return false;
        const float tolerance = 1e-4f;
        if (MathF.Abs(y.Length() - scale) > tolerance * scale || MathF.Abs(z.Length() - scale) > tolerance * scale) return false;
        if (MathF.Abs(Vector3.Dot(x, y)) > tolerance * scale * scale || MathF.Abs(Vector3.Dot(y, z)) > tolerance * scale * scale
            || MathF.Abs(Vector3.Dot(x, z)) > tolerance * scale * scale) return false;
        Vector3 shift = offset;
        core = new ShapeCore(Map(inner.From), Map(inner.To), inner.Radius * scale, inner.Exact);
        return true;

        Vector3 Map(Vector3 p) => x * p.X + y * p.Y + z * p.Z + shift;
    }

    /// <summary>The squared distance between the closest points of two segments.</summary>
    private static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }
}
