/*
 * Plays each mission script to a win or a loss, plus a few single behaviours such as pausing an
 * opening or driving the forklift. Every run gets its own headless host through
 * ScenarioFiles.Play, and its exit code covers the expectations in the script. The win and loss
 * tables also read the captured log, so that an outcome reported twice, or both outcomes in one
 * run, fails.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The missions, on foot and in the air, played from their start to an outcome by player input alone.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class MissionScenarioTests
{
    /// <summary>
    /// The number is given per row and not worked out from the file name: level1 reports 2, yet
    /// level9_towers reports 5.
    /// </summary>
    [Theory]
    [InlineData("level1_rescue.txt", 2)]
    [InlineData("level3_police.txt", 4)]
    [InlineData("level5_rescue.txt", 6)]
    [InlineData("level7_heist.txt", 8)]
    [InlineData("level8_rooftop.txt", 9)]
    [InlineData("level2_drones.txt", 3)]
    [InlineData("level2_drones_stick.txt", 3)]
    [InlineData("level4_photo_bomb.txt", 5)]
    [InlineData("level6_gunships.txt", 7)]
    [InlineData("level9_towers.txt", 5)]
    public void A_mission_played_by_input_completes_once_pays_and_unlocks(string script, int completedNumber)
    {
        // The snapshot lives until the method ends, after Play has disposed its host. The
        // underscore in the deconstruction below is a discard and leaves this variable alone.
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play(script, log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Single(log.Lines, l => l.EndsWith("Analytics: LevelCompleted" + completedNumber, StringComparison.Ordinal));
        // Contains without a number rules out a failure report for any level, not just the one
        // played.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Analytics: LevelFailed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Losses come from different causes, such as water, time or being shot down, but each must log
    /// its own number once, for example LevelFailed8 for level7.
    /// </summary>
    [Theory]
    [InlineData("level7_water_fail.txt", 8)]
    [InlineData("level3_destroyed.txt", 4)]
    [InlineData("level2_dragon_destroyed.txt", 3)]
    [InlineData("level4_time_over.txt", 5)]
    [InlineData("level9_shot_down.txt", 10)]
    public void A_mission_lost_by_input_fails_once_and_pays_nothing(string script, int failedNumber)
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play(script, log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Single(log.Lines, l => l.EndsWith("Analytics: LevelFailed" + failedNumber, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Analytics: LevelCompleted", StringComparison.Ordinal));
    }

    [Fact]
    public void Guns_held_while_cruising_say_to_hover_and_fire_once_the_dragon_hovers()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("level2_hover_to_fire.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    /// <summary>
    /// The trigger input is sent by the script, so this test and the keyboard missions differ only
    /// in the file they play.
    /// </summary>
    [Fact]
    public void The_photo_is_taken_with_the_pad_s_left_trigger()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("level4_photo_by_pad.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    [Fact]
    public void Pausing_during_an_opening_holds_it_and_resuming_plays_it_on_to_the_objective()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("level1_pause_opening.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    /// <summary>
    /// The lift limits are checked inside the script, and a breach shows up here only as a code
    /// other than Passed.
    /// </summary>
    [Fact]
    public void The_forklift_drives_with_the_robot_aboard_and_lifts_only_within_its_limits()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("level7_forklift.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }
}
