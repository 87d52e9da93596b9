/*
 * Covers three ways through level 0: a win that goes on to level 1, a win by player input, and a
 * timeout followed by a restart. The scripts hold the step-by-step expectations, while the log
 * supplies scene loads and analytics where a test needs them.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>Level 0 played end to end in the real gameplay scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class Level0ScenarioTests
{
    [Fact]
    public void Destroying_the_wave_completes_the_level_pays_unlocks_and_next_leads_into_level_1_with_one_reload_per_step()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("level0_win_next.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        // Three loads are expected in total, so a step that reloads the scene twice fails the
        // test.
        Assert.Equal(3, log.Lines.Count(l => l == "Scene \"GamePlay\" loaded"));
        // Completion is numbered from one, so winning level 0 logs LevelCompleted1.
        Assert.Contains(log.Lines, l => l.EndsWith("Analytics: LevelCompleted1", StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_aiming_and_shooting_with_player_input_alone_wins_level_0()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("level0_win_by_input.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    [Fact]
    public void Running_out_of_time_offers_a_revive_then_fails_the_level_and_restart_replays_it()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("level0_time_over.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Contains(log.Lines, l => l.EndsWith("Analytics: LevelFailed1", StringComparison.Ordinal));
    }
}
