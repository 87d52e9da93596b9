using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// A loop a bike rides round. Its origin is the foot of the hoop and it faces the way in. A bike that reaches the foot
/// heading in, inside the track, is carried round the inside of the hoop at its own speed, which gravity takes on
/// the way up and gives back on the way down; too slow to hold on upside down, it drops off. The way out lies
/// <see cref="shift"/> to the side, so it clears the way in.
/// </summary>
public sealed class StuntLoop : Behaviour
{
    public float radius = 5f;
    public float width = 3f;
    public float shift = 3.5f;
    /// <summary>How squarely the bike must head into the loop, as the cosine of the angle off its axis.</summary>
    public float alignment = 0.7f;

    /// <summary>Where along the hoop a carried bike is, in radians from the foot, and how far off the centre line.</summary>
    public sealed class Ride(StuntLoop loop, float angle, float side)
    {
        public StuntLoop Loop { get; } = loop;
        public float Angle { get; set; } = angle;
        public float Side { get; } = side;
    }

    /// <summary>Takes the bike on when it has just reached the foot, heading in and inside the track.</summary>
    public Ride? TryEnter(Transform bike, float speed)
    {
        if (speed <= 0f || Vector3.Dot(bike.Forward, Transform.Forward) < alignment) return null;
        var local = Vector3.Transform(bike.Position - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z < 0f || local.Z > 1.5f || MathF.Abs(local.X) > width * 0.5f) return null;
        return new Ride(this, local.Z / radius, local.X);
    }

    /// <summary>
    /// Moves the bike a step round the hoop; false once it has come out at the foot of the way out or dropped off,
    /// when it stands upright facing along the loop again.
    /// </summary>
    public bool Carry(Ride ride, Transform bike, ref float speed, float dt)
    {
        var angle = ride.Angle;
        speed -= BikePhysics.Gravity * MathF.Sin(angle) * dt;
        // Holding on takes enough speed to press the bike into the track wherever it is on the hoop.
        if (speed <= 0f || speed * speed / radius + BikePhysics.Gravity * MathF.Cos(angle) < 0f)
        {
            bike.Rotation = Rotations.Euler(0f, Transform.EulerAngles.Y, 0f);
            speed = 0f;
            return false;
        }
        angle += speed * dt / radius;
        if (angle >= MathF.Tau)
        {
            bike.SetPositionAndRotation(Point(MathF.Tau, ride.Side), Rotations.Euler(0f, Transform.EulerAngles.Y, 0f));
            return false;
        }
        ride.Angle = angle;
        var tangent = new Vector3(shift / MathF.Tau, radius * MathF.Sin(angle), radius * MathF.Cos(angle));
        var up = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        bike.SetPositionAndRotation(Point(angle, ride.Side), Transform.Rotation * Rotations.LookRotation(Vector3.Normalize(tangent), up));
        return true;
    }

    /// <summary>A point beside the hoop from which the whole ride round it can be watched.</summary>
    public Vector3 Viewpoint => Point(MathF.PI) - Transform.Up * radius - Transform.Right * (radius * 3.2f) + Transform.Up * 1.5f;

    /// <summary>The track's surface at an angle round the hoop, in the world.</summary>
    public Vector3 Point(float angle, float side = 0f)
    {
        var local = new Vector3(side + shift * angle / MathF.Tau, radius - radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
