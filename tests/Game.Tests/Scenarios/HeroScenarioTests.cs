using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The robot's moves played in the real gameplay scene by keys, axes and clicks alone once the level is loaded.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HeroScenarioTests
{
    [Theory]
    [InlineData("hero_climb_fire_building.txt")]
    [InlineData("hero_wall_run.txt")]
    [InlineData("hero_sword_combo.txt")]
    [InlineData("hero_pistol_auto_aim.txt")]
    [InlineData("hero_ragdoll_fall.txt")]
    [InlineData("hero_pad_moves.txt")]
    [InlineData("hero_swim_river.txt")]
    public void A_move_played_by_player_input_reaches_its_state(string script)
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play(script);
        Assert.True(code == ScenarioRunner.Passed, errors);
    }
}
