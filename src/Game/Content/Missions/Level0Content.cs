using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 0's mission objects, built under the level's content object: the robot battle with its eight spawn points
/// downtown, the cut-scene camera it watches the sky through, and the streaks of pods coming in during the cut-scene.
/// </summary>
public static class Level0Content
{
    public const float CutSceneDepth = 10f;

    public static RobotBattleHandler Build(Transform levelObject, GameObject? liveEnvironment = null, GameObject? traffic = null)
    {
        var root = new GameObject("robotBattleHandler", levelObject);
        var spawnRoot = new GameObject("spawnPositions", root.Transform).Transform;
        var handler = root.AddComponent<RobotBattleHandler>();
        handler.enemyPrefab = EnemyRobotBuilder.Register();
        handler.dropPodPrefab = DropPodBuilder.Prefab;
        for (var i = 0; i < CityMap.BattleSpawnPoints.Length; i++)
            handler.spawnPositions.Add(SpawnPoint(spawnRoot, i, CityMap.BattleSpawnPoints[i]));
        handler.minimumEnemiesToSpawn = 3;
        handler.maximumEnemiesToSpawn = 6;
        for (var i = 0; i < handler.maximumEnemiesToSpawn - 1; i++)
        {
            handler.lastSpawnPosition.Add(0);
            handler.newPositions.Add(0);
        }
        handler.group2ActiveTime = 1f;
        handler.cutSceneLength = 3f;
        handler.cutScene = CutSceneCamera(root.Transform);
        handler.group2Objects.Add(IncomingStreaks(root.Transform));
        handler.liveEnvironment = liveEnvironment;
        handler.traffic = traffic;
        return handler;
    }

    /// <summary>Each spawn point faces the level's start, so robots step out toward the player.</summary>
    private static Transform SpawnPoint(Transform parent, int index, Vector3 position)
    {
        var point = new GameObject("spawnPoint" + index, parent).Transform;
        var toStart = LevelCatalog.Levels[0].Start - position;
        toStart.Y = 0f;
        point.SetPositionAndRotation(position, toStart.LengthSquared() > 1e-3f ? Rotations.LookRotation(toStart) : Quaternion.Identity);
        return point;
    }

    private static GameObject CutSceneCamera(Transform parent)
    {
        var o = new GameObject("cutScene", parent);
        o.Transform.Position = CityMap.Downtown + new Vector3(-30f, 14f, -55f);
        o.Transform.LookAt(CityMap.Downtown + new Vector3(0f, 30f, 20f));
        var camera = o.AddComponent<Camera>();
        camera.Depth = CutSceneDepth;
        camera.FieldOfView = 55f;
        CitySky.Apply(camera);
        return o;
    }

    /// <summary>Fiery streaks high over downtown, shown while the cut-scene camera looks up.</summary>
    private static GameObject IncomingStreaks(Transform parent)
    {
        var o = new GameObject("incomingPods", parent);
        o.SetActive(false);
        o.Transform.Position = CityMap.Downtown + new Vector3(0f, 110f, 30f);
        o.Transform.Rotation = Rotations.Euler(80f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.RateOverTime = 14f;
        ps.ShapeRadius = 40f;
        ps.StartSpeed = 55f;
        ps.SpreadAngle = 4f;
        ps.StartLifetime = 1.8f;
        ps.StartSize = 2.2f;
        ps.EndSize = 0.6f;
        ps.StartColor = new Color(1f, 0.75f, 0.3f);
        ps.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        ps.BlendMode = ParticleBlendMode.Additive;
        return o;
    }
}
