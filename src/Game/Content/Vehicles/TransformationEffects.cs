using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The effects of the form changes: a burst of light that swells where the old form stood, with two spinning rings and
/// a vortex of sparks, in the colours of the form it becomes; the dragon grows out of the light when it is the new
/// form and shrinks into it when it is the old one; and a camera that watches the change from behind when the form's
/// own camera is away. Each effect plays its clip from the start whenever it is shown.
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
            Burst(scene.Transform, "RobotToDragon", RobotWhite, DragonFire, dragonTime, 3.2f, dragonGrows: true),
            Burst(scene.Transform, "BikeToDragon", BikeBlue, DragonFire, dragonTime, 3.2f, dragonGrows: true),
            Burst(scene.Transform, "DragonToBike", DragonFire, BikeBlue, dragonTime, 2.2f, dragonGrows: false),
            Burst(scene.Transform, "DragonToRobot", DragonFire, RobotWhite, robotTime, 2.2f, dragonGrows: false),
        ];
        scene.SetActive(false);
        return scene;
    }

    /// <summary>
    /// The swap in place between the robot and the craft: a burst with its own camera that stands where
    /// <paramref name="at"/> is when shown and hides itself after <paramref name="length"/> seconds.
    /// </summary>
    public static GameObject Swap(Transform parent, string name, Transform? at, bool toCraft, float length)
    {
        var burst = Burst(parent, name, toCraft ? RobotWhite : DragonFire, toCraft ? DragonFire : RobotWhite, length, toCraft ? 3.2f : 2.2f, dragonGrows: toCraft);
        EffectCamera(burst.Transform, distance: 11f, height: 4f);
        var effect = burst.AddComponent<SwapEffect>();
        effect.at = at;
        effect.lifetime = length;
        return burst;
    }

    /// <summary>
    /// A camera behind and above its parent (and off to its right by <paramref name="side"/>), looking at it, drawn
    /// beneath every other camera so it shows only when they are away.
    /// </summary>
    public static Camera EffectCamera(Transform parent, float distance, float height, float side = 0f)
    {
        var go = new GameObject(EffectCameraName, parent);
        go.Transform.LocalPosition = new Vector3(side, height, -distance);
        go.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-side, 1.1f - height, distance)));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = -5f;
        return camera;
    }

    private static GameObject Burst(Transform parent, string name, Color from, Color to, float length, float size, bool dragonGrows)
    {
        var root = new GameObject(name, parent);
        var core = VehicleParts.Glow(root.Transform, "core", Mesh.Sphere(0.5f, 14), new Vector3(0f, 1.2f, 0f), Color.Lerp(from, Color.White, 0.4f).WithAlpha(0.5f));
        core.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        var ring = Ring(root.Transform, "ring", to);
        var ring2 = Ring(root.Transform, "ring2", from);
        var dragon = DragonModel.Build(root.Transform).GameObject;
        dragon.Name = "dragonFigure";
        dragon.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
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
        clip.SetCurve("ring2", TransformProperty.Scale, t => Vector3.One * (0.4f + Swell(t / length, size) * 0.7f));
        clip.SetCurve("ring2", TransformProperty.Rotation, t => new Vector3(-60f * MathF.Cos(t * 1.1f), -t * 300f, 40f));
        clip.SetCurve("dragonFigure", TransformProperty.Scale, t => Vector3.One * MathF.Max(0.01f, Figure(t / length, dragonGrows)));
        clip.SetCurve("dragonFigure", TransformProperty.Rotation, t => new Vector3(0f, (1f - Figure(t / length, dragonGrows)) * 540f, 0f));
        var animation = root.AddComponent<Animation>();
        animation.Clip = clip;
        root.SetActive(false);
        ring.LocalScale = Vector3.One * 0.3f;
        ring2.LocalScale = Vector3.One * 0.4f;
        dragon.Transform.LocalScale = Vector3.One * (dragonGrows ? 0.01f : 1f);
        core.Transform.LocalScale = Vector3.One * 0.2f;
        return root;
    }

    /// <summary>A hoop of glowing links, one metre across its radius, standing on the effect's centre.</summary>
    private static Transform Ring(Transform parent, string name, Color color)
    {
        const int links = 20;
        var ring = VehicleParts.Pivot(parent, name, new Vector3(0f, 1.2f, 0f));
        for (var i = 0; i < links; i++)
        {
            var a = i * Ease.Tau / links;
            VehicleParts.Glow(ring, "link", Mesh.Box(0.34f, 0.05f, 0.07f), new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), color, new Vector3(0f, -a * GameMath.Rad2Deg + 90f, 0f));
        }
        return ring;
    }

    /// <summary>The dragon's size: it grows out of the light in the second half, or shrinks into it in the first.</summary>
    private static float Figure(float phase, bool grows) =>
        grows ? Ease.Smooth(Ease.Between(phase, 0.45f, 0.95f)) : 1f - Ease.Smooth(Ease.Between(phase, 0.05f, 0.55f));

    /// <summary>Grows fast, glows full through the middle of the change, and shrinks away at its end.</summary>
    private static float Swell(float phase, float size) =>
        0.2f + size * Ease.Keys(phase, (0f, 0f), (0.2f, 1f), (0.5f, 0.85f), (0.8f, 1f), (1f, 0f));
}
