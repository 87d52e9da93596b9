using System.Numerics;

namespace Ironshift.Platform.Raylib;

/// <summary>The sun as the shaders take it; a default afternoon sun when the scene has no light.</summary>
internal readonly record struct SunLight(Vector3 ToSun, Vector3 Color, Vector3 SkyAmbient, Vector3 GroundAmbient)
{
    private static readonly Vector3 DefaultToSun = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.45f));

    public static SunLight From(Light? light)
    {
        if (light is null) return new SunLight(DefaultToSun, new Vector3(0.9f, 0.86f, 0.8f), new Vector3(0.48f, 0.53f, 0.62f), new Vector3(0.33f, 0.31f, 0.28f));
        var toSun = -light.Transform.Forward;
        toSun = toSun.LengthSquared() > 1e-12f ? Vector3.Normalize(toSun) : DefaultToSun;
        return new SunLight(toSun, Colors.Rgb(light.Color) * light.Intensity, Colors.Rgb(light.Ambient), Colors.Rgb(light.GroundAmbient));
    }
}
