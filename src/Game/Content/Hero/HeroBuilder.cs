using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds the robot on foot: the rigged robot under an object tagged "Player" with its animator, physics body and capsule,
/// its controller and companions, a sword and a pistol (holstered), and the camera rig "playerCam" tagged "MainCamera".
/// </summary>
public static class HeroBuilder
{
    public const string PlayerTag = "Player";
    public const string HeroName = "myPlayer";
    public const string CameraName = "playerCam";
    public const float CapsuleRadius = 0.35f;

    public static GameObject Build(Vector3 position, Quaternion rotation, RobotLook? look = null)
    {
        var hero = new GameObject(HeroName) { Tag = PlayerTag };
        hero.Transform.SetPositionAndRotation(position, rotation);
        var skeleton = RobotRig.Build(hero.Transform, look ?? RobotLook.Vanguard);
        RobotRagdollBones.Add(skeleton);
        var animator = hero.AddComponent<Animator>();
        var controllers = new HeroCtrl.AnimControllers
        {
            baseC = HeroAnimators.CreateBase(),
            baseCWithPersonInHand = HeroAnimators.CreateBaseWithPersonInHand(),
            fly = HeroAnimators.CreateFly(),
            flyWithPersonInHand = HeroAnimators.CreateFlyWithPersonInHand(),
            climb = HeroAnimators.CreateClimb(),
            swim = HeroAnimators.CreateSwim(),
        };
        animator.RuntimeAnimatorController = controllers.baseC;
        var body = hero.AddComponent<Rigidbody>();
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, RobotProportions.Height / 2f, 0f);
        capsule.Radius = CapsuleRadius;
        capsule.Height = RobotProportions.Height;
        hero.AddComponent<HeroAttackInput>();
        var ctrl = hero.AddComponent<HeroCtrl>();
        ctrl.a = animator;
        ctrl.rb = body;
        ctrl.animCtrl = controllers;
        ctrl.rootBone = skeleton.Hips;
        ctrl.player = hero.Transform;
        ctrl.weapons = HeroWeapons.Build(skeleton);
        if (ctrl.weapons.pistol_Hand is { } pistol) ctrl.FiringEffects = HeroMuzzleFlashes.Build(pistol);
        hero.AddComponent<HeroControllerExtension>();
        hero.AddComponent<CarriedPerson>().person = CarriedPersonModel.Build(skeleton);
        hero.AddComponent<HeroStrikes>();
        var camera = BuildCamera(position, rotation);
        hero.AddComponent<HeroCamera>().cam = camera.Transform;
        return hero;
    }

    /// <summary>The main camera, level and behind the hero; the orbit camera swings it into place on the first frames.</summary>
    private static GameObject BuildCamera(Vector3 heroPosition, Quaternion heroRotation)
    {
        var camera = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = heroPosition - Vector3.Transform(Vector3.UnitZ, heroRotation) * 5f + new Vector3(0f, 1.7f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 70f;
        camera.AddComponent<CameraShake>();
        return camera;
    }
}
