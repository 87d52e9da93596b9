/*
 * Builds the render benchmark's scene in code when the scene registered under Name is loaded.
 * Build lights the scene and lays out the city, then makes the robots, because both cameras need
 * the first robot's transform to follow, and ends with the HUD. The minimap camera and the HUD
 * share one static render target: the camera draws into it and the HUD is handed the same object.
 * Movement is left to attached components such as Strider, so nothing here runs per frame.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>
/// The benchmark's scene: the city, ten walking robots with shadows, fire, smoke and sparks, a sun, a main camera
/// chasing the first robot that shakes now and then, a top-down minimap camera drawing into a render target, and a HUD.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "render showcase";

    /// <summary>
    /// Created once with the class and reused by each Build, so the camera and HUD of a rebuilt
    /// scene get the same target.
    /// </summary>
    public static readonly RenderTarget Minimap = new(256, 256);

    private static readonly (Color Body, Color Trim)[] Liveries =
    [
        (Color.FromBytes(235, 120, 30), Color.FromBytes(60, 60, 70)), (Color.FromBytes(60, 110, 220), Color.FromBytes(230, 230, 235)),
        (Color.FromBytes(200, 40, 50), Color.FromBytes(240, 190, 40)), (Color.FromBytes(90, 170, 80), Color.FromBytes(40, 45, 50)),
        (Color.FromBytes(230, 230, 235), Color.FromBytes(200, 60, 40)),
    ];

    public static void Build()
    {
        Sun();
        // The fixed seed gives the city the same input on each run, so that results can be
        // compared.
        CityBlock.Build(seed: 7);
        var first = Robots();
        Effects();
        MainCamera(first);
        MinimapCamera(first);
        ShowcaseHud.Build(Minimap);
    }

    public static void Sun()
    {
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();
    }

    private static Transform Robots()
    {
        Transform? first = null;
        // Two rings of five: the inner at radius 7, the outer at radius 12 with its angle running
        // the other way. Robots on a ring start 72 degrees apart, and the extra 36 puts the outer
        // ones halfway between the inner ones: i = 5 gives 396, which is 36 degrees.
        for (var i = 0; i < 10; i++)
        {
            var (body, trim) = Liveries[i % Liveries.Length];
            var robot = RobotModel.Build($"robot{i}", Vector3.Zero, 0f, body, trim);
            var strider = robot.AddComponent<Strider>();
            strider.Radius = i < 5 ? 7f : 12f;
            strider.Phase = i * 72f + (i < 5 ? 0f : 36f);
            strider.Speed = i < 5 ? 1.5f : -1.8f;
            first ??= robot.Transform;
        }
        // Not null, because the loop runs ten times and its first pass sets it.
        return first!;
    }

    /// <summary>
    /// Rate times lifetime gives the steady load before variation: about 63 fire, 63 smoke and 168
    /// spark particles alive at once.
    /// </summary>
    private static void Effects()
    {
        var fire = Emitter("fire", new Vector3(1.5f, 0.6f, 17f));
        fire.BlendMode = ParticleBlendMode.Additive;
        (fire.RateOverTime, fire.StartLifetime, fire.LifetimeVariation, fire.StartSpeed, fire.SpreadAngle, fire.ShapeRadius) = (70f, 0.9f, 0.4f, 1.6f, 18f, 0.6f);
        (fire.StartSize, fire.EndSize, fire.GravityModifier) = (1f, 0.25f, -0.25f);
        (fire.StartColor, fire.EndColor) = (new Color(1f, 0.7f, 0.25f, 0.9f), new Color(0.9f, 0.15f, 0.05f, 0f));

        var smoke = Emitter("smoke", new Vector3(1.5f, 1.6f, 17f));
        (smoke.RateOverTime, smoke.StartLifetime, smoke.StartSpeed, smoke.SpreadAngle, smoke.ShapeRadius) = (14f, 4.5f, 1.3f, 14f, 0.5f);
        (smoke.StartSize, smoke.EndSize, smoke.GravityModifier, smoke.Drag) = (1.2f, 4f, -0.04f, 0.15f);
        (smoke.StartColor, smoke.EndColor) = (new Color(0.25f, 0.25f, 0.27f, 0.55f), new Color(0.5f, 0.5f, 0.52f, 0f));

        var sparks = Emitter("sparks", new Vector3(-16f, 0.4f, 1.5f));
        sparks.BlendMode = ParticleBlendMode.Additive;
        (sparks.RateOverTime, sparks.StartLifetime, sparks.LifetimeVariation, sparks.StartSpeed, sparks.SpeedVariation, sparks.SpreadAngle) = (140f, 1.2f, 0.5f, 7f, 0.4f, 28f);
        (sparks.StartSize, sparks.EndSize, sparks.GravityModifier) = (0.14f, 0.05f, 1f);
        (sparks.StartColor, sparks.EndColor) = (new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.1f, 0f));
    }

    private static ParticleSystem Emitter(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        return go.AddComponent<ParticleSystem>();
    }

    private static void MainCamera(Transform target)
    {
        var go = new GameObject("mainCamera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        go.AddComponent<CameraShake>();
        go.AddComponent<ChaseCamera>().Target = target;
    }

    private static void MinimapCamera(Transform target)
    {
        var go = new GameObject("minimapCamera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 45f;
        camera.TargetTexture = Minimap;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.18f);
        camera.Fog = false;
        camera.FarClipPlane = 200f;
        camera.Depth = -1f;
        // Clears one bit of a full mask, so the minimap leaves out the props layer and keeps the
        // others.
        camera.CullingMask = ~(1 << CityBlock.PropsLayer);
        go.AddComponent<MinimapFollow>().Target = target;
    }
}
