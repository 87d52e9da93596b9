using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The robot folding into the bike, or the bike unfolding into the robot, as one legacy clip: each block of the
/// robot swings along an arc to the bike part it becomes, one after another, while the wheels grow out of the feet.
/// A flash of sparks covers the first and last instants, where the real robot or bike takes over.
/// </summary>
public static class RobotBikeMorph
{
    public const string RobotToCar = "RobotToCar";
    public const string CarToRobot = "CarToRobot";

    private sealed record Block(string Name, Mesh Mesh, Func<RobotLook, Color> Paint, Vector3 RobotAt, Vector3 RobotEuler, Vector3 BikeAt, Vector3 BikeEuler, Vector3 BikeScale);

    private static readonly Block[] Blocks =
    [
        new("torso", Mesh.Box(0.6f, 0.7f, 0.36f), l => l.Primary, new(0f, 1.32f, 0f), default, new(0f, 0.84f, 0.22f), new(-8f, 0f, 0f), new(0.72f, 0.6f, 2.4f)),
        new("head", Mesh.Box(0.3f, 0.3f, 0.3f), l => l.Secondary, new(0f, 1.86f, 0f), default, new(0f, 0.8f, 0.66f), new(-14f, 0f, 0f), new(1.4f, 1.2f, 0.8f)),
        new("pelvis", Mesh.Box(0.44f, 0.26f, 0.3f), l => l.Joint, new(0f, 0.96f, 0f), default, new(0f, 0.5f, -0.05f), default, new(0.8f, 1.3f, 2.1f)),
        new("armL", Mesh.Box(0.15f, 0.6f, 0.15f), l => l.Secondary, new(-0.42f, 1.3f, 0f), new(0f, 0f, -8f), new(-0.1f, 0.62f, 0.62f), new(-22f, 0f, 0f), new(0.5f, 1f, 0.5f)),
        new("armR", Mesh.Box(0.15f, 0.6f, 0.15f), l => l.Secondary, new(0.42f, 1.3f, 0f), new(0f, 0f, 8f), new(0.1f, 0.62f, 0.62f), new(-22f, 0f, 0f), new(0.5f, 1f, 0.5f)),
        new("legL", Mesh.Box(0.18f, 0.85f, 0.2f), l => l.Primary, new(-0.15f, 0.45f, 0f), default, new(0f, 0.92f, -0.4f), new(90f, 0f, 0f), new(1.6f, 0.6f, 0.5f)),
        new("legR", Mesh.Box(0.18f, 0.85f, 0.2f), l => l.Primary, new(0.15f, 0.45f, 0f), default, new(0f, 0.93f, -0.74f), new(100f, 0f, 0f), new(1.6f, 0.5f, 0.6f)),
    ];

    /// <summary>The morph model on its own object, with its one clip; hidden until the form change shows it.</summary>
    public static GameObject Build(Transform parent, string clipName, RobotLook look, float length)
    {
        var root = new GameObject(clipName + "Anim", parent);
        var toBike = clipName == RobotToCar;
        foreach (var block in Blocks)
            VehicleParts.Part(root.Transform, block.Name, block.Mesh, block.RobotAt, block.Paint(look), block.RobotEuler).Transform.LocalScale = toBike ? Vector3.One : block.BikeScale;
        AddWheel(root.Transform, "frontWheel", WheelFoot(-1f), toBike);
        AddWheel(root.Transform, "rearWheel", WheelFoot(1f), toBike);
        var animation = root.AddComponent<Animation>();
        var clip = Clip(clipName, length, toBike);
        animation.Clip = clip;
        animation.PlayAutomatically = false;
        Sparks(root.Transform, look);
        Flash(root.Transform, clip, look);
        root.SetActive(false);
        return root;
    }

    /// <summary>Adds the morph in the other direction to a built morph model, under its own clip name.</summary>
    public static void AddClip(GameObject morph, string clipName, float length, bool toBike) =>
        morph.GetComponent<Animation>()!.AddClip(Clip(clipName, length, toBike));

    private static AnimationClip Clip(string clipName, float length, bool toBike)
    {
        var clip = new AnimationClip(clipName, length);
        for (var i = 0; i < Blocks.Length; i++) BlockCurves(clip, Blocks[i], Window(i, Blocks.Length), toBike);
        WheelCurves(clip, "frontWheel", WheelFoot(-1f), BikeModel.WheelBase, toBike);
        WheelCurves(clip, "rearWheel", WheelFoot(1f), -BikeModel.WheelBase, toBike);
        return clip;
    }

    private static Vector3 WheelFoot(float side) => new(0.15f * side, 0.08f, 0.05f);

    /// <summary>Each block moves in its own slice of the clip, the slices overlapping, so the change ripples through.</summary>
    private static (float Start, float End) Window(int index, int count)
    {
        var start = 0.08f + 0.45f * index / count;
        return (start, start + 0.45f);
    }

    private static void BlockCurves(AnimationClip clip, Block block, (float Start, float End) window, bool toBike)
    {
        var length = clip.Length;
        float Progress(float t)
        {
            var p = Ease.Smooth(Math.Clamp((t / length - window.Start) / (window.End - window.Start), 0f, 1f));
            return toBike ? p : 1f - p;
        }
        clip.SetCurve(block.Name, TransformProperty.Position, t =>
        {
            var p = Progress(t);
            return Vector3.Lerp(block.RobotAt, block.BikeAt, p) + Vector3.UnitY * MathF.Sin(p * MathF.PI) * 0.5f;
        });
        clip.SetCurve(block.Name, TransformProperty.Rotation, t =>
        {
            var p = Progress(t);
            return Vector3.Lerp(block.RobotEuler, block.BikeEuler, p) + new Vector3(0f, MathF.Sin(p * MathF.PI) * 180f, 0f);
        });
        clip.SetCurve(block.Name, TransformProperty.Scale, t => Vector3.Lerp(Vector3.One, block.BikeScale, Progress(t)));
    }

    private static void AddWheel(Transform root, string name, Vector3 foot, bool toBike)
    {
        var wheel = VehicleParts.Pivot(root, name, foot);
        VehicleParts.Part(wheel, "tyre", Mesh.Cylinder(BikeModel.WheelRadius, 0.16f, 14), Vector3.Zero, BikeModel.Dark, new Vector3(0f, 0f, 90f));
        VehicleParts.Glow(wheel, "rim", Mesh.Cylinder(BikeModel.WheelRadius * 0.62f, 0.17f, 12), Vector3.Zero, BikeModel.Steel, new Vector3(0f, 0f, 90f));
        wheel.LocalScale = Vector3.One * (toBike ? 0.15f : 1f);
    }

    private static void WheelCurves(AnimationClip clip, string name, Vector3 foot, float z, bool toBike)
    {
        var axle = new Vector3(0f, BikeModel.WheelRadius, z);
        var length = clip.Length;
        float Progress(float t)
        {
            var p = Ease.Smooth(Math.Clamp((t / length - 0.35f) / 0.5f, 0f, 1f));
            return toBike ? p : 1f - p;
        }
        clip.SetCurve(name, TransformProperty.Position, t => Vector3.Lerp(foot, axle, Progress(t)));
        clip.SetCurve(name, TransformProperty.Scale, t => Vector3.One * (0.15f + 0.85f * Progress(t)));
        clip.SetCurve(name, TransformProperty.Rotation, t => new Vector3(Progress(t) * 720f, 0f, 0f));
    }

    /// <summary>A flash of light that swells over the first and last instants, where the real robot or bike takes over.</summary>
    private static void Flash(Transform root, AnimationClip clip, RobotLook look)
    {
        var flash = VehicleParts.Glow(root, "flash", Mesh.Sphere(0.5f, 12), new Vector3(0f, 0.9f, 0f), Color.Lerp(look.Visor, Color.White, 0.5f).WithAlpha(0.45f));
        flash.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        var length = clip.Length;
        clip.SetCurve("flash", TransformProperty.Scale, t =>
        {
            var p = t / length;
            var swell = MathF.Max(1f - Ease.Between(p, 0f, 0.18f), Ease.Between(p, 0.82f, 1f));
            return Vector3.One * MathF.Max(0.01f, 2.6f * MathF.Sin(swell * MathF.PI * 0.5f));
        });
        flash.Transform.LocalScale = Vector3.One * 2.6f;
    }

    private static void Sparks(Transform root, RobotLook look)
    {
        var sparks = VehicleParts.Particles(root, "sparks", look.Visor, look.Accent.WithAlpha(0f), 0.12f, 4f, 0.5f);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        sparks.SpreadAngle = 180f;
        sparks.ShapeRadius = 0.6f;
        sparks.RateOverTime = 90f;
    }
}
