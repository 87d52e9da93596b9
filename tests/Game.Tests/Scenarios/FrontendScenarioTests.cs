/*
 * Follows the main menu's ways out: into a level, into the garage and out of the game. Each script
 * carries its own expectations, and the tests add what can be seen from outside it, namely scene
 * loads in the log and the quit request on the engine.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The way in from the main menu, played end to end in the real gameplay scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class FrontendScenarioTests
{
    [Fact]
    public void Play_then_card_0_starts_level_0_and_winning_it_leads_on_into_level_1()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("menu_card0_level0_next.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        // The count is exact, so a needless extra reload fails just as a missing one does.
        Assert.Equal(4, log.Lines.Count(l => l == "Scene \"GamePlay\" loaded"));
        Assert.Contains(log.Lines, l => l.EndsWith("Analytics: LevelCompleted1", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_or_quit_on_the_main_menu_asks_once_n_or_escape_stays_and_enter_quits()
    {
        using var _ = new GlobalsSnapshot();
        // The host is created here because Play disposes its own before returning, and
        // QuitRequested has to be read after the script ends.
        using var host = GameHost.Create();
        var (code, _, errors) = ScenarioFiles.PlayOn(host, "quit_from_menu.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.True(host.Engine.App.QuitRequested);
    }

    [Fact]
    public void Robots_on_the_main_menu_opens_a_garage_that_stays_walks_through_a_purchase_buys_and_chooses_a_robot()
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        var (code, _, errors) = ScenarioFiles.Play("garage_from_menu.txt", log: log);
        Assert.True(code == ScenarioRunner.Passed, errors);
        Assert.Equal(2, log.Lines.Count(l => l == "Scene \"GamePlay\" loaded"));
    }
}
