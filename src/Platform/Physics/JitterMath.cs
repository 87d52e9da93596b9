using System.Numerics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>Conversions between the engine's row-vector maths and Jitter's column-vector matrices.</summary>
internal static class JitterMath
{
    /// <summary>The 3×3 linear part of <paramref name="m"/>: Jitter's columns are the images of the basis vectors, our rows.</summary>
    public static JMatrix Linear(in Matrix4x4 m)
    {
        var x = new JVector(m.M11, m.M12, m.M13);
        var y = new JVector(m.M21, m.M22, m.M23);
        var z = new JVector(m.M31, m.M32, m.M33);
        return JMatrix.FromColumns(x, y, z);
    }

    public static JMatrix Columns(Vector3 x, Vector3 y, Vector3 z)
    {
        JVector cx = x, cy = y, cz = z;
        return JMatrix.FromColumns(cx, cy, cz);
    }

    /// <summary>The rigid (rotation and translation, no scale) matrix of a pose.</summary>
    public static Matrix4x4 Rigid(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 InverseRigid(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    /// <summary>Per-step velocity multiplier loss for a drag of <paramref name="perSecond"/> over a step of <paramref name="dt"/>.</summary>
    public static float Damping(float perSecond, float dt) => Math.Clamp(1f - MathF.Exp(-MathF.Max(0f, perSecond) * dt), 0f, 1f);

    public static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b, float tolerance = 1e-5f)
    {
        var d = a - b;
        return MathF.Abs(d.M11) < tolerance && MathF.Abs(d.M12) < tolerance && MathF.Abs(d.M13) < tolerance
            && MathF.Abs(d.M21) < tolerance && MathF.Abs(d.M22) < tolerance && MathF.Abs(d.M23) < tolerance
            && MathF.Abs(d.M31) < tolerance && MathF.Abs(d.M32) < tolerance && MathF.Abs(d.M33) < tolerance
            && MathF.Abs(d.M41) < tolerance && MathF.Abs(d.M42) < tolerance && MathF.Abs(d.M43) < tolerance;
    }

    public static Bounds ToBounds(in JBoundingBox box) => Bounds.FromMinMax(box.Min, box.Max);
}
