using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 2: the dragon takes off over the harbour while the cut-scene camera watches from the water, and a spawner out
/// over the basin keeps four raiding drones in the air until eight have been shot down.
/// </summary>
public static class Level2Content
{
    public const int DronesInTheAir = 4;
    public const int FramesBetweenDrones = 45;
    public const int SpawnSpread = 30;
    public static readonly Vector3 SpawnerAt = CityMap.Harbour + new Vector3(10f, 12f, 10f);

    public static GameObject Build(Transform level, GamePlayManager manager)
    {
        var root = new GameObject("droneRaid", level);
        var start = LevelCatalog.Levels[2];
        var takeOff = root.AddComponent<DragonTakeOff>();
        takeOff.jet = manager.jet;
        var quay = start.Start - Vector3.UnitY * takeOff.rise;
        takeOff.cutSceneCam = MissionKit.CutSceneCamera(root.Transform, "cutSceneCam", start.Start + new Vector3(-18f, -10f, -22f), quay + Vector3.UnitY * 12f);
        takeOff.cutSceneCam.SetActive(false);
        new GameObject("enemyPlaneCounter", root.Transform).AddComponent<EnemyPlaneCounter>();
        Raiders(root.Transform, EnemyCraftBuilder.DronePrefab(), SpawnerAt, DronesInTheAir, FramesBetweenDrones, SpawnSpread);
        return root;
    }

    /// <summary>A spawner keeping a number of copies of a hidden template in the air; shared by the dragon levels.</summary>
    public static Spawner Raiders(Transform parent, Prefab craft, Vector3 at, int count, int frames, int spread)
    {
        var holder = new GameObject("templates", parent);
        holder.SetActive(false);
        var spawner = new GameObject("spawner", parent).AddComponent<Spawner>();
        spawner.Transform.Position = at;
        spawner.Objectman = craft.Instantiate(at, Quaternion.Identity, holder.Transform);
        spawner.enemyCount = count;
        spawner.timeSpawnMax = frames;
        spawner.radiun = spread;
        return spawner;
    }
}
