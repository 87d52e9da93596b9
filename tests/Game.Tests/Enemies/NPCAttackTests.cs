/*
 * Tests the robot's gun alone, with the brain switched off so that neither the robot's position
 * nor its decision to attack changes during a run. Hits are heard through the static
 * ConsumePlayerHealth event, which OnHit collects into a list to compare with the gun's own
 * counters. Some tests ask HitChance directly, and others let shots fall over simulated time and
 * compare counts or rates.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

[Collection(GameGlobalsCollection.Name)]
public sealed class NPCAttackTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<float> _damage = new();

    /// <summary>
    /// The event is static and outlives the test object, so Dispose must unsubscribe or later
    /// tests' hits would still reach this list.
    /// </summary>
    public NPCAttackTests() => NPCAttack.ConsumePlayerHealth += OnHit;

    public void Dispose()
    {
        NPCAttack.ConsumePlayerHealth -= OnHit;
        _host.Dispose();
    }

    private void OnHit(float damage) => _damage.Add(damage);

    /// <summary>A gun that stands still and shoots whenever it can, with no brain to move it.</summary>
    private static NPCAttack Gun(EnemyFixture arena, float accuracy)
    {
        var enemy = arena.Enemy(Vector3.Zero);
        // A running brain could move the robot or change the attacking flag set below.
        enemy.GetComponent<EnemyRobotBrain>()!.Enabled = false;
        var gun = enemy.GetComponent<NPCAttack>()!;
        gun.accuracy = accuracy;
        gun.attacking = true;
        return gun;
    }

    /// <summary>
    /// At accuracy 1 every shot must land for exactly 3. At accuracy 0 the list must be empty; the
    /// last check passes on an empty list, so the count check carries that case.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0f, 0f)]
    public void Every_shot_that_hits_raises_the_damage_and_misses_raise_nothing(float accuracy, float damage)
    {
        var arena = new EnemyFixture();
        arena.PlacePlayer(new Vector3(0f, 0f, 8f));
        var gun = Gun(arena, accuracy);
        gun.damage = 3f;
        // Without falloff the damage at 8 units equals the gun's full damage, so it can be
        // compared exactly.
        gun.distanceFalloff = 0f;
        _host.Advance(2.05);
        Assert.InRange(gun.shotsFired, 4, 5);
        Assert.Equal(gun.shotsHit, _damage.Count);
        Assert.Equal(accuracy > 0f ? gun.shotsFired : 0, _damage.Count);
        Assert.All(_damage, d => Assert.Equal(damage, d));
    }

    /// <summary>
    /// 60 units is out of range on open ground; 20 units is the same line with the wall at z = 10
    /// in between.
    /// </summary>
    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 20f)]
    public void No_shot_while_the_player_is_out_of_range_or_behind_a_wall(bool wall, float playerZ)
    {
        var arena = new EnemyFixture(wall);
        arena.PlacePlayer(new Vector3(0f, 0f, playerZ));
        var gun = Gun(arena, 1f);
        _host.Advance(2.0);
        Assert.Equal(0, gun.shotsFired);
        Assert.Empty(_damage);
    }

    [Fact]
    public void The_chance_to_hit_falls_with_distance_and_with_the_players_speed()
    {
        var arena = new EnemyFixture();
        var gun = Gun(arena, 0.8f);
        Assert.Equal(0.8f, gun.HitChance(0f, 0f), 4);
        Assert.True(gun.HitChance(gun.range, 0f) < gun.HitChance(gun.range * 0.5f, 0f));
        Assert.True(gun.HitChance(10f, 8f) < gun.HitChance(10f, 2f));
        // At evasionSpeed the chance is half that against a still player, here compared at the
        // same distance.
        Assert.Equal(gun.HitChance(10f, 0f) * 0.5f, gun.HitChance(10f, gun.evasionSpeed), 4);
    }

    [Fact]
    public void Over_many_shots_at_a_running_player_fewer_land_than_at_a_still_one()
    {
        var arena = new EnemyFixture();
        arena.PlacePlayer(new Vector3(0f, 0f, 15f));
        var gun = Gun(arena, 0.8f);
        // A short interval gives a large sample: 10 seconds hold roughly 200 shots, enough for the
        // rates to settle.
        gun.fireInterval = 0.05f;
        _host.Advance(10.0);
        var stillRate = (float)gun.shotsHit / gun.shotsFired;
        // The counters keep running, so the first phase's totals are saved and subtracted to get
        // the second phase's rate.
        var (hits, shots) = (gun.shotsHit, gun.shotsFired);
        for (var frame = 0; frame < 600; frame++)
        {
            // The player circles at a radius of 15, the same distance as when still, so distance
            // cannot explain the lower rate. Each frame moves it 0.02 radians, about 0.3 units.
            var angle = frame * 0.02f;
            arena.PlacePlayer(new Vector3(MathF.Sin(angle) * 15f, 0f, MathF.Cos(angle) * 15f));
            _host.Step();
        }
        var runningRate = (float)(gun.shotsHit - hits) / (gun.shotsFired - shots);
        Assert.True(runningRate < stillRate - 0.1f, $"running {runningRate:0.00} vs still {stillRate:0.00}");
    }
}
