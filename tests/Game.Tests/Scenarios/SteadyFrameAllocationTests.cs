using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>
/// Garbage per frame, the figure that stays put whatever the machine's speed: each benchmark script sets its scene up
/// headless, and the steady frames after it must allocate under 1 KB each, or collections would break up play.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;
    private const double MaxBytesPerFrame = 1024;

    [Theory]
    [InlineData("level0.txt")]
    [InlineData("level2.txt")]
    [InlineData("level6.txt")]
    [InlineData("level3.txt")]
    [InlineData("level4.txt")]
    [InlineData("level9.txt")]
    [InlineData("main_menu.txt")]
    [InlineData("level_selection.txt")]
    [InlineData("ride_bike.txt")]
    [InlineData("fly_dragon.txt")]
    public void A_steady_frame_allocates_under_a_kilobyte(string script)
    {
        using var _ = new GlobalsSnapshot();
        using var host = GameHost.Create();
        var errors = new StringWriter();
        var runner = new ScenarioRunner(host, ScenarioSetup.Options, TextWriter.Null, errors);
        Assert.True(runner.Run(ScenarioScript.Load(Path.Combine(AppContext.BaseDirectory, "BenchLevels", script))) == ScenarioRunner.Passed, errors.ToString());
        host.Step(WarmUpFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.True(perFrame < MaxBytesPerFrame, $"{script}: {perFrame:F0} bytes per steady frame");
    }
}
