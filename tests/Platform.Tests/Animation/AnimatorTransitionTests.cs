/*
 * Checks when an Animator changes state and what it reports while doing so. Controller gives two
 * states, Idle at yaw 0 and Walk at yaw 90, and leaves the transitions to the tests that need
 * them. A test adds its transitions, creates the animator, changes parameters or calls Play or
 * CrossFade, steps the host, then reads the current and next state info. The arm's yaw shows how
 * far a blend has come.
 */
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Idle is added first and is the state the animator starts in. All four parameters start at
    /// their defaults, so a condition added later is met only once a test sets its parameter,
    /// unless the default already meets it.
    /// </summary>
    private static AnimatorController Controller(out AnimatorStateMachine sm, out AnimatorState idle, out AnimatorState walk)
    {
        var c = new AnimatorController().AddBool("Go").AddTrigger("Hop").AddFloat("Speed").AddInt("Mode");
        sm = c.BaseLayer.StateMachine;
        idle = sm.AddState("Idle", Yaw("idle", 0f), "Still");
        walk = sm.AddState("Walk", Yaw("walk", 90f), "Moving");
        return c;
    }

    [Fact]
    public void Condition_starts_a_blend_that_lasts_its_duration_then_the_new_state_plays()
    {
        var c = Controller(out _, out var idle, out var walk);
        idle.AddTransition(walk).If("Go").WithDuration(0.25f);
        var (host, animator) = Create(c);
        using var run = host;
        host.Step();
        Assert.False(animator.IsInTransition(0));
        Assert.False(animator.GetNextAnimatorStateInfo(0).IsValid);

        animator.SetBool("Go", true);
        // Halfway through the 0.25 s blend the arm is near 45. The wide range leaves room for the
        // frame on which the blend starts. Until it ends, Idle is still the current state and Walk
        // the next one.
        host.Step(Frames(0.125f));
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        Assert.InRange(ArmYaw(animator), 30f, 60f);

        // 0.125 + 0.15 = 0.275 s, just past the end of the blend, so Walk has become the current
        // state and there is no transition left.
        host.Step(Frames(0.15f));
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(90f, ArmYaw(animator), 2);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires_and_fires_only_once()
    {
        var c = Controller(out _, out var idle, out var walk);
        idle.AddTransition(walk).If("Hop").WithDuration(0f);
        // Brings the animator back to Idle after half a cycle of Walk, where a trigger that had
        // not been consumed could fire again.
        walk.AddTransition(idle).AtExitTime(0.5f).WithDuration(0f);
        var (host, animator) = Create(c);
        using var run = host;

        animator.SetTrigger("Hop");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.False(animator.GetBool("Hop"));

        // Long enough to leave Walk at its exit time and spend the rest of the second in Idle with
        // Hop already used up.
        host.Step(Frames(1f));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Hop");
        // Reset before a step has seen the trigger, so the transition has nothing to fire on.
        animator.ResetTrigger("Hop");
        host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold of 0.5 does not take the
    /// transition. The If and IfNot rows set Go to true, and their threshold of 0 plays no part.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, "Speed", 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, "Speed", 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, "Speed", 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, "Speed", 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.IsEqual, "Mode", 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.IsEqual, "Mode", 2f, 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, "Mode", 2f, 3f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, "Mode", 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.If, "Go", 0f, 1f, true)]
    [InlineData(AnimatorConditionMode.IfNot, "Go", 0f, 1f, false)]
    public void Comparisons_decide_whether_the_transition_is_taken(AnimatorConditionMode mode, string parameter, float threshold, float value, bool taken)
    {
        var c = Controller(out _, out var idle, out var walk);
        idle.AddTransition(walk).When(mode, parameter, threshold).WithDuration(0f);
        var (host, animator) = Create(c);
        using var run = host;
        // The value arrives as a float and must be written with the setter for the parameter's
        // kind, since a setter of another kind is ignored with a warning. For Go, 1 becomes true.
        switch (parameter)
        {
            case "Speed": animator.SetFloat(parameter, value); break;
            case "Mode": animator.SetInteger(parameter, (int)value); break;
            default: animator.SetBool(parameter, value != 0f); break;
        }
        host.Step(2);
        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }

    /// <summary>
    /// The first row allows leaving from the start and goes at 0.5. In the second, Go comes at 0.7,
    /// when the first cycle's exit time has passed, so the loop waits for 0.5 of the next cycle, at
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.45f, 0.55f)]
    [InlineData(true, 0.7f, 1.45f, 1.55f)]
    public void Exit_time_waits_for_the_source_to_reach_it_and_a_loop_waits_for_its_next_cycle(bool looping, float goAt, float before, float after)
    {
        var c = new AnimatorController().AddBool("Go");
        var sm = c.BaseLayer.StateMachine;
        var idle = sm.AddState("Idle", Yaw("idle", 0f, 1f, looping));
        var walk = sm.AddState("Walk", Yaw("walk", 90f));
        idle.AddTransition(walk).AtExitTime(0.5f).If("Go").WithDuration(0f);
        var (host, animator) = Create(c);
        using var run = host;
        host.Step(Frames(goAt));
        animator.SetBool("Go", true);
        // Subtracting frame counts, not seconds, makes the total exactly Frames(before), so
        // rounding cannot shift the check across the exit time.
        host.Step(Frames(before) - Frames(goAt));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.Step(Frames(after) - Frames(before));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }

    [Fact]
    public void Any_state_transition_leaves_every_state_but_does_not_restart_its_own()
    {
        var c = Controller(out var sm, out _, out var walk);
        sm.AddState("Run", Yaw("run", 45f));
        sm.AddAnyStateTransition(walk).If("Go").WithDuration(0f);
        var (host, animator) = Create(c);
        using var run = host;
        // Run has no transition of its own, so only the any-state transition can take the animator
        // out of it.
        animator.Play("Run");
        host.Step();
        animator.SetBool("Go", true);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // Go stays true all this time. If Walk could restart itself, its normalized time would be
        // thrown back to 0 frame after frame and not reach 0.45.
        host.Step(Frames(0.5f));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.45f);
    }

    /// <summary>
    /// A name matches as the bare state name, as the machine path, or as that path after the layer
    /// name. Leaving the machine out after the layer name does not match, nor does the machine's
    /// name alone.
    /// </summary>
    [Theory]
    [InlineData("WalkTree.TreeW", true)]
    [InlineData("TreeW", true)]
    [InlineData("Base Layer.WalkTree.TreeW", true)]
    [InlineData("WalkTree", false)]
    [InlineData("Base Layer.TreeW", false)]
    [InlineData("Idle", false)]
    public void IsName_matches_full_path_short_name_and_layer_qualified_path(string name, bool expected)
    {
        var c = Controller(out var sm, out _, out _);
        // The state carries the tag WalkTree, the same word as its machine, so the test also shows
        // that IsName does not look at tags.
        sm.AddStateMachine("WalkTree").AddState("TreeW", Yaw("w", 10f), "WalkTree", "Moving");
        var (host, animator) = Create(c);
        using var run = host;
        animator.Play("WalkTree.TreeW");
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expected, info.IsName(name));
        Assert.True(info.IsTag("WalkTree") && info.IsTag("Moving") && !info.IsTag("Still"));
        // The full path hash covers machine and state but not the layer name.
        Assert.Equal(Animator.StringToHash("WalkTree.TreeW"), info.FullPathHash);
    }

    [Fact]
    public void Short_names_may_contain_dots_inside_a_sub_machine()
    {
        var c = Controller(out var sm, out _, out _);
        // The state name holds a dot itself, so cutting the path at its last dot would give \"5\"
        // as the short name and fail to match.
        sm.AddStateMachine("SwordCombo_L").AddState("slash2.5", Yaw("s", 10f));
        var (host, animator) = Create(c);
        using var run = host;
        animator.Play("SwordCombo_L.slash2.5");
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("SwordCombo_L.slash2.5") && info.IsName("slash2.5"));
    }

    [Fact]
    public void Play_jumps_at_once_and_CrossFade_blends_from_the_current_state()
    {
        var (host, animator) = Create(Controller(out _, out _, out _));
        using var run = host;
        // Play takes effect without a step: the info read next already shows Walk at half its
        // cycle.
        animator.Play("Walk", 0, 0.5f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.Equal(0.5f, info.NormalizedTime, 4);

        animator.CrossFade("Idle", 0.2f);
        host.Step();
        Assert.True(animator.IsInTransition(0));
        // The blend lasts 0.2 s, so 0.25 s more ends it and leaves the arm wholly to Idle.
        host.Step(Frames(0.25f));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, ArmYaw(animator), 2);
    }

    [Fact]
    public void Unknown_state_and_parameter_names_are_reported_once_and_ignored()
    {
        var (host, animator) = Create(Controller(out _, out _, out _));
        using var run = host;
        var lines = new ListSink();
        // Attached after the animator is created, so the count covers only the calls below.
        host.Engine.Log.Attach(lines);
        animator.Play("Nowhere");
        animator.SetBool("Missing", true);
        animator.SetBool("Missing", true);
        animator.SetInteger("Speed", 3);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(animator.GetBool("Missing"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        // One warning each for the unknown state, for Missing despite two writes and a read, and
        // for writing the float Speed as an integer. That last write is dropped, so Speed stays 0.
        Assert.Equal(3, lines.Warnings.Count);
        Assert.Contains(lines.Warnings, w => w.Contains("'Missing'"));
    }

    /// <summary>
    /// The kinds of change that can open a way out of Idle: a parameter write, a transition added
    /// while running, or an existing transition allowed to re-enter its own state.
    /// </summary>
    public enum Change { Bool, Trigger, Float, DampedFloat, Int, NewTransition, SelfAllowed }

    /// <summary>After frames in which no way out of Idle was ready, each kind of change is seen on the very next frame.</summary>
    [Theory]
    [InlineData(Change.Bool)]
    [InlineData(Change.Trigger)]
    [InlineData(Change.Float)]
    [InlineData(Change.DampedFloat)]
    [InlineData(Change.Int)]
    [InlineData(Change.NewTransition)]
    [InlineData(Change.SelfAllowed)]
    public void A_state_that_sat_still_leaves_on_the_frame_after_a_change(Change change)
    {
        var c = Controller(out var sm, out var idle, out var walk);
        // It has no condition, yet it cannot fire while Idle is current because re-entering the
        // same state is not allowed by default. The SelfAllowed case lifts just that.
        var restart = sm.AddAnyStateTransition(idle).WithDuration(0.25f);
        // The transition must exist before the still frames, so that only the later parameter
        // write makes it ready. NewTransition and SelfAllowed add nothing here. DampedFloat
        // compares with 0 because one damped write covers only a small part of the way to 1.
        _ = change switch
        {
            Change.Bool => idle.AddTransition(walk).If("Go"),
            Change.Trigger => idle.AddTransition(walk).If("Hop"),
            Change.Float => idle.AddTransition(walk).IfGreater("Speed", 0.5f),
            Change.DampedFloat => idle.AddTransition(walk).IfGreater("Speed", 0f),
            Change.Int => idle.AddTransition(walk).IfEquals("Mode", 2),
            _ => null,
        };
        var (host, animator) = Create(c);
        using var run = host;
        // Ten frames with no way out let the animator settle, so a remembered \"nothing to do\"
        // would show up as a missed change afterwards.
        host.Step(10);
        Assert.False(animator.IsInTransition(0));

        switch (change)
        {
            case Change.Bool: animator.SetBool("Go", true); break;
            case Change.Trigger: animator.SetTrigger("Hop"); break;
            case Change.Float: animator.SetFloat("Speed", 1f); break;
            case Change.DampedFloat: animator.SetFloat("Speed", 1f, 0.5f, 1f / 60f); break;
            case Change.Int: animator.SetInteger("Mode", 2); break;
            // With neither condition nor exit time the new transition is ready at once.
            case Change.NewTransition: idle.AddTransition(walk); break;
            case Change.SelfAllowed: restart.CanTransitionToSelf = true; break;
        }
        // A single step: a change noticed one frame late fails the test.
        host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName(change == Change.SelfAllowed ? "Idle" : "Walk"));
    }

    [Fact]
    public void A_way_out_at_an_exit_time_is_taken_when_the_time_comes_while_nothing_else_changes()
    {
        var c = Controller(out _, out var idle, out var walk);
        // Go is never set, so this transition stays shut. The next one opens through time alone,
        // with no parameter write to prompt a new look at the transitions.
        idle.AddTransition(walk).If("Go");
        idle.AddTransition(walk).AtExitTime(0.5f);
        var (host, animator) = Create(c);
        using var run = host;
        host.Step(Frames(0.45f));
        Assert.False(animator.IsInTransition(0));
        // From 0.45 to 0.55 s, which crosses the exit time at 0.5.
        host.Step(Frames(0.1f));
        Assert.True(animator.IsInTransition(0));
    }

    /// <summary>
    /// Keeps warnings and drops messages of other levels, so the test can count them exactly.
    /// </summary>
    private sealed class ListSink : ILogSink
    {
        public List<string> Warnings { get; } = new();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) Warnings.Add(message);
        }
    }
}
