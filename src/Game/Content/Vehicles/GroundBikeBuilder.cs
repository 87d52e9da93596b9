using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The ground bike's set: "groundcarParent" holding "groundBike" (model, bike physics, engine sound, shadow) and its
/// chase camera "bikeCamera"; and "convertedBike", the bike that lifts its wheels flat and lights its thrusters
/// ("StartFly") or folds them back down ("CloseFly") when it takes off or lands. All start hidden.
/// </summary>
public static class GroundBikeBuilder
{
    public static GameObject Build(Transform? parent, RobotLook look, out GameObject groundBike, out GameObject bikeCamera)
    {
        var root = new GameObject("groundcarParent", parent);
        groundBike = new GameObject("groundBike", root.Transform) { Tag = "Vehicle" };
        var parts = BikeModel.Build(groundBike.Transform, look, flying: false);
        var physics = groundBike.AddComponent<BikePhysics>();
        physics.wheelRadius = BikeModel.WheelRadius;
        physics.wheels = parts.Spinners;
        physics.leanPivot = parts.Body;
        physics.engineSound = Engine(groundBike.Transform, SoundNames.BikeEngine, 0.55f);
        groundBike.AddComponent<BlobShadow>().Radius = 0.9f;
        bikeCamera = new GameObject("bikeCamera", root.Transform) { Tag = Camera.MainCameraTag };
        bikeCamera.AddComponent<Camera>().FieldOfView = 68f;
        bikeCamera.AddComponent<CameraShake>();
        var chase = bikeCamera.AddComponent<BikeCamera>();
        chase.target = groundBike.Transform;
        chase.bike = physics;
        root.SetActive(false);
        return root;
    }

    /// <summary>"convertedBike": the take-off and landing model, with its clips on child 0.</summary>
    public static GameObject Converted(Transform? parent, RobotLook look, float length, out Animation clips)
    {
        var root = new GameObject("convertedBike", parent);
        var model = new GameObject("convertedFlyingbikeAnim", root.Transform);
        BikeModel.Build(model.Transform, look, flying: true);
        clips = model.AddComponent<Animation>();
        clips.PlayAutomatically = false;
        clips.AddClip(Lift("StartFly", length, up: true));
        clips.AddClip(Lift("CloseFly", length, up: false));
        TransformationEffects.EffectCamera(root.Transform, distance: 6.5f, height: 2.6f);
        root.SetActive(false);
        return root;
    }

    public static AudioSource Engine(Transform parent, string clip, float volume)
    {
        var source = new GameObject("engineSound", parent).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(clip);
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    /// <summary>The wheels swing flat into hover pads, the thrusters grow and the bike bobs up; or all of it in reverse.</summary>
    private static AnimationClip Lift(string name, float length, bool up)
    {
        float P(float t)
        {
            var p = Ease.Smooth(t / length / 0.8f);
            return up ? p : 1f - p;
        }
        var clip = new AnimationClip(name, length);
        var flat = BikeModel.WheelEuler(flying: true);
        clip.SetCurve("body/frontWheel", TransformProperty.Rotation, t => flat * P(t));
        clip.SetCurve("body/rearWheel", TransformProperty.Rotation, t => flat * P(t));
        clip.SetCurve("body/thrusters", TransformProperty.Scale, t => Vector3.One * MathF.Max(0.01f, P(t)));
        clip.SetCurve("body", TransformProperty.Position, t => Vector3.UnitY * (MathF.Sin(P(t) * MathF.PI) * 0.6f));
        return clip;
    }
}
