using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The robot's two arm guns and shoulder rocket launcher, in a hidden group "miniGun" at chest height. Each gun's first
/// child marks the far end of its line of fire, <see cref="GunRange"/> metres straight ahead of the gun; at rest the
/// guns toe in so the two lines cross on the robot's centre line <see cref="ConvergeDistance"/> metres ahead, and a gun
/// locked on an enemy turns straight at its aim point, so the line stays on it. The guns sit outside the arms and
/// their streams, flashes and the launcher on the right shoulder read from the camera behind the robot.
/// </summary>
public static class RobotArmsBuilder
{
    public const float GunRange = 60f;
    public const float GroupHeight = 1.3f;
    public const float GunSpacing = 0.42f;
    public const float ConvergeDistance = 30f;
    public const float RocketStep = 0.6f;

    private static readonly Color Gunmetal = Color.FromBytes(58, 62, 70);
    private static readonly Color Flash = new(1f, 0.85f, 0.4f);
    private static readonly Color Hot = new(1f, 0.7f, 0.25f);

    public static RobotArms Build(GameObject myPlayer, CameraShake? shake)
    {
        var group = new GameObject("miniGun", myPlayer.Transform);
        group.Transform.LocalPosition = new Vector3(0f, GroupHeight, 0f);
        group.SetActive(false);
        var impact = GameplayEffects.ImpactPrefab();
        var shells = GameplayEffects.ShellPrefab();
        var gun = Gun(group.Transform, "miniGunRight", GunSpacing, impact, shells, shake, gunOne: true);
        var gun2 = Gun(group.Transform, "miniGunLeft", -GunSpacing, impact, shells, shake, gunOne: false);
        gun2.emptyShellSpawn_locationForGun2 = gun2.emptyShellSpawn_location;
        var aim = group.AddComponent<GunAim>();
        aim.gun = gun;
        aim.body = myPlayer.Transform;
        aim.view = shake?.Transform;
        return new RobotArms(group, gun, gun2, Launcher(group.Transform));
    }

    private static MiniGun_FireScript_Handler Gun(Transform group, string name, float side, Prefab impact, Prefab shells, CameraShake? shake, bool gunOne)
    {
        var gun = new GameObject(name, group);
        gun.Transform.LocalPosition = new Vector3(side, 0f, 0.15f);
        gun.Transform.LocalRotation = Rotations.Euler(0f, -MathF.Atan2(side, ConvergeDistance) * 180f / MathF.PI, 0f);
        new GameObject("lineOfFireEnd", gun.Transform).Transform.LocalPosition = new Vector3(0f, 0f, GunRange);
        Model(gun.Transform, "body", Mesh.Box(0.18f, 0.18f, 0.5f), Vector3.Zero, Gunmetal);
        var front = Model(gun.Transform, "miniGun_FrontSideRotator", Mesh.Box(0.12f, 0.12f, 0.3f), new Vector3(0f, 0f, 0.3f), Gunmetal);
        var flash = Model(front.Transform, "muzzleFlash", Mesh.Box(0.3f, 0.3f, 0.2f), new Vector3(0f, 0f, 0.25f), Flash);
        flash.GetComponent<MeshRenderer>()!.Material.Emission = Hot;
        flash.GetComponent<MeshRenderer>()!.Enabled = false;
        var start = new GameObject("startPosition", gun.Transform).Transform;
        start.LocalPosition = new Vector3(0f, 0f, 0.45f);
        var ejection = new GameObject("shellSpawn", gun.Transform);
        ejection.Transform.LocalPosition = new Vector3(0.1f * MathF.Sign(side), 0.05f, 0f);
        var handler = gun.AddComponent<MiniGun_FireScript_Handler>();
        handler.startPosition = start;
        handler.miniGun_FrontSideRotator = front;
        handler.bulletTracer = GameplayEffects.Tracer(front.Transform);
        handler.fireParticle = impact;
        handler.emptyshells = shells;
        handler.emptyShellSpawn_location = ejection;
        handler.gunOne = gunOne;
        handler.cam = shake;
        handler.ParentTransform = gun.Transform;
        Stream(gun, handler, flash.Transform);
        gun.AddComponent<Animation>().PlayAutomatically = false;
        AddGunClips(gun.GetComponent<Animation>()!);
        return handler;
    }

    private static void Stream(GameObject gun, MiniGun_FireScript_Handler handler, Transform flash)
    {
        var beam = Model(gun.Transform, "tracerBeam", Mesh.Box(1f, 1f, 1f), Vector3.Zero, Flash);
        beam.GetComponent<MeshRenderer>()!.Material.Emission = Hot;
        var tracer = gun.AddComponent<TracerLine>();
        tracer.gun = handler;
        tracer.beam = beam.Transform;
        tracer.flash = flash;
        tracer.range = GunRange;
    }

    /// <summary>The barrel front slides out to open the gun and back in to close it.</summary>
    private static void AddGunClips(Animation animation)
    {
        var closed = new Vector3(0f, 0f, 0.3f);
        var open = new Vector3(0f, 0f, 0.42f);
        animation.AddClip(Slide(GamePlayManager.GunOpenClip, closed, open));
        animation.AddClip(Slide(GamePlayManager.GunCloseClip, open, closed));
    }

    private static AnimationClip Slide(string name, Vector3 from, Vector3 to) =>
        new AnimationClip(name, 1f).SetCurve("miniGun_FrontSideRotator", TransformProperty.Position, t => Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f)));

    private static LauncherMechanics_Handler Launcher(Transform group)
    {
        // A tube on the right shoulder pad, beside the head, its mouth forward.
        var pod = Model(group, "rocketLauncher", Mesh.Box(0.17f, 0.17f, 0.5f), new Vector3(0.24f, 0.36f, -0.02f), Gunmetal);
        Model(pod.Transform, "mouth", Mesh.Box(0.2f, 0.2f, 0.05f), new Vector3(0f, 0f, 0.26f), Color.FromBytes(30, 30, 34));
        Model(pod.Transform, "stripe", Mesh.Box(0.175f, 0.04f, 0.3f), new Vector3(0f, 0.07f, 0f), Color.FromBytes(230, 150, 40));
        var spawn = new GameObject("rocketSpawn_Point", pod.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, RocketStep);
        var launcher = pod.AddComponent<LauncherMechanics_Handler>();
        launcher.rocketSpawn_Point = spawn;
        launcher.rocket = GameplayEffects.RocketPrefab();
        return launcher;
    }

    internal static GameObject Model(Transform? parent, string name, Mesh mesh, Vector3 at, Color color)
    {
        var model = new GameObject(name, parent);
        model.Transform.LocalPosition = at;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return model;
    }
}
