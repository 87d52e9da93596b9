/*
 * Drives StartFlying and StopFlying on a HeroCtrl and checks the state, camera pitch and gravity
 * the hero ends up with. The constructor subscribes to the static RobotFlyingStopped event and
 * each raise adds one to _settled, so the tests read that field as the number of requests settled
 * so far. xUnit builds a new instance for each test, which starts the count at zero.
 */
using Ironshift.Game.Hero;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

/// <summary>The flight requests raise a process-wide event, so these run apart from the other tests that may raise it.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HeroFlightRequestTests : IDisposable
{
    private readonly HeroScene _scene = new();
    private int _settled;

    public HeroFlightRequestTests() => HeroCtrl.RobotFlyingStopped += Settled;

    public void Dispose()
    {
        // The event is static, so a handler left on it would outlive the test and keep this
        // instance and its scene reachable.
        HeroCtrl.RobotFlyingStopped -= Settled;
        _scene.Dispose();
    }

    private void Settled() => _settled++;

    [Fact]
    public void Stop_flying_on_the_ground_settles_at_once_pins_the_pitch_and_blocks_take_off()
    {
        _scene.Ctrl.StopFlying();
        Assert.Equal(1, _settled);
        Assert.Equal((5, 5), (_scene.Camera.minAngleY, _scene.Camera.maxAngleY));
        Assert.True(_scene.Ctrl.IsNotFlyingGuard);
        // Asks for take-off through the flag rather than StartFlying, since StartFlying would be a
        // new request and not a test of the guard.
        _scene.Ctrl.doFly = true;
        _scene.Seconds(0.5);
        Assert.Equal(State.Base, _scene.Ctrl.baseState);
    }

    [Fact]
    public void Start_flying_takes_off_and_settles_with_the_pitch_opened()
    {
        _scene.Ctrl.StopFlying();
        _scene.Ctrl.StartFlying();
        Assert.Equal((-50, 60), (_scene.Camera.minAngleY, _scene.Camera.maxAngleY));
        // The count must reach 2 because StopFlying on the ground has already settled once; the
        // second raise belongs to the take-off.
        Assert.True(_scene.RunUntil(() => _settled == 2, 0.5));
        Assert.Equal(State.Fly, _scene.Ctrl.baseState);
        Assert.True(_scene.Ctrl.PlayerState());
        Assert.False(_scene.Body.UseGravity);
        Assert.False(_scene.Ctrl.doFly);
    }

    [Fact]
    public void Start_flying_while_flying_settles_at_once()
    {
        _scene.Ctrl.StartFlying();
        Assert.True(_scene.RunUntil(() => _settled == 1, 0.5));
        _scene.Ctrl.StartFlying();
        // No frame runs between the request and this check, so the event has to be raised inside
        // the call itself.
        Assert.Equal(2, _settled);
    }

    [Fact]
    public void Stop_flying_lands_back_in_base_with_gravity()
    {
        _scene.Ctrl.StartFlying();
        Assert.True(_scene.RunUntil(() => _settled == 1, 0.5));
        _scene.Ctrl.StopFlying();
        Assert.True(_scene.RunUntil(() => _settled == 2, 0.5));
        Assert.Equal(State.Base, _scene.Ctrl.baseState);
        Assert.True(_scene.Body.UseGravity);
        Assert.Same(_scene.Ctrl.animCtrl.baseC, _scene.Animator.RuntimeAnimatorController);
    }

    [Fact]
    public void With_flying_switched_off_the_request_keeps_repeating_and_the_hero_stays_on_foot()
    {
        _scene.Ctrl.canFly = false;
        _scene.Ctrl.StartFlying();
        _scene.Seconds(0.55);
        Assert.Equal(State.Base, _scene.Ctrl.baseState);
        Assert.Equal(0, _settled);
        // The pending request shows in one of two flags depending on the frame at which the wait
        // ends, so either one proves it is still alive.
        Assert.True(_scene.Ctrl.IsFlyingGuard || _scene.Ctrl.doFly);
    }
}
