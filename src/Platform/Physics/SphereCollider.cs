/*
 * Holds a sphere's local centre and radius, reports a change to either through ShapeChanged, and
 * has Describe turn both into a Jitter sphere in the body's frame.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>A sphere around <see cref="Center"/>; under non-uniform scale it takes the largest axis scale, so it stays a sphere.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override PlacedShape Describe(in Matrix4x4 toBody)
    {
        var frame = new ShapeFrame(toBody);
        var scale = frame.Scale;
        // Radius 0.5 under scale (1, 2, 3) gives 0.5 * 3 = 1.5; the volume below uses this scaled
        // radius, not the frame's determinant.
        var radius = PlacedShape.Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        var volume = 4f / 3f * MathF.PI * radius * radius * radius;
        // The centre takes the full matrix, uneven scale included; the rotation stays identity
        // because turning a sphere changes nothing.
        return new PlacedShape(new SphereShape(radius), frame.Point(_center), JMatrix.Identity, false, volume);
    }
}
