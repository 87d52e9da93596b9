using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// One drawn renderer as the lit shader reads it. A System.Numerics matrix laid out in memory is the column-major
/// transpose OpenGL wants, so the world matrix goes in as it is.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Color;

    /// <summary>Emission in rgb; w is 1 for opaque surfaces, so stray texture alpha cannot make them see-through.</summary>
    public Vector4 Emission;

    /// <summary>Texture scale in xy, offset in zw.</summary>
    public Vector4 Uv;
}
