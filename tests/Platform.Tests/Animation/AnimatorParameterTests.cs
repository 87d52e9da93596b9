/*
 * Checks the values an Animator holds for its controller's parameters: defaults, writes, damping,
 * and what survives a controller swap or a disable. Controller supplies one parameter of each kind
 * and an Idle state that leaves for Walk once Speed exceeds 1. Some tests use that transition to
 * tell from the state's name which Speed the animator acted on.
 */
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class AnimatorParameterTests
{
    private static AnimatorController Controller()
    {
        var c = new AnimatorController().AddFloat("Speed", 0.25f).AddInt("Mode", 2).AddBool("Go", true).AddTrigger("Hop");
        var sm = c.BaseLayer.StateMachine;
        var idle = sm.AddState("Idle", Yaw("idle", 0f));
        var walk = sm.AddState("Walk", Yaw("walk", 90f));
        // The default Speed of 0.25 is below the limit, so a fresh animator stays in Idle. Nothing
        // leads back from Walk, so lowering Speed later does not leave it.
        idle.AddTransition(walk).IfGreater("Speed", 1f).WithDuration(0f);
        return c;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        var (host, animator) = Create(Controller());
        using var run = host;
        Assert.Equal((0.25f, 2, true, false), (animator.GetFloat("Speed"), animator.GetInteger("Mode"), animator.GetBool("Go"), animator.GetBool("Hop")));
        animator.SetFloat("Speed", 3.5f);
        animator.SetInteger("Mode", -4);
        animator.SetBool("Go", false);
        animator.SetTrigger("Hop");
        Assert.Equal((3.5f, -4, false, true), (animator.GetFloat("Speed"), animator.GetInteger("Mode"), animator.GetBool("Go"), animator.GetBool("Hop")));
    }

    [Fact]
    public void Damped_float_eases_toward_its_target_over_the_damp_time()
    {
        var (host, animator) = Create(Controller());
        using var run = host;
        animator.SetFloat("Speed", 0f);
        var trace = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // The frame time is passed in, so the value moves on each call without a host step.
            // Nine calls cover the 0.15 s damp time and sixty cover a full second.
            animator.SetFloat("Speed", 1f, 0.15f, 1f / 60f);
            trace.Add(animator.GetFloat("Speed"));
        }
        Assert.InRange(trace[0], 0.001f, 0.2f);
        Assert.InRange(trace[8], 0.3f, 0.9f);
        Assert.Equal(1f, trace[^1], 2);
        // The value must never fall back or overshoot the target of 1.
        Assert.True(trace.Zip(trace.Skip(1)).All(p => p.Second >= p.First && p.Second <= 1f));
    }

    [Fact]
    public void Swapping_the_controller_keeps_values_of_parameters_with_the_same_name_and_kind()
    {
        var (host, animator) = Create(Controller());
        using var run = host;
        animator.SetFloat("Speed", 2f);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        // Speed keeps its 2 although its new default differs. Go was a bool and is now an int, so
        // nothing carries over and it reads 0. Extra is new and takes its default of 3.
        var other = new AnimatorController().AddFloat("Speed").AddInt("Go").AddFloat("Extra", 3f);
        other.BaseLayer.StateMachine.AddState("Swim", Yaw("swim", 30f));
        animator.RuntimeAnimatorController = other;
        host.Step();
        Assert.Equal(2f, animator.GetFloat("Speed"));
        Assert.Equal(0, animator.GetInteger("Go"));
        Assert.Equal(3f, animator.GetFloat("Extra"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Swim"));
        Assert.Equal(30f, ArmYaw(animator), 2);
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Walk")]
    public void Enabling_again_restarts_states_and_parameters_unless_asked_to_keep_them(bool keep, string stateAfter)
    {
        var (host, animator) = Create(Controller());
        using var run = host;
        animator.KeepStateOnDisable = keep;
        animator.SetFloat("Speed", 2f);
        host.Step();
        animator.Enabled = false;
        var heldTime = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        host.Step(10);
        Assert.Equal(heldTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // Written while disabled. With keep on, the animator is still in Walk because no
        // transition leaves it; with keep off, it is back in Idle as soon as it is enabled, before
        // another step.
        animator.SetFloat("Speed", 0f);
        animator.Enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(stateAfter));
    }
}
