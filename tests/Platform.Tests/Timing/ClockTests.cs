/*
 * Checks how frame time turns into fixed steps of 0.02 seconds of game time, using a behaviour
 * that counts its FixedUpdate calls. The time scale stretches or shrinks the game time each frame
 * adds.
 */
namespace Ironshift.Platform.Tests.Timing;

public sealed class ClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Sixty frames make one second, so scale 0.3 gives 0.3 / 0.02 = 15 steps. At 0.00001, ten
    /// seconds add only 0.0001 of game time, which is less than one step.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.3f, 60, 15)]
    [InlineData(2f, 60, 100)]
    [InlineData(0.00001f, 600, 0)]
    public void Fixed_steps_of_scaled_game_time_run_as_often_as_game_time_allows(float scale, int frames, int expectedSteps)
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.TimeScale = scale;
        host.Step(frames);
        // One step fewer is accepted, since rounding can leave the last one just short.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        if (counter.Steps > 0) Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void A_long_frame_runs_several_steps_but_a_hitch_is_cut_short()
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step();
        host.RunFrame(0.1);
        Assert.Equal(5, counter.Steps);
        host.RunFrame(10);
        // An uncut ten-second frame would need 500 steps; 16 or 17 means that only about a third
        // of a second was counted.
        Assert.InRange(counter.Steps, 5 + 16, 5 + 17);
    }

    [Fact]
    public void Changing_the_time_scale_mid_run_changes_the_step_rate_from_then_on()
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step(30);
        var before = counter.Steps;
        Time.TimeScale = 0.5f;
        host.Step(60);
        Assert.InRange(before, 24, 25);
        Assert.InRange(counter.Steps - before, 24, 26);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
