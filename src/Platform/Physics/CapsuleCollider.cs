using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironshift.Platform;

/// <summary>
/// A capsule around <see cref="Center"/> along local axis <see cref="Direction"/> (0 X, 1 Y, 2 Z).
/// <see cref="Height"/> includes both caps; a height below twice the radius gives a sphere.
/// The radius takes the larger scale of the two cross axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override PlacedShape Describe(in Matrix4x4 toBody)
    {
        var frame = new ShapeFrame(toBody);
        var cross = MathF.Max(frame.ScaleOf((_direction + 1) % 3), frame.ScaleOf((_direction + 2) % 3));
        var radius = PlacedShape.Positive(_radius * cross);
        var length = MathF.Max(0f, MathF.Abs(_height * frame.ScaleOf(_direction)) - 2f * radius);
        var volume = MathF.PI * radius * radius * (length + 4f / 3f * radius);
        var rotated = _direction != 1 || !frame.IsUnrotated;
        return new PlacedShape(new CapsuleShape(radius, length), frame.Point(_center), frame.Rotation(_direction), rotated, volume);
    }
}
