using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// Keeps <see cref="enemyCount"/> objects tagged like <see cref="Objectman"/> in the scene: in a frame where fewer are
/// about and at least <see cref="timeSpawnMax"/> frames (10 when not set) have passed since the last copy, it makes a
/// copy of the template 20 metres above a random point within <see cref="radiun"/> of itself. The frame count keeps
/// growing while the count is full, so a copy follows at once when one goes. Copies keep the template's size.
/// </summary>
public sealed class Spawner : Behaviour
{
    public const int DefaultFrames = 10;
    public const float SpawnHeight = 20f;

    /// <summary>The template, kept hidden in the scene; its tag is the one counted.</summary>
    public GameObject? Objectman;
    public float timeSpawn;
    public int timeSpawnMax;
    public float enemyCount;
    public int radiun;

    public int Spawned { get; private set; }

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
    }

    protected override void Update()
    {
        if (Objectman is null) return;
        var count = GameObject.CountWithTag(Objectman.Tag);
        timeSpawn++;
        var threshold = timeSpawnMax <= 0 ? DefaultFrames : timeSpawnMax;
        if (count >= enemyCount || timeSpawn < threshold) return;
        var offset = new Vector3(GameRandom.Range(-radiun, radiun), SpawnHeight, GameRandom.Range(-radiun, radiun));
        var copy = Instantiate(Objectman, Transform.Position + offset, Quaternion.Identity);
        copy.SetActive(true);
        Spawned++;
        timeSpawn = 0f;
    }
}
