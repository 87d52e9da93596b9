/*
 * Plays the first-start and daily-claim scripts, then looks in the captured log for lines showing
 * that particular steps ran. The scripts check the screens themselves, and the runner's exit code
 * reports the result.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>A first start and a daily claim, played end to end in the real gameplay scene with player input alone.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class FirstStartScenarioTests
{
    [Fact]
    public void Consent_then_the_menu_then_level_0s_tutorial_hands_over_to_the_robot_battle()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("first_start_tutorial.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Contains(log.Lines, l => l.EndsWith("Init with Value: 2", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l == "Notification: Scheduled Success.");
        // Level numbers in LevelStarted count from zero here, so the first level logs 0.
        Assert.Contains(log.Lines, l => l.EndsWith("Analytics: LevelStarted0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_day_of_play_time_is_claimed_once_over_the_main_menu()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("daily_claim.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        // Single is the once-only check: a second claim would log the line again and fail.
        Assert.Single(log.Lines, l => l == "Claim Reward");
    }
}
