/*
 * Checks how kills reach the manager's counter and when reaching the target completes a level.
 * Robots die through CharacterDamage and craft through DamageManager, while the static
 * GamePlayManager.EnemyDied is a second route that may report the same death again. Tests that
 * need a level type or target set it before the first kill. Results are read from the manager, the
 * HUD text in the form kills/target, and the static GameConstants and Time.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class EnemyCountTests
{
    /// <summary>
    /// One call is enough, as the damage far exceeds an enemy robot's 400 hit points.
    /// </summary>
    private static void Kill(GameObject enemy) =>
        enemy.GetComponent<CharacterDamage>()!.ApplyDamage(10_000f, Vector3.Zero, Vector3.Zero, null, isPlayer: true);

    /// <summary>
    /// Three enemies stand at x = -20, -16 and -12. The query is lazy, so without ToArray each
    /// enumeration would build new robots.
    /// </summary>
    private static GameObject[] Enemies(int count) =>
        Enumerable.Range(0, count).Select(i => GameplayFixture.Enemy(new Vector3(-20f + 4f * i, 0f, 30f))).ToArray();

    [Fact]
    public void Reaching_the_target_on_a_shooting_level_slows_time_and_opens_the_complete_dialog_after_two_and_a_half_seconds()
    {
        using var run = new GameplayFixture();
        run.Manager.SetLevelType(1);
        run.Manager.SetEnemiesToKill(3);
        var enemies = Enemies(3);
        Kill(enemies[0]);
        Kill(enemies[1]);
        Assert.Equal(1f, Time.TimeScale);
        Kill(enemies[2]);

        Assert.Equal(0.3f, Time.TimeScale);
        Assert.Equal("3/3", run.Hud.criminalCount!.text);
        // The wait also ends at its limit, so completion is asserted separately. The tolerance of
        // 0.02 is just over one frame at 60 a second.
        var took = run.GameSecondsUntil(() => GameConstants.levelComplete, limit: 5f);
        Assert.True(GameConstants.levelComplete);
        Assert.InRange(took, 2.5f - 0.02f, 2.5f + 0.02f);
        Assert.True(run.Hud.levelCompleteDialogue!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Level type 3 ignores the count even at 3 of 3, and a target of 0 means no target, so three
    /// kills do not complete it.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 3, true)]
    public void Only_a_non_dual_level_with_a_target_completes_by_count(int levelType, int target, bool completes)
    {
        using var run = new GameplayFixture();
        run.Manager.SetLevelType(levelType);
        run.Manager.SetEnemiesToKill(target);
        foreach (var enemy in Enemies(3)) Kill(enemy);
        run.Seconds(6);

        Assert.Equal(completes, GameConstants.levelComplete);
        Assert.Equal($"3/{target}", run.Hud.criminalCount!.text);
    }

    [Fact]
    public void Kills_beyond_the_target_only_move_the_counter()
    {
        using var run = new GameplayFixture();
        run.Manager.SetLevelType(1);
        run.Manager.SetEnemiesToKill(2);
        var enemies = Enemies(3);
        Kill(enemies[0]);
        Kill(enemies[1]);
        // The third kill falls inside the two and a half seconds before completion, while time is
        // slowed.
        run.Seconds(0.5);
        Kill(enemies[2]);
        run.Seconds(6);

        Assert.Equal("3/2", run.Hud.criminalCount!.text);
        Assert.True(GameConstants.levelComplete);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_enemy_on_foot_reported_by_both_routes_counts_once()
    {
        using var run = new GameplayFixture();
        var enemy = Enemies(1)[0];
        // One death is reported three times: by damage, directly, and by damage to the robot
        // already killed.
        Kill(enemy);
        GamePlayManager.EnemyDied(enemy);
        Kill(enemy);

        Assert.Equal(1, run.Manager.enemiesKilledSoFar);
    }

    [Fact]
    public void An_enemy_craft_counts_once_when_destroyed_and_reported_again()
    {
        using var run = new GameplayFixture();
        var craft = new GameObject("enemyJet") { Tag = "Enemy" };
        var damage = craft.AddComponent<DamageManager>();
        damage.ApplyDamage(damage.HP + 1f);
        GamePlayManager.EnemyDied(craft);
        GamePlayManager.EnemyDied(craft);

        Assert.Equal(1, run.Manager.enemiesKilledSoFar);
        Assert.Equal(1, GameConstants.reasonOfFailure);
    }

    [Fact]
    public void The_counter_shows_nought_of_nought_ten_seconds_in_on_a_level_without_a_target()
    {
        using var run = new GameplayFixture();
        // Blanking the text proves that a later "0/0" was written by the delayed refresh: still
        // blank a second before it, filled 0.1 seconds after.
        run.Hud.criminalCount!.text = "";
        run.Seconds(GamePlayManager.CounterRefreshDelay - 1);
        Assert.Equal("", run.Hud.criminalCount.text);
        run.Seconds(1.1);
        Assert.Equal("0/0", run.Hud.criminalCount.text);
    }
}
