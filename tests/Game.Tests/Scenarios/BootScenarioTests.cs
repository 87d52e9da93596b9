/*
 * Plays the boot script through the headless runner and reads the state dump it prints, to check
 * which scene is current and two of the constants.
 */
using System.Text.Json;

namespace Ironshift.Game.Tests.Scenarios;

[Collection(GameGlobalsCollection.Name)]
public sealed class BootScenarioTests
{
    [Fact]
    public void The_splash_hands_over_to_the_gameplay_scene_after_a_tenth_of_a_second()
    {
        using var _ = new GlobalsSnapshot();
        var (code, output, errors) = ScenarioFiles.Play("boot.txt");
        Assert.True(code == 0, errors);
        // Trim drops the final newline, so the last element is the dump and not an empty string.
        using var dump = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        Assert.Equal("GamePlay", dump.RootElement.GetProperty("scene").GetString());
        Assert.Equal(9, dump.RootElement.GetProperty("constants").GetProperty("TotalLevels").GetInt32());
        Assert.Equal("00:00:00", dump.RootElement.GetProperty("constants").GetProperty("difference").GetString());
    }
}
