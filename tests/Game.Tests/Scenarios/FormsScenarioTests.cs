/*
 * Runs scripts that change form by keys or gamepad, or that start a level in dragon form. The
 * tests inspect no state of their own: the expectations live in the scripts, and a run counts as
 * good only when the runner returns Passed. On failure the runner's error text becomes the
 * assertion message.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The forms played by input alone in the real gameplay scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class FormsScenarioTests
{
    [Fact]
    public void Level_0_goes_robot_bike_flying_bike_bike_dragon_robot_by_keys()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("forms_level0.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    [Fact]
    public void The_d_pad_changes_form_and_back_on_foot_on_the_bike_and_in_the_air()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("forms_by_gamepad.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    [Fact]
    public void Over_the_bank_roof_the_dragon_swaps_for_the_robot_and_back_by_keys()
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play("dragon_level4_bank_roof_swap.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }

    /// <summary>
    /// The level number is put into the file name, so 4 plays dragon_level4.txt and a new row needs
    /// a script of that name.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void Each_dragon_level_starts_in_the_air_and_flies_by_keys(int level)
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play($"dragon_level{level}.txt");
        Assert.True(code == ScenarioRunner.Passed, errors);
    }
}
