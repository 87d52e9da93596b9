/*
 * Drives a Monkey over a one-button screen and checks its verdict. Screen builds the host,
 * registers a scene whose single button goes to the test's wire callback, and loads that scene at
 * once, so the handler is attached before the run starts. The engine and the Monkey get the same
 * log sink, so an error logged by a handler is visible to the run.
 */
using System.Numerics;
using Ironshift.Platform.Tests.UI;

namespace Ironshift.Platform.Tests.Scripting;

/// <summary>The monkey finds faults on a fixture screen: a throwing button, a logged error, a screen with nothing to press.</summary>
public sealed class MonkeyTests
{
    private static (HeadlessHost Host, MemoryLogSink Log) Screen(Action<Button> wire)
    {
        var log = new MemoryLogSink();
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true, LogSinks = [log] });
        host.Engine.Scenes.Register("screen", () =>
        {
            var canvas = UiFixture.Canvas();
            wire(UiFixture.Button(canvas, "Only", Vector2.Zero));
        });
        host.Engine.Screen.Resize(1920, 1080);
        host.Engine.LoadSceneNow("screen");
        return (host, log);
    }

    [Fact]
    public void A_screen_whose_button_works_passes_and_the_button_was_pressed()
    {
        var clicks = 0;
        var (host, log) = Screen(b => b.Clicked += () => clicks++);
        using var _ = host;
        var result = new Monkey(host, 3, log).Run(600);
        Assert.True(result.Passed, result.ToString());
        Assert.Contains("Only", result.Pressed);
        Assert.True(clicks > 0);
    }

    [Theory]
    [InlineData("throw", "exception")]
    [InlineData("log", "an error was logged")]
    [InlineData("hide", "softlock")]
    public void A_fault_fails_the_run_and_says_what_it_was(string fault, string expected)
    {
        // The switch is evaluated once, while the scene is built, and yields the handler that a
        // press will call. Hiding the only button leaves nothing to press, which must be reported
        // as a softlock.
        var (host, log) = Screen(b => b.Clicked += fault switch
        {
            "throw" => () => throw new InvalidOperationException("broken handler"),
            "log" => () => Log.Error("something went wrong"),
            _ => () => b.GameObject.SetActive(false),
        });
        using var _ = host;
        var result = new Monkey(host, 3, log).Run(60 * 40);
        Assert.False(result.Passed);
        Assert.Contains(expected, result.Failure);
    }
}
