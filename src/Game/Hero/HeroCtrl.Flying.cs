/*
 * Turns fly and land requests into state changes and moves the hero in the air. StartFlying and
 * StopFlying flip doFly and start a routine that flips it back and calls them again, looping until
 * baseState agrees. _Fly, run each physics step in the Fly state, answers a stop request through
 * Land, whose change to Base ends that loop. DiveRotation only leans the root bone, and swimming
 * uses it too.
 */
using System.Collections;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// Fly requests and the flight handler. A request holds <see cref="doFly"/> for 0.1 s and then asks again, until the hero
/// is in the asked-for condition; then <see cref="RobotFlyingStopped"/> tells the listener to re-read <see cref="PlayerState"/>.
/// </summary>
public sealed partial class HeroCtrl
{
    public delegate void FlyingStopped();

    /// <summary>
    /// Being static, it is shared by all heroes and keeps its subscribers alive until they
    /// unsubscribe. It is raised when a start request completes as well as a stop.
    /// </summary>
    public static event FlyingStopped? RobotFlyingStopped;

    private const float RequestPulse = 0.1f;

    public void StartFlying()
    {
        SetFlyParticles(true);
        SetCameraPitchBounds(-50, 60);
        isFlying = false;
        isNotFlying = false;
        if (baseState != BaseState.Fly)
        {
            SetFlyParticles(true);
            doFly = !doFly;
            StartRoutine(IsFlyStarted());
        }
        else RobotFlyingStopped?.Invoke();
    }

    public void StopFlying()
    {
        SetFlyParticles(false);
        SetCameraPitchBounds(5, 5);
        isFlying = false;
        isNotFlying = true;
        if (baseState == BaseState.Fly)
        {
            SetFlyParticles(false);
            doFly = !doFly;
            StartRoutine(IsFlyStopped());
        }
        else RobotFlyingStopped?.Invoke();
    }

    internal IEnumerator IsFlyStarted()
    {
        yield return Wait.Seconds(RequestPulse);
        // Flipped back before asking again, because StartFlying flips it too: false, true for the
        // pulse, false, then true for the next one.
        doFly = !doFly;
        StartFlying();
    }

    internal IEnumerator IsFlyStopped()
    {
        yield return Wait.Seconds(RequestPulse);
        doFly = !doFly;
        StopFlying();
    }

    /// <summary>Lands and puts the carried person down; with nobody in hand there is nobody to put down.</summary>
    public void GotoNormalMode()
    {
        StopFlying();
        // StopFlying only files the request when the hero is in the air; Land runs in a later
        // step. Clearing the flag now makes FootController choose baseC there.
        if (isPersonInHand) isPersonInHand = false;
        if (baseState is BaseState.Base or BaseState.Combat) SwitchController(animCtrl.baseC);
        else if (baseState == BaseState.Fly) SwitchController(animCtrl.fly);
    }

    private void SetFlyParticles(bool on) => GetComponent<HeroControllerExtension>()?.SetFlyParticles(on);

    private void SetCameraPitchBounds(int min, int max)
    {
        if (GetComponent<HeroCamera>() is not { } camera) return;
        camera.minAngleY = min;
        camera.maxAngleY = max;
    }

    internal void _Fly()
    {
        var body = rb!;
        // Set before Land, so that the baseDrag Land assigns is the value that stays.
        body.Drag = flyDrag;
        if (mX != 0f) hero.Rotate(Vector3.UnitY, mX * Time.FixedDeltaTime * diveRotSpeed * 5f);
        if (doFly && !isFlying) Land(body);
        if (h == 0f && v == 0f) return;
        // The camera's pitch is kept, so looking up climbs. Normalizing below gives flySpeed for
        // any stick tilt, diagonals included.
        var direction = hero.Right * h + CameraForward * v;
        if (!grounded)
        {
            body.Velocity = GameMath.SafeNormalize(direction) * flySpeed;
            return;
        }
        groundTime += Time.DeltaTime;
        if (groundTime <= 0.6f) return;
        // Pushing the stick on the ground for over 0.6 s kicks the hero upward: at 0.62 s the
        // speed is 0.62 * 22, about 13.6.
        body.Velocity = Vector3.Lerp(Vector3.Zero, Vector3.UnitY * 22f, GameMath.Clamp01(groundTime));
        groundTime = 0f;
    }

    private void Land(Rigidbody body)
    {
        body.UseGravity = true;
        SetFlyParticles(false);
        if (!HasFootController) return;
        body.Drag = baseDrag;
        SwitchController(FootController);
        baseState = BaseState.Base;
    }

    private Vector3 CameraForward => cam?.Transform.Forward ?? hero.Forward;

    /// <summary>Leans the body into a dive when the camera looks down at the hero.</summary>
    private void DiveRotation(float speed)
    {
        var angle = MathF.Abs(GameMath.Angle(CameraForward, hero.Up));
        // A level camera gives 90 and no lean, 120 gives 30, and from 150 on the target is 140.
        // Looking up gives a negative target, which the test for 5 below leaves unapplied.
        var target = grounded ? 0f : angle < 150f ? angle - 90f : 140f;
        curAngle = GameMath.Lerp(curAngle, target, Time.DeltaTime * speed);
        if (curAngle > 5f) rootBone?.Rotate(Vector3.UnitY, curAngle);
    }
}
