using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 9: a petrol pump by the enemy's reactor compound blows up under a parked car; then both reactor towers must
/// come down. Their armour shrugs off guns and fire; rockets flying into the zone round a tower break it, three to a
/// tower. When both are gone the level is complete.
/// </summary>
public static class Level9Content
{
    public const float TowerHitPoints = 600f;
    public const float ZoneRadius = 11f;
    public static readonly Vector3 PetrolPump = new(70f, 0f, 76f);
    public static readonly Vector3[] EscortPlaces = [CityMap.ReactorTowerA + new Vector3(8f, 48f, -14f), CityMap.ReactorTowerB + new Vector3(-10f, 46f, -12f)];

    private static readonly Material PumpRed = new(Color.FromBytes(200, 40, 36)) { Name = "pump" };

    public static void Build(Transform level, GamePlayManager manager)
    {
        var targets = new GameObject("towerTargets", level);
        targets.SetActive(false);
        var a = Tower(targets.Transform, "reactorTowerATarget", ReactorTowers.TowerA, CityMap.ReactorTowerA, Vector3.UnitZ);
        var b = Tower(targets.Transform, "reactorTowerBTarget", ReactorTowers.TowerB, CityMap.ReactorTowerB, -Vector3.UnitX);
        // Inside the targets, so the watch starts only once the towers are in play.
        var watch = new GameObject("levelComplete", targets.Transform).AddComponent<level_complete>();
        watch.obj_1 = a;
        watch.obj_2 = b;
        Blast(level, targets, manager);
    }

    /// <summary>
    /// A tower's target: hit points, the rocket zone round the stack, a bar that shows the hits, its minimap mark and
    /// the collapse of the city's tower when the points run out.
    /// </summary>
    private static GameObject Tower(Transform parent, string name, string towerName, Vector3 at, Vector3 leanAxis)
    {
        var target = new GameObject(name, parent);
        target.Transform.Position = at;
        var damage = target.AddComponent<CharacterDamage>();
        damage.hitPoints = damage.maximumHitPoints = TowerHitPoints;
        damage.removeDelay = TowerCollapse.FallTime + 0.5f;
        damage.explosionSize = 6f;
        var zone = new GameObject("rocketZone", target.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, ReactorTowers.Height * 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(ZoneRadius * 2f, ReactorTowers.Height + 6f, ZoneRadius * 2f);
        zone.AddComponent<RocketDamage_AreaHandler>().isEnemy = true;
        HealthBar(target.Transform, damage);
        new GameObject(MissionKit.MapPointName, target.Transform).AddComponent<MinimapMark>().kind = MinimapMarkKind.Objective;
        var collapse = target.AddComponent<TowerCollapse>();
        collapse.damage = damage;
        collapse.tower = ScenePath.Resolve(Engine.Current!.Scene, "reactorCompound/" + towerName)?.Transform;
        collapse.height = ReactorTowers.Height;
        collapse.leanAxis = leanAxis;
        return target;
    }

    private static void HealthBar(Transform target, CharacterDamage damage)
    {
        var bar = new GameObject("bar", target);
        bar.Transform.LocalPosition = new Vector3(0f, ReactorTowers.Height + 5f, 0f);
        var back = MissionKit.Part(bar.Transform, "back", CityParts.UnitBox, new Material(Color.FromBytes(20, 20, 24)) { Name = "bar back" }, Vector3.Zero, new Vector3(12f, 1.4f, 0.3f));
        back.GetComponent<MeshRenderer>()!.Material.Emission = Color.Black;
        var fill = MissionKit.Part(bar.Transform, "fill", CityParts.UnitBox, new Material(Color.FromBytes(255, 60, 40)) { Name = "bar fill", Emission = Color.FromBytes(200, 40, 20) },
            new Vector3(0f, 0f, -0.1f), new Vector3(11.4f, 1f, 0.4f));
        var display = target.GameObject.AddComponent<EnemyHealthBar>();
        display.damage = damage;
        display.bar = bar.Transform;
        display.fill = fill.Transform;
    }

    /// <summary>
    /// Level 9's own set-up: the towers' escort of drones, which take off when the blast is over and stand between the
    /// dragon and the towers; a rocket locks on to a drone before a tower, so the escort goes first.
    /// </summary>
    public static void Escort(Transform setup)
    {
        var escort = new GameObject("escortDrones", setup);
        escort.SetActive(false);
        for (var i = 0; i < EscortPlaces.Length; i++)
        {
            var drone = EnemyCraftBuilder.Drone(escort.Transform);
            drone.Transform.SetPositionAndRotation(EscortPlaces[i], Rotations.Euler(0f, 200f, 0f));
        }
        var takeOff = setup.GameObject.AddComponent<enableAfterDelay>();
        takeOff.delay = petrolPumpBlastHandler.BlastTime;
        takeOff.hi = escort;
    }

    /// <summary>The opening: the pump and the car beside it go up, watched from across the road.</summary>
    private static void Blast(Transform level, GameObject targets, GamePlayManager manager)
    {
        var root = new GameObject("petrolPumpBlastHandler", level);
        var handler = root.AddComponent<petrolPumpBlastHandler>();
        handler.controls = manager.jet?.GetComponent<PlayerController>();
        CityParts.Box(root.Transform, "petrolPump", PetrolPump.X, CityLayout.PavementTop, PetrolPump.Z, new Vector3(1.2f, 1.8f, 0.8f), PumpRed);
        var car = CarBuilder.Build(root.Transform, "repairedCar", CarBuilder.Kind.Car, CarBuilder.Paints[2]);
        car.Transform.SetPositionAndRotation(PetrolPump + new Vector3(3f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        handler.repairedCar = car;
        var wreck = CarBuilder.Build(root.Transform, "damagedCar", CarBuilder.Kind.Wreck, CarBuilder.Paints[2]);
        wreck.Transform.SetPositionAndRotation(PetrolPump + new Vector3(3f, 0f, 0f), Rotations.Euler(0f, 80f, 0f));
        MissionKit.Fire(wreck.Transform, "wreckFire", PetrolPump + new Vector3(3f, 0.8f, 0f), 1.2f);
        wreck.SetActive(false);
        handler.damagedCar = wreck;
        handler.explosionParticles = MissionKit.Blast(root.Transform, "explosionParticles", PetrolPump + new Vector3(1.5f, 1f, 0f), 4f);
        // From the road that ends at the compound, with the first tower behind the blast.
        handler.cutSceneCam = MissionKit.CutSceneCamera(root.Transform, "cutSceneCam", new Vector3(82f, 6f, 58f), PetrolPump + new Vector3(-2f, 5f, 6f));
        handler.pickingSpot = targets;
    }
}
