using System.Numerics;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// A collider's local space seen from its body: where its axes point and how far they are stretched,
/// so primitives can be built at their scaled size instead of through a general matrix.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Vector3 _x, _y, _z;

    public ShapeFrame(in Matrix4x4 toBody)
    {
        ToBody = toBody;
        var x = new Vector3(toBody.M11, toBody.M12, toBody.M13);
        var y = new Vector3(toBody.M21, toBody.M22, toBody.M23);
        var z = new Vector3(toBody.M31, toBody.M32, toBody.M33);
        Scale = new Vector3(x.Length(), y.Length(), z.Length());
        _x = Unit(x, Vector3.UnitX);
        _y = Unit(y, Vector3.UnitY);
        _z = Unit(z, Vector3.UnitZ);
        // A mirrored box, sphere or capsule is the same solid: keep the axes a proper rotation.
        if (Vector3.Dot(Vector3.Cross(_x, _y), _z) < 0f) _z = -_z;
        IsOrthogonal = MathF.Abs(Vector3.Dot(_x, _y)) < 1e-4f && MathF.Abs(Vector3.Dot(_y, _z)) < 1e-4f && MathF.Abs(Vector3.Dot(_x, _z)) < 1e-4f;
        IsUnrotated = Vector3.Dot(_x, Vector3.UnitX) > 0.99999f && Vector3.Dot(_y, Vector3.UnitY) > 0.99999f;
        Determinant = MathF.Abs(Vector3.Dot(Vector3.Cross(x, y), z));
    }

    public Matrix4x4 ToBody { get; }

    /// <summary>Stretch of each local axis.</summary>
    public Vector3 Scale { get; }

    public bool IsOrthogonal { get; }

    public bool IsUnrotated { get; }

    /// <summary>How much the local space scales volumes.</summary>
    public float Determinant { get; }

    public Vector3 Point(Vector3 local) => Vector3.Transform(local, ToBody);

    public float ScaleOf(int axis) => axis switch { 0 => Scale.X, 1 => Scale.Y, _ => Scale.Z };

    /// <summary>The rotation that lays Jitter's local Y along local axis <paramref name="up"/> (0 X, 1 Y, 2 Z).</summary>
    public JMatrix Rotation(int up) => JitterMath.Columns(Axis(up + 2), Axis(up), Axis(up + 1));

    private Vector3 Axis(int i) => (i % 3) switch { 0 => _x, 1 => _y, _ => _z };

    private static Vector3 Unit(Vector3 v, Vector3 fallback) => v.LengthSquared() < 1e-16f ? fallback : Vector3.Normalize(v);
}
