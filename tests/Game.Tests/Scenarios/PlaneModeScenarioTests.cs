using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>Free Rome Plane Mode played by input alone: a circuit and landing, a crash, and the stunt park.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class PlaneModeScenarioTests
{
    [Theory]
    [InlineData("plane_circuit_landing.txt")]
    [InlineData("plane_crash.txt")]
    [InlineData("stunt_park_bike.txt")]
    [InlineData("stunt_park_loop.txt")]
    [InlineData("menu_free_flight.txt")]
    public void The_mode_plays_by_keys(string script)
    {
        using var _ = new GlobalsSnapshot();
        var (code, _, errors) = ScenarioFiles.Play(script);
        Assert.True(code == ScenarioRunner.Passed, errors);
    }
}
