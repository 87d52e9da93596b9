namespace Ironshift.Platform;

/// <summary>The local value a legacy curve drives; rotations are Euler angles in degrees.</summary>
public enum TransformProperty
{
    Position,
    Rotation,
    Scale,
}
