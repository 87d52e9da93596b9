/*
 * Builds the player's flying craft in code and wires its components to each other through their
 * fields. Build creates the jet with its physics, controls and health, adds the dragon and bike
 * models, the launchers and effects, then the end camera and the chase cameras. The order matters:
 * the form needs its fields before it is shown, and the end camera must land on a fixed child
 * index. The finished hierarchy is returned switched off, and DragonLevelStart is one place that
 * switches it on.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The flying craft through which the dragon and the flying bike fly: "jetParent" holding "jet" and its camera rig
/// "jetcam". The jet carries the flight model, the player's flight controls, two weapon slots (guns, homing rockets),
/// its hit points, the conversion-zone watcher and both models. Its child 8 is the end camera shown when a level's
/// last enemy falls. The rig's four chase cameras (near, side, far, high) carry the boost's colour split, off until boosting.
/// </summary>
public static class CraftBuilder
{
    /// <summary>
    /// Taken from GamePlayManager so that the index built here and the one expected there cannot
    /// drift apart.
    /// </summary>
    public const int EndCameraChild = GamePlayManager.EndCameraChild;
    public const float Radius = 1.4f;
    public const float HitPoints = 100f;

    /// <summary>
    /// Handles into the finished hierarchy. Jet and Cam are siblings under Parent, so the cameras
    /// don't inherit the jet's rotation; BoostParticles starts inactive.
    /// </summary>
    public sealed record Craft(GameObject Parent, GameObject Jet, GameObject Cam, PlayerController Controls, GameObject BoostParticles);

    /// <summary>
    /// A null parent leaves "jetParent" without one.
    /// </summary>
    public static Craft Build(Transform? parent, RobotLook look)
    {
        var root = new GameObject("jetParent", parent);
        var jet = new GameObject("jet", root.Transform) { Tag = "Player" };
        jet.Transform.Position = new Vector3(0f, 25f, 0f);
        var body = jet.AddComponent<Rigidbody>();
        // With gravity off and the body kinematic, physics forces don't carry the craft; scripts
        // have to move it.
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Mass = 200f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        jet.AddComponent<SphereCollider>().Radius = Radius;
        var flight = jet.AddComponent<FlightSystem>();
        var form = jet.AddComponent<CraftForm>();
        var weapons = jet.AddComponent<WeaponController>();
        var controls = jet.AddComponent<PlayerController>();
        controls.flight = flight;
        controls.weaponhandler = weapons;
        var damage = jet.AddComponent<DamageManager>();
        damage.isPlayerCraft = true;
        damage.HP = HitPoints;
        damage.hitSounds = [SoundLibrary.Get(SoundNames.Metal)];
        jet.AddComponent<JetToRobotConversionTriger>().FlightSystemhandler = flight;

        var dragon = DragonModel.Build(jet.Transform);
        dragon.flight = flight;
        dragon.controls = controls;
        var bike = new GameObject("flyingBikeModel", jet.Transform);
        // The bike's origin is at road height, so lowering its body by 0.6 brings the middle of
        // the bike near the jet's centre.
        BikeModel.Build(bike.Transform, look, flying: true).Body.LocalPosition = new Vector3(0f, -0.6f, 0f);
        // The guns get no projectile here: the form receives them below with a shot for each
        // shape. The rockets are the same in both shapes and get theirs directly.
        var guns = Launcher(jet.Transform, "gunMuzzle", new Vector3(0f, 0.4f, 3.6f), jet.Transform, homing: false, 0.12f);
        var rockets = Launcher(jet.Transform, "rocketMuzzle", new Vector3(0f, -0.3f, 2.4f), jet.Transform, homing: true, 0.8f);
        rockets.projectile = CraftShots.Rocket();
        // Guns first, rockets second; keep this order for anything that selects a slot by index.
        weapons.weapons = [guns, rockets];
        // A single aim serves both launchers, and CraftControls fetches the same component from
        // the jet for its lock mark, so they share one target source.
        var aim = jet.AddComponent<CraftAim>();
        guns.aim = aim;
        rockets.aim = aim;
        var boost = Boost(jet.Transform);
        var engine = GroundBikeBuilder.Engine(jet.Transform, SoundNames.DragonWings, 0.5f);
        form.dragon = dragon.GameObject;
        form.flyingBike = bike;
        form.engine = engine;
        form.dragonSound = SoundLibrary.Get(SoundNames.DragonWings);
        form.bikeSound = SoundLibrary.Get(SoundNames.JetEngine);
        form.guns = guns;
        form.dragonShot = CraftShots.Fireball();
        form.bikeShot = CraftShots.Bullet();
        // Comes after the form's models, sounds and shots are assigned, so that it has them to
        // work with.
        form.Show(asDragon: true);
        jet.AddComponent<BlobShadow>().Radius = 2f;
        new GameObject("minimapPin", jet.Transform);
        EndCamera(jet.Transform);

        var cam = Rig(root.Transform, jet.Transform);
        root.SetActive(false);
        return new Craft(root, jet, cam, controls, boost);
    }

    /// <summary>
    /// The homing flag picks the firing sound as well as the guidance, so a homing launcher sounds
    /// like a rocket and any other like the minigun.
    /// </summary>
    private static WeaponLauncher Launcher(Transform jet, string name, Vector3 at, Transform owner, bool homing, float interval)
    {
        var muzzle = new GameObject(name, jet);
        muzzle.Transform.LocalPosition = at;
        var launcher = muzzle.AddComponent<WeaponLauncher>();
        launcher.owner = owner;
        launcher.homing = homing;
        launcher.fireInterval = interval;
        launcher.sound = muzzle.AddComponent<AudioSource>();
        launcher.fireClip = SoundLibrary.Get(homing ? SoundNames.RocketLaunch : SoundNames.Minigun);
        return launcher;
    }

    /// <summary>
    /// The end colour has zero alpha, so particles fade out as they age. The object is returned
    /// inactive for the caller to switch on.
    /// </summary>
    private static GameObject Boost(Transform jet)
    {
        var boost = VehicleParts.Particles(jet, "boostParticles", new Color(0.6f, 0.9f, 1f), new Color(0.2f, 0.4f, 1f, 0f), 0.35f, 14f, 0.4f);
        boost.Transform.LocalPosition = new Vector3(0f, 0f, -2.5f);
        boost.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        boost.RateOverTime = 120f;
        boost.SpreadAngle = 12f;
        boost.GameObject.SetActive(false);
        return boost.GameObject;
    }

    /// <summary>A slow side view of the craft for the end of a level; hidden until the last enemy falls.</summary>
    private static void EndCamera(Transform jet)
    {
        while (jet.ChildCount < EndCameraChild) new GameObject("spare", jet);
        // The padding brings the child count up to EndCameraChild, which makes this object's index
        // exactly that. The loop can only add, so the jet must not already have more children than
        // that.
        var end = new GameObject("endCamera", jet);
        end.Transform.LocalPosition = new Vector3(9f, 2.5f, 4f);
        // From (9, 2.5, 4) this direction leads to (0, 0.5, 0), a point just above the jet's
        // centre.
        end.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-9f, -2f, -4f)));
        var camera = end.AddComponent<Camera>();
        camera.Depth = 5f;
        end.SetActive(false);
    }

    private static GameObject Rig(Transform parent, Transform jet)
    {
        var rig = new GameObject("jetcam", parent);
        (string Name, Vector3 Offset, Vector3 Ahead)[] views =
        [
            ("chaseNear", new Vector3(0f, 5f, -11f), new Vector3(0f, 0.5f, 8f)),
            ("chaseSide", new Vector3(9f, 3.5f, -7f), new Vector3(0f, 0.5f, 3f)),
            ("chaseFar", new Vector3(0f, 8f, -20f), new Vector3(0f, 0f, 10f)),
            ("chaseHigh", new Vector3(0f, 16f, -6f), new Vector3(0f, 0f, 6f)),
        ];
        foreach (var (name, offset, ahead) in views)
        {
            var go = new GameObject(name, rig.Transform) { Tag = Camera.MainCameraTag };
            go.AddComponent<Camera>().FieldOfView = 65f;
            go.AddComponent<CameraShake>();
            go.AddComponent<ChromaticAberration>().Enabled = false;
            var chase = go.AddComponent<FlightChaseCamera>();
            chase.target = jet;
            // Offset places the camera and lookAhead the point it watches: chaseNear sits 5 up and
            // 11 back and watches 8 ahead.
            chase.offset = offset;
            chase.lookAhead = ahead;
        }
        // CraftControls finds this component by searching below the jet's parent, so the rig has
        // to stay under the same root as the jet.
        rig.AddComponent<FlightView>();
        return rig;
    }
}
