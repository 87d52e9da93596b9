/*
 * Checks the routines and delayed calls of a Behaviour: when they run, which clock they wait on
 * and what ends them. Waiter supplies small iterators that leave their trace in Steps and DoneAt.
 * Each test starts one through the behaviour, moves the headless host forward by frames or
 * seconds, and reads those two fields.
 */
using System.Collections;

namespace Ironshift.Platform.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays null until a wait has finished, so null also proves that a routine is still
        /// waiting.
        /// </summary>
        public double? DoneAt;
        public int Steps;

        public IEnumerator WaitGame(float seconds)
        {
            yield return Wait.Seconds(seconds);
            // Real time is recorded although the wait is in game time, so a test can see how far
            // the scale stretched it.
            DoneAt = Engine.Current!.Clock.RealTime;
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return Wait.RealSeconds(seconds);
            DoneAt = Engine.Current!.Clock.RealTime;
        }

        /// <summary>
        /// Has no end, so it stops only from outside; Steps tells how often it was resumed, plus
        /// one for the start.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            // Yielding another iterator makes this routine wait until that one has finished.
            yield return Inner();
            DoneAt = Engine.Current!.Clock.GameTime;
        }

        private IEnumerator Inner()
        {
            Steps++;
            yield return Wait.Seconds(0.5f);
            Steps++;
        }

        /// <summary>
        /// Adds 100 so that the number of calls can be read from the total: 300 means three.
        /// </summary>
        public void Fire() => Steps += 100;

        public IEnumerator StopsItself()
        {
            Steps++;
            // Called while the routine's own body is running, and the iterator then ends at once,
            // so it is stopped and finished in the same pass.
            StopRoutine(nameof(StopsItself));
            yield break;
        }
    }

    /// <summary>
    /// The caller owns the host and has to dispose it, which the tests do through a using variable.
    /// </summary>
    private static (HeadlessHost Host, Waiter Waiter) Create()
    {
        var host = TestHost.Create();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        return (host, waiter);
    }

    [Theory]
    [InlineData(1.0f, 1.0)]
    [InlineData(0.3f, 1.0 / 0.3)]
    public void Game_time_waits_stretch_with_the_time_scale(float scale, double expectedRealSeconds)
    {
        var (host, waiter) = Create();
        using var _ = host;
        Time.TimeScale = scale;
        waiter.StartRoutine(waiter.WaitGame(1f));
        host.Advance(expectedRealSeconds * 1.5);
        Assert.NotNull(waiter.DoneAt);
        // One game second at scale 0.3 takes 1 / 0.3 = 3.33 real seconds. The upper bound leaves
        // two frames, because a wait is noticed only when a frame runs.
        Assert.InRange(waiter.DoneAt!.Value, expectedRealSeconds - 1e-3, expectedRealSeconds + 2.0 / 60);
    }

    [Fact]
    public void A_game_time_wait_all_but_stops_at_the_pause_scale_while_a_real_time_wait_runs_on()
    {
        var (host, waiter) = Create();
        using var _ = host;
        var real = new GameObject("real").AddComponent<Waiter>();
        Time.TimeScale = 0.00001f;
        waiter.StartRoutine(waiter.WaitGame(0.5f));
        real.StartRoutine(real.WaitReal(0.5f));
        // Sixty real seconds at this scale are 0.0006 of game time, far from the 0.5 the first
        // routine waits for.
        host.Advance(60);
        Assert.Null(waiter.DoneAt);
        Assert.InRange(real.DoneAt!.Value, 0.5, 0.5 + 2.0 / 60);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_stops_when_its_object_is_hidden()
    {
        var (host, waiter) = Create();
        using var _ = host;
        waiter.StartRoutine(waiter.Count());
        // No frame has run yet, so this step comes from StartRoutine itself.
        Assert.Equal(1, waiter.Steps);
        host.Step(3);
        Assert.Equal(4, waiter.Steps);
        // Hidden and shown again with no frame between, yet the routine is gone: showing the
        // object does not resume it.
        waiter.GameObject.SetActive(false);
        waiter.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(4, waiter.Steps);
    }

    [Fact]
    public void Routines_are_started_and_stopped_by_method_name()
    {
        var (host, waiter) = Create();
        using var _ = host;
        var routine = waiter.StartRoutine(nameof(Waiter.Count));
        host.Step(2);
        waiter.StopRoutine(nameof(Waiter.Count));
        host.Step(2);
        // One step at the start and one for each of the two frames before the stop.
        Assert.Equal(3, waiter.Steps);
        Assert.False(routine.IsRunning);
        // The value after the name is passed on as the iterator method's argument.
        waiter.StartRoutine(nameof(Waiter.WaitGame), 0.1f);
        host.Advance(0.2);
        Assert.NotNull(waiter.DoneAt);
    }

    [Fact]
    public void A_routine_that_stops_itself_by_name_and_then_ends_finishes_quietly()
    {
        var (host, waiter) = Create();
        using var _ = host;
        var routine = waiter.StartRoutine(nameof(Waiter.StopsItself));
        host.Step();
        Assert.False(routine.IsRunning);
        Assert.Equal(1, waiter.Steps);
    }

    [Fact]
    public void Starting_a_routine_by_a_name_that_is_not_an_iterator_says_so()
    {
        var (host, waiter) = Create();
        using var _ = host;
        Assert.Throws<MissingMethodException>(() => waiter.StartRoutine("NoSuchMethod"));
        // Fire exists but returns nothing to iterate, which is reported differently from a name
        // that matches no method.
        Assert.Throws<InvalidOperationException>(() => waiter.StartRoutine(nameof(Waiter.Fire)));
    }

    [Fact]
    public void A_nested_iterator_runs_to_its_end_before_the_outer_routine_goes_on()
    {
        var (host, waiter) = Create();
        using var _ = host;
        waiter.StartRoutine(waiter.Outer());
        // The inner iterator has already run up to its wait, within the same start call.
        Assert.Equal(1, waiter.Steps);
        // 0.45 seconds is short of the inner wait of 0.5; the next 0.1 takes it past.
        host.Advance(0.45);
        Assert.Null(waiter.DoneAt);
        host.Advance(0.1);
        Assert.Equal(2, waiter.Steps);
        Assert.InRange(waiter.DoneAt!.Value, 0.5, 0.55);
    }

    [Fact]
    public void A_delayed_call_fires_although_its_object_was_hidden_meanwhile_but_not_once_destroyed()
    {
        var (host, waiter) = Create();
        using var _ = host;
        waiter.Invoke(nameof(Waiter.Fire), 0.5f);
        // Hiding would stop a routine, but a delayed call stays pending and still fires.
        waiter.GameObject.SetActive(false);
        host.Advance(0.4);
        Assert.Equal(0, waiter.Steps);
        Assert.True(waiter.IsInvoking(nameof(Waiter.Fire)));
        host.Advance(0.2);
        Assert.Equal(100, waiter.Steps);

        waiter.Invoke(nameof(Waiter.Fire), 0.5f);
        // The second call is pending when the object is destroyed, so the total must stay at 100.
        EngineObject.Destroy(waiter.GameObject);
        host.Advance(1);
        Assert.Equal(100, waiter.Steps);
    }

    [Fact]
    public void Cancelled_and_repeating_delayed_calls()
    {
        var (host, waiter) = Create();
        using var _ = host;
        waiter.Invoke(nameof(Waiter.Fire), 0.2f);
        waiter.CancelInvoke(nameof(Waiter.Fire));
        host.Advance(0.5);
        Assert.Equal(0, waiter.Steps);
        waiter.InvokeRepeating(nameof(Waiter.Fire), 0.1f, 0.25f);
        host.Advance(0.65);
        // The calls fall at 0.1, 0.35 and 0.6 seconds; the next would be at 0.85, after the 0.65
        // advanced here.
        Assert.Equal(300, waiter.Steps);
    }
}
