/*
 * Describes a box to the physics world in its body's frame; changing the centre or size only marks
 * the body's shapes dirty, and Describe builds from the current values.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironshift.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override PlacedShape Describe(in Matrix4x4 toBody)
    {
        var frame = new ShapeFrame(toBody);
        var center = frame.Point(_center);
        var volume = MathF.Abs(_size.X * _size.Y * _size.Z) * frame.Determinant;
        // Scale and rotation alone can't express a skewed frame, so the size stays unscaled here
        // and the matrix's linear part carries the whole deformation.
        if (!frame.IsOrthogonal)
            return new PlacedShape(new BoxShape(PlacedShape.Positive(_size)), center, JitterMath.Linear(toBody), true, volume);
        // Here the scale goes into the box's size, leaving only a rotation to pass on.
        var box = new BoxShape(PlacedShape.Positive(_size * frame.Scale));
        return new PlacedShape(box, center, frame.Rotation(1), !frame.IsUnrotated, volume);
    }
}
