/*
 * Covers how CharacterDamage takes hits, dies and reports the kill. The host exists before the
 * constructor builds EnemyFixture, and Enemy then places an enemy 20 metres along Z with the hit
 * points the test wants. OnKilled counts the static EnemyKilled event, and Dispose unsubscribes it
 * so that the event doesn't keep this instance alive.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

[Collection(GameGlobalsCollection.Name)]
public sealed class CharacterDamageTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly EnemyFixture _arena;
    private int _killed;

    public CharacterDamageTests()
    {
        _arena = new EnemyFixture();
        CharacterDamage.EnemyKilled += OnKilled;
    }

    public void Dispose()
    {
        CharacterDamage.EnemyKilled -= OnKilled;
        _host.Dispose();
    }

    private void OnKilled() => _killed++;

    private CharacterDamage Enemy(float hitPoints)
    {
        var damage = _arena.Enemy(new Vector3(0f, 0f, 20f)).GetComponent<CharacterDamage>()!;
        damage.hitPoints = hitPoints;
        return damage;
    }

    private static void Hit(CharacterDamage enemy, float amount) =>
        enemy.ApplyDamage(amount, Vector3.Zero, Vector3.Zero, null, isPlayer: true);

    [Theory]
    [InlineData(100f, new[] { 99.9f })]
    [InlineData(100f, new[] { 30f, 30f, 30f })]
    [InlineData(20f, new[] { 7f, 7f, 5.9f })]
    public void Damage_below_the_hit_points_leaves_the_enemy_standing(float hitPoints, float[] hits)
    {
        var enemy = Enemy(hitPoints);
        foreach (var h in hits) Hit(enemy, h);
        _host.Step(2);
        Assert.False(enemy.IsDead);
        Assert.True(enemy.GameObject.IsAlive);
        Assert.Equal(0, _killed);
        // Subtracting hit by hit and subtracting the sum can round differently in float, hence
        // three decimals. The last row leaves 20 - 19.9 = 0.1.
        Assert.Equal(hitPoints - hits.Sum(), enemy.hitPoints, 3);
    }

    [Fact]
    public void Two_hits_in_the_death_frame_kill_once_and_count_once()
    {
        // The first hit leaves 3 points, the second kills, and the third reaches an enemy already
        // dead before any step has run. Hit points must stop at 0 rather than go down to -1997.
        var enemy = Enemy(10f);
        Hit(enemy, 7f);
        Hit(enemy, 2000f);
        Hit(enemy, 5f);
        Assert.True(enemy.IsDead);
        Assert.Equal(1, _killed);
        Assert.Equal(0f, enemy.hitPoints);
        _host.Step(10);
        Assert.False(enemy.GameObject.IsAlive);
        Assert.Equal(1, _killed);
    }

    [Fact]
    public void Death_leaves_an_explosion_that_clears_itself_and_stops_the_gun()
    {
        var enemy = Enemy(5f);
        var gun = enemy.GetComponent<NPCAttack>()!;
        Hit(enemy, 5f);
        Assert.NotNull(GameObject.Find("explosion"));
        Assert.False(gun.attacking);
        // The extra 0.2 seconds put the check safely past the explosion's lifetime.
        _host.Advance(ExplosionEffect.Lifetime + 0.2);
        Assert.Null(GameObject.Find("explosion"));
    }

    [Fact]
    public void The_enemy_carries_its_tag_and_an_aim_point_as_second_child_for_the_guns()
    {
        var enemy = Enemy(100f).GameObject;
        Assert.Equal("Enemy", enemy.Tag);
        // GetChild counts from 0, so index 1 is the second child.
        Assert.Equal("aimPoint", enemy.Transform.GetChild(1).GameObject.Name);
        Assert.True(enemy.Transform.GetChild(1).Position.Y > 1f);
    }
}
