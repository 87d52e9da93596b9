using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The effects of the form changes: a burst of light that swells where the old form stood, with a spinning ring and
/// a vortex of sparks, in the colours of the form it becomes; and a camera that watches the change from behind when
/// the form's own camera is away. Each effect plays its clip from the start whenever it is shown.
/// </summary>
public static class TransformationEffects
{
    public const string EffectCameraName = "transformationCam";
    private static readonly Color DragonFire = new(1f, 0.55f, 0.15f);
    private static readonly Color BikeBlue = new(0.35f, 0.8f, 1f);
    private static readonly Color RobotWhite = new(0.9f, 0.95f, 1f);

    /// <summary>"TransformationScene" with its four effects, each hidden: RobotToDragon, BikeToDragon, DragonToBike, DragonToRobot.</summary>
    public static GameObject Scene(Transform parent, out GameObject[] effects, float dragonTime, float robotTime)
    {
        var scene = new GameObject("TransformationScene", parent);
        EffectCamera(scene.Transform, distance: 11f, height: 4f);
        effects =
        [
            Burst(scene.Transform, "RobotToDragon", RobotWhite, DragonFire, dragonTime, 3.2f),
            Burst(scene.Transform, "BikeToDragon", BikeBlue, DragonFire, dragonTime, 3.2f),
            Burst(scene.Transform, "DragonToBike", DragonFire, BikeBlue, dragonTime, 2.2f),
            Burst(scene.Transform, "DragonToRobot", DragonFire, RobotWhite, robotTime, 2.2f),
        ];
        scene.SetActive(false);
        return scene;
    }

    /// <summary>A camera behind and above its parent, drawn beneath every other camera so it shows only when they are away.</summary>
    public static Camera EffectCamera(Transform parent, float distance, float height)
    {
        var go = new GameObject(EffectCameraName, parent);
        go.Transform.LocalPosition = new Vector3(0f, height, -distance);
        go.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(0f, 1.2f - height, distance)));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = -5f;
        return camera;
    }

    private static GameObject Burst(Transform parent, string name, Color from, Color to, float length, float size)
    {
        var root = new GameObject(name, parent);
        var core = VehicleParts.Glow(root.Transform, "core", Mesh.Sphere(0.5f, 14), new Vector3(0f, 1.2f, 0f), Color.Lerp(from, Color.White, 0.5f));
        core.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        var ring = VehicleParts.Glow(root.Transform, "ring", Mesh.Cylinder(1f, 0.06f, 28), new Vector3(0f, 1.2f, 0f), to);
        var sparks = VehicleParts.Particles(root.Transform, "vortex", from, to.WithAlpha(0f), 0.18f, 3f, 0.9f);
        sparks.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        sparks.SpreadAngle = 180f;
        sparks.ShapeRadius = size * 0.6f;
        sparks.RateOverTime = 120f;
        sparks.GravityModifier = -0.3f;
        var clip = new AnimationClip(name, length);
        clip.SetCurve("core", TransformProperty.Scale, t => Vector3.One * Swell(t / length, size));
        clip.SetCurve("ring", TransformProperty.Scale, t => new Vector3(1f, 1f, 1f) * (0.3f + Swell(t / length, size) * 0.8f));
        clip.SetCurve("ring", TransformProperty.Rotation, t => new Vector3(70f * MathF.Sin(t * 1.3f), t * 360f, 0f));
        var animation = root.AddComponent<Animation>();
        animation.Clip = clip;
        root.SetActive(false);
        ring.Transform.LocalScale = Vector3.One * 0.3f;
        core.Transform.LocalScale = Vector3.One * 0.2f;
        return root;
    }

    /// <summary>Grows fast, glows full through the middle of the change, and shrinks away at its end.</summary>
    private static float Swell(float phase, float size) =>
        0.2f + size * Ease.Keys(phase, (0f, 0f), (0.2f, 1f), (0.5f, 0.85f), (0.8f, 1f), (1f, 0f));
}
