using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The robot's two arm guns and shoulder rocket launcher, in a hidden group "miniGun" at chest height. Each gun's first
/// child marks the far end of its line of fire, <see cref="GunRange"/> metres ahead; the two lines converge on the
/// robot's centre line <see cref="ConvergeDistance"/> metres ahead, so both stay on an enemy-sized target from point
/// blank to full range. The gun itself is the part that turns to aim at a locked enemy.
/// </summary>
public static class RobotArmsBuilder
{
    public const float GunRange = 60f;
    public const float GroupHeight = 1.3f;
    public const float GunSpacing = 0.3f;
    public const float ConvergeDistance = 30f;
    public const float RocketStep = 0.6f;

    private static readonly Color Gunmetal = Color.FromBytes(58, 62, 70);
    private static readonly Color Flash = new(1f, 0.85f, 0.4f);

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
        return new RobotArms(group, gun, gun2, Launcher(group.Transform));
    }

    private static MiniGun_FireScript_Handler Gun(Transform group, string name, float side, Prefab impact, Prefab shells, CameraShake? shake, bool gunOne)
    {
        var gun = new GameObject(name, group);
        gun.Transform.LocalPosition = new Vector3(side, 0f, 0.15f);
        new GameObject("lineOfFireEnd", gun.Transform).Transform.LocalPosition = new Vector3(-side * GunRange / ConvergeDistance, 0f, GunRange);
        Model(gun.Transform, "body", Mesh.Box(0.16f, 0.16f, 0.45f), Vector3.Zero, Gunmetal);
        var front = Model(gun.Transform, "miniGun_FrontSideRotator", Mesh.Box(0.1f, 0.1f, 0.3f), new Vector3(0f, 0f, 0.3f), Gunmetal);
        Model(front.Transform, "muzzleFlash", Mesh.Box(0.14f, 0.14f, 0.08f), new Vector3(0f, 0f, 0.2f), Flash).GetComponent<MeshRenderer>()!.Enabled = false;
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
        gun.AddComponent<Animation>().PlayAutomatically = false;
        AddGunClips(gun.GetComponent<Animation>()!);
        return handler;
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
        var pod = Model(group, "rocketLauncher", Mesh.Box(0.3f, 0.25f, 0.5f), new Vector3(0.3f, 0.45f, -0.1f), Gunmetal);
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
