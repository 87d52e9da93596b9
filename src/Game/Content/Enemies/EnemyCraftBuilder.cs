/*
 * Assembles enemy craft and a tanker from shared meshes and static materials. Frame makes the root
 * with the components common to both craft; Drone and Gunship add visible parts, a rotor and a
 * muzzle, then fill in the pilot that Frame attached. The prefab methods build one shared copy
 * lazily and register it by path. A gunship carrying a tanker comes from calling Gunship directly,
 * and TankerWreck must follow it, because it reads the hanging tanker from the carrier's
 * DamageManager and stores the wreck there.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The enemy craft of the dragon levels: the small raiding drone and the heavier gunship, optionally carrying a stolen
/// tanker on a cable. Each is tagged "Enemy" on a sphere collider and a gravity-free body, with hit points and hit
/// sparks (<see cref="DamageManager"/>), a pilot that chases and fires (<see cref="EnemyCraft"/>), a burning wreck
/// that falls when it is shot down, a minimap mark and an auto-aim target. Parts are few and share meshes and
/// materials, so a sky full of them stays cheap to draw.
/// </summary>
public static class EnemyCraftBuilder
{
    public const string DronePath = "Enemies/drone";
    public const string GunshipPath = "Enemies/gunship";
    public const float DroneHitPoints = 36f;
    public const float GunshipHitPoints = 160f;
    public const float DroneRadius = 1.3f;
    public const float GunshipRadius = 2.6f;
    public const string TankerName = "stolenTanker";

    /// <summary>
    /// One instance of each material serves the craft built here, so changing one at run time
    /// recolours them together.
    /// </summary>
    private static readonly Material Hull = new(Color.FromBytes(58, 62, 70)) { Name = "enemy hull" };
    private static readonly Material Trim = new(Color.FromBytes(170, 30, 30)) { Name = "enemy trim" };
    private static readonly Material Eye = new(Color.FromBytes(255, 70, 40)) { Name = "enemy eye", Emission = Color.FromBytes(255, 60, 30) };
    private static readonly Material Rotor = new(Color.FromBytes(30, 30, 34)) { Name = "enemy rotor" };
    private static readonly Material Tank = new(Color.FromBytes(225, 225, 215)) { Name = "tanker tank" };
    private static readonly Material Cab = new(Color.FromBytes(230, 140, 30)) { Name = "tanker cab" };
    /// <summary>
    /// Also a marker: Tanker compares its material with this one to decide whether to add the
    /// cable.
    /// </summary>
    private static readonly Material Burnt = new(Color.FromBytes(34, 32, 32)) { Name = "burnt hull", Emission = Color.FromBytes(60, 18, 4) };

    /// <summary>
    /// Built on first use, when the static materials above already exist, and kept from then on.
    /// </summary>
    private static readonly Lazy<Prefab> DroneShared = new(() => new Prefab(DronePath, () => Drone()));
    private static readonly Lazy<Prefab> GunshipShared = new(() => new Prefab(GunshipPath, () => Gunship()));

    /// <summary>The drone's prefab, registered under <see cref="DronePath"/> the first time it is asked for.</summary>
    public static Prefab DronePrefab() => Registered(DronePath, DroneShared);

    public static Prefab GunshipPrefab() => Registered(GunshipPath, GunshipShared);

    public static GameObject Drone(Transform? parent = null)
    {
        var root = Frame(parent, "enemyDrone", DroneRadius, DroneHitPoints, 1f);
        var t = root.Transform;
        Part(t, "body", CityParts.UnitSphere, Hull, Vector3.Zero, new Vector3(0.9f, 0.45f, 1.1f));
        Part(t, "eye", CityParts.UnitSphere, Eye, new Vector3(0f, 0f, 0.9f), new Vector3(0.35f, 0.25f, 0.3f));
        Part(t, "arms", CityParts.UnitBox, Trim, new Vector3(0f, 0.2f, 0f), new Vector3(2.6f, 0.12f, 0.25f));
        Spinner(t, "rotor", new Vector3(0f, 0.35f, 0f), new Vector3(2.4f, 0.05f, 0.2f), 900);
        // Frame has added the pilot, so the lookup finds it. Only the muzzle is set here; speed,
        // range and firing stay as Frame left them, while the gunship sets its own.
        var pilot = root.GetComponent<EnemyCraft>()!;
        pilot.muzzle = Muzzle(t, new Vector3(0f, -0.1f, 1.3f));
        return root;
    }

    public static GameObject Gunship(Transform? parent = null, bool withTanker = false)
    {
        var root = Frame(parent, withTanker ? "tankerGunship" : "enemyGunship", GunshipRadius, GunshipHitPoints, 2.2f);
        var t = root.Transform;
        Part(t, "fuselage", CityParts.UnitBox, Hull, Vector3.Zero, new Vector3(1.8f, 1.7f, 4.6f));
        Part(t, "canopy", CityParts.UnitBox, Eye, new Vector3(0f, 0.25f, 2.35f), new Vector3(1.3f, 0.8f, 0.3f));
        Part(t, "tail", CityParts.UnitBox, Hull, new Vector3(0f, 0.35f, -3.8f), new Vector3(0.5f, 0.5f, 3.2f));
        Part(t, "wings", CityParts.UnitBox, Trim, new Vector3(0f, -0.3f, 0.3f), new Vector3(4.4f, 0.25f, 1f));
        Spinner(t, "mainRotor", new Vector3(0f, 1.15f, 0f), new Vector3(8f, 0.08f, 0.45f), 600);
        var pilot = root.GetComponent<EnemyCraft>()!;
        pilot.muzzle = Muzzle(t, new Vector3(0f, -0.6f, 2.8f));
        pilot.speed = 10f;
        pilot.standoff = 38f;
        pilot.heightAboveTarget = 2.5f;
        pilot.orbitSpeed = 4f;
        pilot.turnDegreesPerSecond = 70f;
        pilot.range = 85f;
        pilot.minFireInterval = 3.5f;
        pilot.maxFireInterval = 6f;
        pilot.spread = 5f;
        // The hanging tanker is a child, so it moves with the gunship. Recording it in deadTruck
        // lets TankerWreck find the place to drop from.
        if (withTanker) root.GetComponent<DamageManager>()!.deadTruck = Tanker(t, TankerName, new Vector3(0f, -4.5f, 0f), Tank, Cab).GameObject;
        return root;
    }

    /// <summary>The stolen tanker's wreck, hidden until its gunship falls; it then drops from where the tanker hung.</summary>
    public static GameObject TankerWreck(Transform? parent, DamageManager carrier)
    {
        var wreck = Tanker(parent, "tankerWreck", Vector3.Zero, Burnt, Burnt).GameObject;
        var body = wreck.AddComponent<Rigidbody>();
        body.Mass = 400f;
        var box = wreck.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 2.4f, 7f);
        box.Center = new Vector3(0f, 0.4f, 0f);
        var fall = wreck.AddComponent<CraftWreck>();
        // Null when the carrier has no tanker recorded, so build the gunship with its tanker
        // first.
        fall.startAt = carrier.deadTruck?.Transform;
        fall.explosionSize = 2.5f;
        MissionKit.Fire(wreck.Transform, "fire", Vector3.Zero, 0.8f).Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        // Switched off once its components are in place; the carrier keeps the reference in
        // deadreplacement.
        wreck.SetActive(false);
        carrier.deadreplacement = wreck;
        return wreck;
    }

    /// <summary>
    /// A prefab already registered under the path wins, so one put there earlier is returned
    /// instead. Otherwise the lazy copy is registered, and asking again after the entry is gone
    /// registers that same copy, not a second one.
    /// </summary>
    private static Prefab Registered(string path, Lazy<Prefab> shared)
    {
        if (Resources.Load(path) is { } known) return known;
        Resources.Register(path, shared.Value);
        return shared.Value;
    }

    /// <summary>What every enemy craft has: tag, collider, body, hit points, sparks, smoke, pilot, wreck, marks.</summary>
    private static GameObject Frame(Transform? parent, string name, float radius, float hitPoints, float size)
    {
        // Size scales mass, wreck, sparks and smoke, while radius affects only the collider. With
        // size 2.2 the gunship has a mass of 88 against the drone's 40.
        var root = new GameObject(name, parent) { Tag = WeaponTargets.EnemyTag };
        root.AddComponent<SphereCollider>().Radius = radius;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 40f * size;
        // Collisions can't turn the craft, so its heading is left to code.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var damage = root.AddComponent<DamageManager>();
        damage.HP = hitPoints;
        damage.hitSounds = [SoundLibrary.Get(SoundNames.Metal)];
        damage.explosion = EnemyCraftWrecks.Wreck(name + "Wreck", size);
        damage.hitSparks = HitSparks(root.Transform, size);
        damage.damagedSmoke = Smoke(root.Transform, size);
        var pilot = root.AddComponent<EnemyCraft>();
        pilot.shot = EnemyCraftShots.Tracer();
        root.AddComponent<MinimapMark>().kind = MinimapMarkKind.Enemy;
        root.AddComponent<AimTarget>();
        return root;
    }

    private static Transform Tanker(Transform? parent, string name, Vector3 at, Material tank, Material cab)
    {
        var tanker = new GameObject(name, parent).Transform;
        tanker.LocalPosition = at;
        // Scale applies before rotation, so the 2.4 along the cylinder's Y axis ends up along Z
        // after the 90 degree pitch, and the tank lies lengthwise on the chassis.
        Part(tanker, "tank", CityParts.UnitCylinder, tank, new Vector3(0f, 0.6f, -0.8f), new Vector3(1.1f, 2.4f, 1.1f), pitch: 90f);
        Part(tanker, "cab", CityParts.UnitBox, cab, new Vector3(0f, 0.4f, 2.6f), new Vector3(2f, 2f, 1.6f));
        Part(tanker, "chassis", CityParts.UnitBox, Rotor, new Vector3(0f, -0.7f, 0.2f), new Vector3(2f, 0.4f, 6.6f));
        // The burnt wreck hangs from nothing, so it gets no cable. Otherwise the cable is centred
        // 2.6 up and 3.2 long, reaching from 1.0 to 4.2; with the tanker hung 4.5 down, its top
        // ends 0.3 below the gunship's centre, inside the fuselage.
        if (tank != Burnt) Part(tanker, "cable", CityParts.UnitBox, Rotor, new Vector3(0f, 2.6f, 0f), new Vector3(0.08f, 3.2f, 0.08f));
        return tanker;
    }

    /// <summary>
    /// The drone's 900 degrees per second is two and a half turns, the gunship's 600 about one and
    /// two thirds.
    /// </summary>
    private static void Spinner(Transform parent, string name, Vector3 at, Vector3 size, int degreesPerSecond)
    {
        var blades = Part(parent, name, CityParts.UnitBox, Rotor, at, size);
        blades.AddComponent<SimpleRotate>().speed = degreesPerSecond;
    }

    private static Transform Muzzle(Transform parent, Vector3 at)
    {
        var muzzle = new GameObject("muzzle", parent).Transform;
        muzzle.LocalPosition = at;
        return muzzle;
    }

    private static ParticleSystem HitSparks(Transform parent, float size)
    {
        var ps = VehicleParts.Particles(parent, "hitSparks", new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f), 0.3f * size, 9f, 0.35f);
        // Off from the start, so sparks don't stream out; DamageManager gets the reference.
        ps.Emitting = false;
        ps.SpreadAngle = 180f;
        ps.GravityModifier = 0.6f;
        return ps;
    }

    private static GameObject Smoke(Transform parent, float size)
    {
        var ps = VehicleParts.Particles(parent, "damagedSmoke", new Color(0.2f, 0.2f, 0.2f, 0.7f), new Color(0.4f, 0.4f, 0.4f, 0f), 0.7f * size, 1.5f, 1.2f);
        ps.BlendMode = ParticleBlendMode.Alpha;
        ps.EndSize = 1.8f * size;
        ps.RateOverTime = 18f;
        ps.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // Starts hidden and is returned as a GameObject, so that it can be switched on as a whole.
        // Puffs end at size 1.8 for a drone and 3.96 for a gunship.
        ps.GameObject.SetActive(false);
        return ps.GameObject;
    }

    /// <summary>
    /// Adds a renderer but no collider, so on a craft the root's sphere alone stands for the whole
    /// shape.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float pitch = 0f)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
