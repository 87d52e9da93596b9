/*
 * Assembles a person from three simple meshes under a "body" child, and either lays that child
 * down or gives the person animation clips. The outer object holds the world position and yaw,
 * while the clips move only "body", so a walker can be moved along a path as its clip plays.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// A low-poly person about 1.8 m tall, feet at the origin, facing +Z, with legacy clips to walk ("walk"), run ("run"),
/// fall shot ("GotShot") and fall dead ("die"). A lying person rests on their back centred on the origin, head towards −Z.
/// </summary>
public static class PersonBuilder
{
    public const string WalkClip = "walk";
    public const string RunClip = "run";
    public const string ShotClip = "GotShot";
    public const string DieClip = "die";

    private static readonly Material Skin = new(Color.FromBytes(222, 176, 140)) { Name = "skin" };
    private static readonly Material Trousers = new(Color.FromBytes(48, 52, 70)) { Name = "trousers" };

    public static GameObject Build(Transform parent, string name, Vector3 position, float yaw, Color shirt, bool lying = false)
    {
        var person = new GameObject(name, parent);
        person.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        // The curves below find this child by its name, so renaming it here alone would stop the
        // clips moving it.
        var body = new GameObject("body", person.Transform).Transform;
        var top = new Material(shirt) { Name = "shirt" };
        MissionKit.Part(body, "legs", CityParts.UnitBox, Trousers, new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 0.9f, 0.25f));
        MissionKit.Part(body, "torso", CityParts.UnitBox, top, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.62f, 0.3f));
        MissionKit.Part(body, "head", CityParts.UnitSphere, Skin, new Vector3(0f, 1.67f, 0f), new Vector3(0.2f, 0.22f, 0.2f));
        if (lying)
        {
            // The turn about X sends the head from +Y to -Z and the face upwards. Moving the body
            // 0.9 along Z, half its height, centres it on the origin: the head, at height 1.67,
            // ends at z -0.77. The 0.2 lift keeps the back above the ground. A lying person gets
            // no Animation component.
            body.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
            body.LocalPosition = new Vector3(0f, 0.2f, 0.9f);
        }
        else AddClips(person);
        return person;
    }

    private static void AddClips(GameObject person)
    {
        var animation = person.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(Loop(WalkClip, 0.6f, 0.04f));
        animation.AddClip(Loop(RunClip, 0.4f, 0.09f));
        animation.AddClip(Fall(ShotClip, 0.7f));
        animation.AddClip(Fall(DieClip, 1f));
    }

    private static AnimationClip Loop(string name, float period, float bob)
    {
        var clip = new AnimationClip(name, period) { WrapMode = WrapMode.Loop };
        // The absolute sine gives two bobs a loop, one per step: a walk of 0.6 seconds peaks at
        // 0.15 and 0.45. It is zero at both ends, so the loop has no jump.
        clip.SetCurve("body", TransformProperty.Position, t => new Vector3(0f, bob * MathF.Abs(MathF.Sin(MathF.Tau * t / period)), 0f));
        return clip;
    }

    /// <summary>Topples backwards onto the ground and stays there.</summary>
    private static AnimationClip Fall(string name, float length)
    {
        // The end values, -90 degrees and (0, 0.2, 0.9), match the lying pose in Build, so change
        // them together.
        var clip = new AnimationClip(name, length);
        clip.SetCurve("body", TransformProperty.Rotation, t => new Vector3(-90f * Ease(t / length), 0f, 0f));
        clip.SetCurve("body", TransformProperty.Position, t => new Vector3(0f, 0.2f * Ease(t / length), 0.9f * Ease(t / length)));
        return clip;
    }

    /// <summary>
    /// Squaring makes the fall start slowly and speed up: halfway through, the body has tipped only
    /// 22.5 degrees. The clamp stops it turning past flat.
    /// </summary>
    private static float Ease(float x) => Math.Clamp(x * x, 0f, 1f);
}
