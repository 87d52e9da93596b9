/*
 * Runs the first level's battle from its opening to the robots leaving their pods. Battle seeds
 * the engine and builds the level, then tests advance time past the opening, after which the first
 * wave exists. Static events record the announced kill targets and the times the objective was
 * shown, and the tests compare these with the handler's public state. Several checks repeat over
 * twelve seeds because wave size and positions are random.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

[Collection(GameGlobalsCollection.Name)]
public sealed class RobotBattleHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<int> _targets = new();
    private readonly List<double> _objectives = new();

    public RobotBattleHandlerTests()
    {
        RobotBattleHandler.SetEnemiesToKill += OnTarget;
        RobotBattleHandler.ShowLevelObjective += OnObjective;
        // Built only for its floor and player; the objects are reached through the scene, so no
        // reference is kept.
        new EnemyFixture();
    }

    public void Dispose()
    {
        RobotBattleHandler.SetEnemiesToKill -= OnTarget;
        RobotBattleHandler.ShowLevelObjective -= OnObjective;
        _host.Dispose();
    }

    private void OnTarget(int count) => _targets.Add(count);

    /// <summary>
    /// Stores the game time rather than a count, so a test can check both how often and when it was
    /// raised.
    /// </summary>
    private void OnObjective() => _objectives.Add(Time.GameTime);

    /// <summary>
    /// Seeding comes before the build so that random draws made from then on repeat for the same
    /// seed.
    /// </summary>
    private RobotBattleHandler Battle(int seed, GameObject? live = null)
    {
        _host.Engine.Reseed(seed);
        return Level0Content.Build(new GameObject("Level0").Transform, live);
    }

    /// <summary>
    /// The two waits run one after the other: group 2 appears after the first, and the cut scene
    /// ends after the second.
    /// </summary>
    private static double OpeningLength(RobotBattleHandler b) => b.group2ActiveTime + b.cutSceneLength;

    public static TheoryData<int> Seeds() => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_wave_is_three_to_five_robots_at_spawn_points_announced_as_the_kill_target(int seed)
    {
        var battle = Battle(seed);
        _host.Advance(OpeningLength(battle) + 0.1);
        var wave = battle.SpawnedEnemies;
        Assert.InRange(wave.Count, 3, 5);
        // One announcement, carrying the actual number of robots; a second or a different figure
        // fails.
        Assert.Equal([wave.Count], _targets);
        var points = battle.spawnPositions.Select(p => p.Position).ToList();
        // newPositions[i] is the index of the spawn point of robot i. The tolerance lets robots
        // that share a point stand apart by up to SharedPointSpacing.
        for (var i = 0; i < wave.Count; i++)
            Assert.True(Vector3.Distance(wave[i].Transform.Position, points[battle.newPositions[i]]) <= RobotBattleHandler.SharedPointSpacing + 0.01f);
        var spots = wave.Select(e => e.Transform.Position).ToList();
        // Starting j at i + 1 compares each pair once and no robot with itself.
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
                Assert.True(Vector3.Distance(spots[i], spots[j]) > 2f, "two robots set down on one spot");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_second_wave_starts_off_the_first_waves_points_and_resets_the_target(int seed)
    {
        var battle = Battle(seed);
        _host.Advance(OpeningLength(battle) + 0.1);
        // ToList takes the values now; a lazy Take would be read again after the second wave has
        // changed newPositions.
        var first = battle.newPositions.Take(battle.numberOfEnemiesToSpawn).ToList();
        Assert.Equal(first, battle.lastSpawnPosition.Take(first.Count));
        // Called directly to start the second wave at once, without another opening.
        battle.ManageEnemies();
        // Just the second wave's first pick is checked against the first wave's points.
        Assert.DoesNotContain(battle.newPositions[0], first);
        Assert.Equal(2, _targets.Count);
        Assert.Equal(battle.numberOfEnemiesToSpawn, _targets[1]);
        Assert.InRange(_targets[1], 3, 5);
    }

    [Fact]
    public void The_opening_hides_the_live_world_then_after_the_cut_scene_spawns_and_shows_the_objective_once()
    {
        var live = new GameObject("liveEnvironment");
        var battle = Battle(3, live);
        _host.Step(2);
        Assert.False(live.ActiveSelf);
        Assert.True(battle.cutScene!.ActiveSelf);
        Assert.False(battle.group2Objects[0].ActiveSelf);
        // Slightly past the first wait, so group 2 is on while the cut scene still runs and no
        // objective has been shown.
        _host.Advance(battle.group2ActiveTime + 0.05);
        Assert.True(battle.group2Objects[0].ActiveSelf);
        Assert.Empty(_objectives);
        _host.Advance(battle.cutSceneLength);
        Assert.Single(_objectives);
        // The objective must come at the end of the opening and at most 0.05 seconds later.
        Assert.InRange(_objectives[0], OpeningLength(battle), OpeningLength(battle) + 0.05);
        Assert.False(battle.cutScene.ActiveSelf);
        Assert.True(live.ActiveSelf);
    }

    [Fact]
    public void Robots_wait_hidden_in_their_pods_and_step_out_once_the_pods_have_landed()
    {
        var battle = Battle(5);
        _host.Advance(OpeningLength(battle) + 0.1);
        Assert.All(battle.SpawnedEnemies, e => Assert.False(e.ActiveSelf));
        // The robots exist but are inactive, with one pod in the scene for each.
        Assert.Equal(battle.SpawnedEnemies.Count, _host.Engine.Scene.FindObjectsOfType<DropPod>().Count());
        _host.Advance(5.0);
        // ActiveInHierarchy also fails if a parent is still hidden, which ActiveSelf would miss.
        Assert.All(battle.SpawnedEnemies, e => Assert.True(e.ActiveInHierarchy));
        Assert.Equal(battle.SpawnedEnemies.Count, GameObject.FindGameObjectsWithTag("Enemy").Length);
    }
}
