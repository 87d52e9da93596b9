/*
 * Checks where the motion stored in a walking clip ends up: on the transform, in a behaviour that
 * overrides OnAnimatorMove, or nowhere when root motion is off. Walker builds a host and an
 * animator around one clip, and the tests step whole frames and compare distances. Sixty steps
 * amount to one second at normal time scale, so 1.5 metres per second gives 0.75 metres in 30
 * steps.
 */
using System.Numerics;
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class RootMotionTests
{
    private sealed class MoveReceiver : Behaviour
    {
        public Vector3 Total;
        public int Calls;

        /// <summary>
        /// Sums the per-frame delta, so Total is the distance the transform would have covered. It
        /// needs an Animator on the same object.
        /// </summary>
        protected internal override void OnAnimatorMove()
        {
            var animator = GetComponent<Animator>()!;
            Total += animator.DeltaPosition;
            Calls++;
        }
    }

    private static (HeadlessHost, Animator) Walker(float speedMetres = 1.5f, float turn = 0f)
    {
        var c = new AnimatorController();
        c.BaseLayer.StateMachine.AddState("Walk", Yaw("walk", 0f, 1f, velocity: new Vector3(0f, 0f, speedMetres), turn: turn));
        return Create(c);
    }

    [Theory]
    [InlineData(1f, 1f, 1.5f)]
    [InlineData(2f, 1f, 3f)]
    [InlineData(1f, 0.5f, 0.75f)]
    public void Root_motion_moves_the_transform_along_its_facing_scaled_by_speed_and_time(float speed, float timeScale, float metres)
    {
        var (host, animator) = Walker();
        using var run = host;
        animator.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        animator.Speed = speed;
        host.Engine.Clock.TimeScale = timeScale;
        host.Step(60);
        Assert.Equal(metres, animator.Transform.Position.X, 3);
        Assert.Equal(0f, animator.Transform.Position.Z, 3);
        // DeltaPosition covers the last frame alone, a sixtieth of the second's travel. The 90
        // degree yaw turns the clip's forward Z motion into world X.
        Assert.Equal(metres / 60f, animator.DeltaPosition.X, 4);
    }

    [Fact]
    public void Root_turn_accumulates_on_the_transform()
    {
        var (host, animator) = Walker(0f, 90f);
        using var run = host;
        host.Step(30);
        Assert.Equal(45f, animator.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_behaviour_with_OnAnimatorMove_receives_the_motion_instead_of_the_transform()
    {
        var (host, animator) = Walker();
        using var run = host;
        var receiver = animator.GameObject.AddComponent<MoveReceiver>();
        host.Step(60);
        Assert.Equal(60, receiver.Calls);
        Assert.Equal(1.5f, receiver.Total.Z, 3);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
    }

    [Fact]
    public void A_receiver_added_or_removed_while_walking_takes_or_gives_back_the_motion_from_the_next_frame()
    {
        var (host, animator) = Walker();
        using var run = host;
        host.Step(30);
        var receiver = animator.GameObject.AddComponent<MoveReceiver>();
        host.Step(30);
        Assert.Equal(30, receiver.Calls);
        // Still the 0.75 metres of the first 30 frames, as the next 30 went to the receiver.
        Assert.Equal(0.75f, animator.Transform.Position.Z, 3);
        EngineObject.Destroy(receiver);
        host.Step();
        // The baseline is read one step after Destroy, so the test does not depend on who gets the
        // motion during that step.
        var (calls, z) = (receiver.Calls, animator.Transform.Position.Z);
        host.Step(30);
        Assert.Equal(calls, receiver.Calls);
        Assert.Equal(z + 0.75f, animator.Transform.Position.Z, 3);
    }

    [Fact]
    public void Without_apply_root_motion_the_transform_stays()
    {
        var (host, animator) = Walker();
        using var run = host;
        animator.ApplyRootMotion = false;
        host.Step(30);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        // Velocity still reports the clip's motion although it is not applied.
        Assert.Equal(1.5f, animator.Velocity.Z, 3);
    }
}
