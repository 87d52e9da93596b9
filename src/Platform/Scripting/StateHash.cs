/*
 * Feeds engine state into one incremental SHA-256 in a fixed sequence and returns it as hex, so
 * two runs can be compared by a single string. Compute decides what goes in and in which order;
 * Writer turns each value into bytes. Reordering, adding or dropping a write changes every hash.
 * Real time is left out, unlike in StateDump.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Ironshift.Platform;

/// <summary>
/// One SHA-256 over the state a replay must reproduce bit for bit: the clock, the scene, every object's activity and
/// exact world pose, every rigidbody's velocities, every field of the game's globals and every saved key.
/// </summary>
public static class StateHash
{
    public static string Compute(Engine engine, Type? constantsType)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var w = new Writer(hash);
        w.Text(engine.Scene.Name);
        w.Long(engine.Clock.FrameCount);
        w.Double(engine.Clock.GameTime);
        w.Float(engine.Clock.TimeScale);
        // Objects are hashed in the order the scene lists them, so the same objects in another
        // order give another hash.
        foreach (var go in engine.Scene.Objects)
        {
            w.Text(go.Name);
            w.Long(go.ActiveInHierarchy ? 1 : 0);
            // Poses go in unrounded, so a difference in the last bit shows here though StateDump's
            // four decimals may hide it.
            w.Vector(go.Transform.Position);
            w.Quaternion(go.Transform.Rotation);
            if (go.GetComponent<Rigidbody>() is { } body)
            {
                w.Vector(body.Velocity);
                w.Vector(body.AngularVelocity);
            }
        }
        if (constantsType is not null)
            foreach (var (name, value) in MemberAccess.ReadableStatics(constantsType)) w.Text(name + "=" + StateDump.Text(value));
        foreach (var (key, v) in engine.Prefs.All.OrderBy(k => k.Key, StringComparer.Ordinal)) w.Text(key + "=" + StateDump.Text(v.Boxed));
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private readonly struct Writer(IncrementalHash hash)
    {
        public void Text(string s)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(s));
            // The zero byte ends each text; without it "ab" then "c" would hash the same as "a"
            // then "bc".
            hash.AppendData([0]);
        }

        public void Long(long v) => hash.AppendData(BitConverter.GetBytes(v));

        public void Double(double v) => hash.AppendData(BitConverter.GetBytes(v));

        public void Float(float v) => hash.AppendData(BitConverter.GetBytes(v));

        public void Vector(Vector3 v)
        {
            Float(v.X);
            Float(v.Y);
            Float(v.Z);
        }

        public void Quaternion(Quaternion q)
        {
            Float(q.X);
            Float(q.Y);
            Float(q.Z);
            Float(q.W);
        }
    }
}
