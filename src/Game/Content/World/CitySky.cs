using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The city's bright sky and the haze that softens its far edge; every camera that looks at the city uses it.
/// Below the horizon the sky takes the haze colour, so the land fades into it wherever it ends.
/// </summary>
public static class CitySky
{
    public static readonly SkyGradient Sky = new(Color.FromBytes(70, 140, 230), Color.FromBytes(198, 224, 244), Color.FromBytes(198, 224, 244));

    public const float FogStart = 140f;
    public const float FogEnd = 700f;
    public const float FarClip = 1400f;

    public static void Apply(Camera camera)
    {
        camera.ClearFlags = CameraClearFlags.Sky;
        camera.Sky = Sky;
        camera.Fog = true;
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;
        camera.FarClipPlane = FarClip;
    }

    /// <summary>The sun high in the south-west, warm, with a blue sky fill and a green-grey bounce from below.</summary>
    public static Light AddSun(Transform parent)
    {
        var sun = new GameObject("sun", parent);
        sun.Transform.Rotation = Rotations.Euler(52f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.5f, 0.57f, 0.68f);
        light.GroundAmbient = new Color(0.38f, 0.38f, 0.33f);
        return light;
    }
}
