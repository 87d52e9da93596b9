/*
 * Checks how a state's normalized time advances and which pose that time gives. Single builds a
 * controller with one state and no transitions, so only the clock, the speeds, the clip length and
 * the culling mode affect the result. The tests step a fixed number of frames and compare the
 * state info with the arm's yaw.
 */
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class AnimatorTimeTests
{
    private static (HeadlessHost, Animator) Single(Motion motion, float stateSpeed = 1f)
    {
        var c = new AnimatorController();
        c.BaseLayer.StateMachine.AddState("Only", motion).Speed = stateSpeed;
        return Create(c);
    }

    /// <summary>
    /// Thirty frames are 0.5 s, and normalized time is seconds * speeds * time scale / length. The
    /// sixth row gives 0.5 * 1.2 / 0.5 = 1.2, so time counts on past one cycle.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f, 1f, 0.25f)]
    [InlineData(1f, 1f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 1f, 2f, 0.25f)]
    [InlineData(1.2f, 1f, 1f, 0.5f, 1.2f)]
    [InlineData(1f, 1f, 0.00001f, 1f, 0.000005f)]
    public void Normalized_time_grows_with_game_time_animator_speed_and_state_speed(float speed, float stateSpeed, float timeScale, float length, float expected)
    {
        var (host, animator) = Single(Sweep("sweep", length), stateSpeed);
        using var run = host;
        animator.Speed = speed;
        host.Engine.Clock.TimeScale = timeScale;
        host.Step(30);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expected, info.NormalizedTime, 4);
        Assert.Equal(length, info.Length, 5);
    }

    [Theory]
    [InlineData(true, 45f)]
    [InlineData(false, 180f)]
    public void Past_its_end_a_looping_clip_wraps_and_another_holds_its_last_pose(bool loop, float armYaw)
    {
        // At 1.25 cycles the loop shows phase 0.25, or 45 degrees, and the other clip stays at
        // phase 1, or 180. Normalized time reads 1.25 in both cases; only the phase given to the
        // pose differs.
        var clip = new ClipMotion("half turn", 1f, (pose, phase) => pose.Rotate(Arm, 0f, phase * 180f)) { Loop = loop };
        var (host, animator) = Single(clip);
        using var run = host;
        host.Step(Frames(1.25f));
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(loop, animator.GetCurrentAnimatorStateInfo(0).Loop);
        Assert.Equal(armYaw, ArmYaw(animator), 1);
    }

    [Fact]
    public void Speed_zero_holds_the_pose_at_the_played_time()
    {
        var (host, animator) = Single(Sweep("sweep"));
        using var run = host;
        animator.Speed = 0f;
        // Speed 0 adds no time, so the start given here can be compared exactly after 20 frames,
        // and the sweep still poses the arm at a quarter of 360.
        animator.Play("Only", 0, 0.25f);
        host.Step(20);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(90f, ArmYaw(animator), 2);
    }

    [Theory]
    [InlineData(AnimatorCullingMode.AlwaysAnimate, true, true)]
    [InlineData(AnimatorCullingMode.CullUpdateTransforms, true, false)]
    [InlineData(AnimatorCullingMode.CullCompletely, false, false)]
    public void Out_of_sight_the_culling_mode_decides_what_still_runs(AnimatorCullingMode mode, bool advances, bool poses)
    {
        var (host, animator) = Single(Sweep("sweep"));
        using var run = host;
        // Fifteen visible frames would reach 0.25 cycles and 90 degrees, well clear of both limits
        // below. CullUpdateTransforms keeps time running without posing the arm, and
        // CullCompletely stops both.
        animator.CullingMode = mode;
        animator.IsVisible = false;
        host.Step(15);
        Assert.Equal(advances, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.2f);
        Assert.Equal(poses, ArmYaw(animator) > 1f);
    }
}
