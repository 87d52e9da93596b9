using System.Collections;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// Level 0's opening: the cut-scene camera watches the sky, then a wave of enemy robots is drawn at random spawn points
/// and spawned, the kill target is announced with the wave's size and the objective is shown again.
/// The wave's size is drawn from <see cref="minimumEnemiesToSpawn"/> up to but not including <see cref="maximumEnemiesToSpawn"/>.
/// Only the wave's first enemy is kept off the previous wave's points; the rest may land anywhere, and robots drawn for
/// the same point are set down a little apart. With a drop-pod template each robot arrives in a pod that lets it out.
/// </summary>
public sealed class RobotBattleHandler : Behaviour
{
    /// <summary>How far apart robots drawn for the same spawn point are set down.</summary>
    public const float SharedPointSpacing = 3f;

    public delegate void ShowObjective();
    public delegate void EnemiesCount(int count);

    public static event ShowObjective? ShowLevelObjective;
    public static event EnemiesCount? SetEnemiesToKill;

    public Prefab? enemyPrefab;
    public Prefab? dropPodPrefab;
    public List<Transform> spawnPositions = new();
    public int minimumEnemiesToSpawn = 3;
    public int maximumEnemiesToSpawn = 6;
    public List<int> lastSpawnPosition = new();
    public List<int> newPositions = new();
    public int numberOfEnemiesToSpawn;
    public GameObject? cutScene;
    public float group2ActiveTime = 1f;
    public float cutSceneLength = 3f;
    public List<GameObject> group2Objects = new();
    public GameObject? liveEnvironment;
    public GameObject? traffic;

    private bool positionMatched;
    private int lastEnemiesCount = 1;
    private readonly List<GameObject> _spawned = new();

    /// <summary>The robots of the latest wave, in spawn order.</summary>
    public IReadOnlyList<GameObject> SpawnedEnemies => _spawned;

    protected override void Start() => StartRoutine(nameof(Opening));

    public void ManageEnemies()
    {
        DrawWave();
        SpawnWave();
    }

    private IEnumerator Opening()
    {
        liveEnvironment?.SetActive(false);
        traffic?.SetActive(false);
        yield return Wait.Seconds(group2ActiveTime);
        foreach (var o in group2Objects) o.SetActive(true);
        yield return Wait.Seconds(cutSceneLength);
        ManageEnemies();
        cutScene?.SetActive(false);
        ShowLevelObjective?.Invoke();
        liveEnvironment?.SetActive(true);
        traffic?.SetActive(true);
    }

    private void DrawWave()
    {
        positionMatched = true;
        numberOfEnemiesToSpawn = GameRandom.Range(minimumEnemiesToSpawn, maximumEnemiesToSpawn);
        Fit(newPositions, numberOfEnemiesToSpawn);
        Fit(lastSpawnPosition, numberOfEnemiesToSpawn);
        for (var i = 0; i < numberOfEnemiesToSpawn; i++)
        {
            newPositions[i] = GameRandom.Range(0, spawnPositions.Count);
            while (positionMatched) AvoidLastWave(i);
        }
        for (var i = 0; i < numberOfEnemiesToSpawn; i++) lastSpawnPosition[i] = newPositions[i];
        lastEnemiesCount = numberOfEnemiesToSpawn;
        SetEnemiesToKill?.Invoke(numberOfEnemiesToSpawn);
    }

    /// <summary>One pass over the previous wave's points; a match draws again and starts the pass over.</summary>
    private void AvoidLastWave(int i)
    {
        if (lastEnemiesCount == 0 || !AnyPointOutsideLastWave())
        {
            positionMatched = false;
            return;
        }
        for (var j = 0; j < lastEnemiesCount; j++)
        {
            if (newPositions[i] == lastSpawnPosition[j])
            {
                positionMatched = true;
                newPositions[i] = GameRandom.Range(0, spawnPositions.Count);
                j = -1;
                continue;
            }
            positionMatched = false;
        }
    }

    private bool AnyPointOutsideLastWave()
    {
        for (var p = 0; p < spawnPositions.Count; p++)
            if (lastSpawnPosition.IndexOf(p, 0, lastEnemiesCount) < 0) return true;
        return false;
    }

    private void SpawnWave()
    {
        _spawned.Clear();
        if (enemyPrefab is null) return;
        for (var i = 0; i < numberOfEnemiesToSpawn; i++)
        {
            var point = spawnPositions[newPositions[i]];
            var position = point.Position + SpreadOffset(i, point.Rotation);
            var enemy = enemyPrefab.Instantiate(position, point.Rotation);
            _spawned.Add(enemy);
            if (dropPodPrefab is not null) DeliverByPod(enemy, position, point.Rotation);
        }
    }

    /// <summary>Robots drawn for a point already used in this wave stand in a ring around it.</summary>
    private Vector3 SpreadOffset(int i, Quaternion rotation)
    {
        var earlier = 0;
        for (var k = 0; k < i; k++)
            if (newPositions[k] == newPositions[i]) earlier++;
        if (earlier == 0) return Vector3.Zero;
        var angle = earlier * 2.4f;
        return Vector3.Transform(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * SharedPointSpacing, rotation);
    }

    private void DeliverByPod(GameObject enemy, Vector3 position, Quaternion rotation)
    {
        enemy.SetActive(false);
        var pod = dropPodPrefab!.Instantiate(position, rotation);
        if (pod.GetComponent<DropPod>() is { } drop) drop.payload = enemy;
        else enemy.SetActive(true);
    }

    private static void Fit(List<int> list, int count)
    {
        while (list.Count < count) list.Add(0);
    }
}
