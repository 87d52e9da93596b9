using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>Settings changed during a level, played end to end in the real gameplay scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class SettingsScenarioTests
{
    [Fact]
    public void A_key_rebound_over_the_pause_dialog_moves_the_robot_when_play_resumes()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("settings_rebind_forward.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }
}
