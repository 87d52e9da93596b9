/*
 * Plays dragon scripts on a fresh headless host and judges each run twice: by the runner's exit
 * code, which covers the script's own expectations, and by the analytics lines captured in a
 * memory log. The log shows that an outcome was reported once and that the opposite outcome was
 * not reported.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The dragon missions played from their start by player input alone.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DragonMissionScenarioTests
{
    /// <summary>
    /// The analytics number is one above the level in the script's name, so level2 reports 3 and
    /// level6 reports 7.
    /// </summary>
    [Theory]
    [InlineData("level2_drones.txt", 3)]
    [InlineData("level2_drones_stick.txt", 3)]
    [InlineData("level6_gunships.txt", 7)]
    public void A_dragon_mission_played_by_input_completes_once_pays_and_unlocks(string script, int completedNumber)
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play(script, log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        // Single fails on no match as well as on a second one, and EndsWith allows a prefix before
        // the message.
        Assert.Single(log.Lines, l => l.EndsWith("Analytics: LevelCompleted" + completedNumber, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Analytics: LevelFailed", StringComparison.Ordinal));
    }

    [Fact]
    public void Guns_held_while_cruising_say_to_hover_and_fire_once_the_dragon_hovers()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("level2_hover_to_fire.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    [Fact]
    public void The_dragon_shot_down_by_drones_fails_the_level_once_with_its_death_scene()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("level2_dragon_destroyed.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Single(log.Lines, l => l.EndsWith("Analytics: LevelFailed3", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Analytics: LevelCompleted", StringComparison.Ordinal));
    }
}
