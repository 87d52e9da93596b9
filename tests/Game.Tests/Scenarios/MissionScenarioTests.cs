using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The robot missions played from their start to the complete dialog by player input alone.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class MissionScenarioTests
{
    [Theory]
    [InlineData("level1_rescue.txt", 2)]
    [InlineData("level3_police.txt", 4)]
    [InlineData("level5_rescue.txt", 6)]
    [InlineData("level7_heist.txt", 8)]
    [InlineData("level8_rooftop.txt", 9)]
    public void A_mission_played_by_input_completes_once_pays_and_unlocks(string script, int completedNumber)
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play(script, log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Single(log.Lines, l => l.EndsWith("Analytics: LevelCompleted" + completedNumber, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Analytics: LevelFailed", StringComparison.Ordinal));
    }
}
