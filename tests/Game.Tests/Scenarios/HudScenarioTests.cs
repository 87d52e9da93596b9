/*
 * Plays a level script on the host of a HUD fixture, then checks the HUD manager's fields in the
 * state dump the runner prints.
 */
using System.Text.Json;
using Ironshift.Game.Tests.Hud;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

[Collection(GameGlobalsCollection.Name)]
public sealed class HudScenarioTests
{
    [Fact]
    public void A_scripted_level_run_on_the_hud_reaches_the_next_level()
    {
        using var fx = new HudFixture();
        var output = new StringWriter();
        var errors = new StringWriter();
        // The runner is built directly so that it drives the fixture's host, with the same options
        // ScenarioFiles uses.
        var runner = new ScenarioRunner(fx.Host, ScenarioSetup.Options, output, errors);
        var code = runner.Run(ScenarioScript.Load(Path.Combine(ScenarioFiles.Folder, "hud_level_run.txt")));
        Assert.True(code == ScenarioRunner.Passed, errors.ToString());
        // The dump is the last line printed, after any earlier output.
        using var dump = JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]);
        var hud = dump.RootElement.GetProperty("components").GetProperty("GpUiManager");
        Assert.Equal(3, hud.GetProperty("levelNumber").GetInt32());
        Assert.True(hud.GetProperty("isGamePaused").GetBoolean());
    }
}
