namespace Ironshift.Platform.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    [Fact]
    public async Task Compiling_the_engine_ahead_finishes_and_leaves_it_running_as_before()
    {
        // The limit only keeps a hang from stalling the suite; it is no timing.
        await CodeWarmUp.Start(typeof(Engine).Assembly, typeof(CodeWarmUpTests).Assembly).WaitAsync(TimeSpan.FromMinutes(2));

        using var host = TestHost.Create();
        host.Engine.Input.HoldKey("d", true);
        host.Step(3);
        Assert.Equal(1f, host.Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(0, host.Engine.ErrorCount);
    }
}
