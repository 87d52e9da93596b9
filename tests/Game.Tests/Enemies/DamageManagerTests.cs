/*
 * Tests the hit points, events and death effects of DamageManager on bare objects, with no level
 * scene loaded. Craft builds one with a counting explosion prefab and a single hit sound, and the
 * static events write texts to a list in the order they are raised. reasonOfFailure and
 * currentLevel are static as well, so the class belongs to a collection, whose tests xUnit doesn't
 * run in parallel with each other.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

[Collection(GameGlobalsCollection.Name)]
public sealed class DamageManagerTests : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<string> _heard = new();
    private int _explosions;

    public DamageManagerTests()
    {
        DamageManager.PlayerCraftHit += OnPlayerHit;
        DamageManager.PlayerCraftDestroyed += OnPlayerDestroyed;
        DamageManager.EnemyCraftDestroyed += OnEnemyDestroyed;
    }

    /// <summary>
    /// The static events outlive the test, so the handlers are removed here; being named methods,
    /// they can be matched by -=.
    /// </summary>
    public void Dispose()
    {
        DamageManager.PlayerCraftHit -= OnPlayerHit;
        DamageManager.PlayerCraftDestroyed -= OnPlayerDestroyed;
        DamageManager.EnemyCraftDestroyed -= OnEnemyDestroyed;
        _host.Dispose();
        _globals.Dispose();
    }

    private void OnPlayerHit(DamageManager c) => _heard.Add("player hit");

    private void OnPlayerDestroyed(DamageManager c) => _heard.Add("player destroyed");

    private void OnEnemyDestroyed(DamageManager c) => _heard.Add("enemy destroyed");

    private DamageManager Craft(float hp, bool player = false)
    {
        var craft = new GameObject("craft").AddComponent<DamageManager>();
        craft.HP = hp;
        craft.isPlayerCraft = player;
        // The factory runs when the prefab is instantiated, so _explosions counts explosions made,
        // not prefabs assigned.
        craft.explosion = new Prefab("test explosion", () =>
        {
            _explosions++;
            return new GameObject("craftExplosion");
        });
        craft.hitSounds.Add(new AudioClip("clang", 8000, new float[80]));
        return craft;
    }

    [Fact]
    public void Hits_count_the_hit_points_down_and_play_a_hit_sound_each()
    {
        var craft = Craft(100f);
        craft.ApplyDamage(30f);
        craft.ApplyDamage(25f);
        Assert.Equal(45f, craft.HP);
        Assert.Empty(_heard);
        Assert.Equal(0, _explosions);
        // The null backend keeps a list of one-shots, so sounds can be counted by clip name
        // without a device.
        Assert.Equal(2, ((NullAudioBackend)_host.Engine.Audio.Backend).OneShots.Count(o => o.Clip.Name == "clang"));
    }

    [Theory]
    [InlineData(false, "enemy destroyed")]
    [InlineData(true, "player destroyed")]
    public void The_hit_that_reaches_zero_explodes_once_and_sets_the_failure_reason(bool player, string death)
    {
        // Cleared first so that the 1 found below comes from this death.
        GameConstants.reasonOfFailure = 0;
        var craft = Craft(50f, player);
        craft.ApplyDamage(50f);
        craft.ApplyDamage(50f);
        Assert.Equal(1, _explosions);
        // This form of Single counts the entries equal to the given text, so other entries such as
        // a player hit may also be in the list.
        Assert.Single(_heard, death);
        Assert.Equal(1, GameConstants.reasonOfFailure);
        _host.Step();
        Assert.False(craft.GameObject.IsAlive);
    }

    [Fact]
    public void Each_hit_on_the_players_craft_is_reported_for_the_health_bar()
    {
        var craft = Craft(100f, player: true);
        craft.ApplyDamage(10f);
        craft.ApplyDamage(10f);
        Assert.Equal(["player hit", "player hit"], _heard);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(2, false)]
    public void On_level_six_the_wreck_replaces_the_truck(int level, bool swapped)
    {
        // 10 damage against 5 hit points kills on both levels, so the level alone decides whether
        // the truck gives way to the wreck.
        GameConstants.currentLevel = level;
        var craft = Craft(5f);
        craft.deadreplacement = new GameObject("wreck");
        craft.deadreplacement.SetActive(false);
        craft.deadTruck = new GameObject("truck");
        craft.ApplyDamage(10f);
        Assert.Equal(swapped, craft.deadreplacement.ActiveSelf);
        Assert.Equal(!swapped, craft.deadTruck.ActiveSelf);
    }
}
