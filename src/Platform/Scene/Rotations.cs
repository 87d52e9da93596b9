using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Rotation helpers in degrees. Euler angles apply roll (Z), then pitch (X), then yaw (Y);
/// a positive yaw turns +Z toward +X and a positive pitch tips +Z downward.
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Most animated joints turn about one axis, and one sine and cosine cost less than half the full composition.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll)
    {
        if (yaw == 0f && roll == 0f)
        {
            var (s, c) = HalfTurn(pitch);
            return new Quaternion(s, 0f, 0f, c);
        }
        if (pitch == 0f && roll == 0f)
        {
            var (s, c) = HalfTurn(yaw);
            return new Quaternion(0f, s, 0f, c);
        }
        if (pitch == 0f && yaw == 0f)
        {
            var (s, c) = HalfTurn(roll);
            return new Quaternion(0f, 0f, s, c);
        }
        return roll == 0f || yaw == 0f || pitch == 0f ? TwoAxes(pitch, yaw, roll)
            : Quaternion.CreateFromYawPitchRoll(GameMath.Deg2Rad * yaw, GameMath.Deg2Rad * pitch, GameMath.Deg2Rad * roll);
    }

    /// <summary>
    /// The full composition's terms with the unturned axis's sine at 0 and cosine at 1: two scalar sines and cosines
    /// cost less than the composition's three at once, and limbs that swing and spread turn about two axes.
    /// </summary>
    private static Quaternion TwoAxes(float pitch, float yaw, float roll)
    {
        if (roll == 0f)
        {
            var (sp, cp) = HalfTurn(pitch);
            var (sy, cy) = HalfTurn(yaw);
            return new Quaternion(cy * sp, sy * cp, -(sy * sp), cy * cp);
        }
        var (sr, cr) = HalfTurn(roll);
        if (yaw == 0f)
        {
            var (sp, cp) = HalfTurn(pitch);
            return new Quaternion(sp * cr, -(sp * sr), cp * sr, cp * cr);
        }
        var (sy2, cy2) = HalfTurn(yaw);
        return new Quaternion(sy2 * sr, sy2 * cr, cy2 * sr, cy2 * cr);
    }

    private static (float Sin, float Cos) HalfTurn(float degrees) => MathF.SinCos(GameMath.Deg2Rad * degrees * 0.5f);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(f.Y) < 0.99999f)
        {
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            yaw = MathF.Atan2(-r.Z, r.X);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), GameMath.Deg2Rad * degrees);

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with +Y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var d = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(d) * GameMath.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle < 1e-4f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    private static float Wrap(float radians) => GameMath.Repeat(radians * GameMath.Rad2Deg, 360f);
}
