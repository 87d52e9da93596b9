/*
 * Checks what the engine does when game code throws, both inside a component and while a scene is
 * being built. Both tests run a headless host with a fixed seed and read the outcome from an
 * in-memory log. A component's failure is contained and the frames go on, whereas failures that
 * escape a frame are counted and the third in a row ends the run.
 */
namespace Ironshift.Platform.Tests.Hosting;

public sealed class CrashReportTests
{
    /// <summary>
    /// Throws from each Update while Throw is set, so every stepped frame yields one failure.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        public bool Throw = true;

        protected internal override void Update()
        {
            if (Throw) throw new InvalidOperationException("the turret lost its target");
        }
    }

    /// <summary>
    /// The caller must dispose the host. The arena is loaded before returning, so the first Step
    /// already updates the faulty turret; the broken scene only throws once it is requested.
    /// </summary>
    private static (HeadlessHost Host, MemoryLogSink Log) Host()
    {
        var log = new MemoryLogSink();
        var host = new HeadlessHost(new EngineOptions { Seed = 42, LogSinks = [log] });
        host.Engine.Scenes.Register("arena", () => new GameObject("turret").AddComponent<Faulty>());
        host.Engine.Scenes.Register("broken", () => throw new InvalidOperationException("the builder broke"));
        host.Engine.LoadSceneNow("arena");
        return (host, log);
    }

    [Fact]
    public void A_component_failure_is_logged_once_with_a_crash_block_and_the_game_carries_on()
    {
        var (host, log) = Host();
        using var _ = host;
        host.Engine.Input.HoldKey("f", true);
        host.Step(5);

        // Five frames fail alike: the first writes the full crash block and the other four only
        // the short error line counted below.
        var block = Assert.Single(log.Lines, l => l.Contains(CrashReport.Header));
        Assert.Contains("seed: 42", block);
        Assert.Contains("scene: arena", block);
        Assert.Contains("frame: 1 ", block);
        Assert.Contains("keys f", block);
        Assert.Contains("version: ", block);
        Assert.Contains("the turret lost its target", block);
        Assert.Equal(4, log.Lines.Count(l => l.StartsWith("error: Faulty on 'turret': InvalidOperationException", StringComparison.Ordinal)));
        // The clock still counts all five frames, which shows that the failing component did not
        // stop them.
        Assert.Equal(5, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void A_frame_that_throws_out_of_the_engine_is_reported_and_three_in_a_row_quit_the_run()
    {
        var (host, log) = Host();
        using var _ = host;
        // The request is only stored here; the builder runs, and throws, inside the next Step.
        host.Engine.RequestScene("broken");
        host.Step();
        Assert.Single(log.Lines, l => l.Contains(CrashReport.Header) && l.Contains("the builder broke"));
        Assert.False(host.Engine.App.QuitRequested);

        // Each failing frame needs a fresh request. These two follow the first without a good
        // frame between them, which brings the run of crashes to three.
        for (var i = 0; i < 2; i++)
        {
            host.Engine.RequestScene("broken");
            host.Step();
        }
        Assert.Equal(3, host.Engine.CrashCount);
        Assert.True(host.Engine.GaveUp);
        Assert.True(host.Engine.App.QuitRequested);
    }
}
