using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A value at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    public Keyframe(float time, float x, float y, float z) : this(time, new Vector3(x, y, z)) { }
}
