using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>A collider's primitive placed in its body's frame, before the body centres itself on its centre of mass.</summary>
internal readonly record struct PlacedShape(RigidBodyShape Primitive, Vector3 Translation, JMatrix Linear, bool HasLinear, float Volume)
{
    public const float MinimumSize = 1e-4f;

    /// <summary>The shape to attach, shifted so that <paramref name="centerOfMass"/> becomes the body's origin.</summary>
    public RigidBodyShape Place(Vector3 centerOfMass)
    {
        JVector t = Translation - centerOfMass;
        if (!HasLinear && t.LengthSquared() < 1e-12f) return Primitive;
        var linear = HasLinear ? Linear : JMatrix.Identity;
        return new TransformedShape(Primitive, t, linear);
    }

    public static float Positive(float v) => MathF.Max(MathF.Abs(v), MinimumSize);

    public static Vector3 Positive(Vector3 v) => Vector3.Max(Vector3.Abs(v), new Vector3(MinimumSize));
}
