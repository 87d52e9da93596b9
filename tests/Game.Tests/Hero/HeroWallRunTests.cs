/*
 * Sends the hero running and jumping near a wall and watches the wall run start, end and cool
 * down. Scene places the wall before the first frame, either along the left side or across the
 * path, and LeapAhead supplies the run-up and a one-frame jump press. The canWallRun flag tells
 * the tests whether the cool-down is running.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Tests.Hero;

public sealed class HeroWallRunTests
{
    /// <summary>The hero running ahead (+Z) beside a long wall on its left, or toward a wall in front.</summary>
    private static HeroScene Scene(bool wallAhead = false) => new(beforeFirstFrame: _ =>
    {
        // The wall ahead has its near face at z = 1 (centre 1.5, half depth 0.5). The side wall's
        // face is at x = -0.45 and it runs from z = -5 to z = 25, so the hero starts beside it and
        // stays beside it.
        if (wallAhead) HeroScene.Box("wall", new Vector3(0f, 4f, 1.5f), new Vector3(10f, 8f, 1f));
        else HeroScene.Box("wall", new Vector3(-0.95f, 4f, 10f), new Vector3(1f, 8f, 30f));
    });

    private static void LeapAhead(HeroScene scene)
    {
        scene.Input.HoldAxis("Vertical", 1f);
        // Twenty frames of running come before the jump, so the hero leaps with forward speed and
        // not from a standstill.
        scene.Host.Step(20);
        scene.Input.HoldButton("Jump", true);
        scene.Host.Step();
        scene.Input.HoldButton("Jump", false);
    }

    [Fact]
    public void Leaping_beside_a_wall_runs_along_it_rising_then_the_cool_down_stops_it_and_holds_for_three_seconds()
    {
        using var scene = Scene();
        LeapAhead(scene);
        Assert.True(scene.RunUntil(() => scene.Animator.GetCurrentAnimatorStateInfo(0).IsName(P.RunL), 1));
        Assert.True(scene.Body.Velocity.Y > 1f);
        Assert.True(scene.Body.Velocity.Z > 0.5f);
        Assert.True(scene.RunUntil(() => !scene.Ctrl.canWallRun, 1));
        Assert.False(scene.Param(P.WallRunL));
        Assert.True(scene.RunUntil(() => scene.Ctrl.Grounded, 3));
        scene.Seconds(1.5);
        // Landing alone must not end the cool-down: 1.5 seconds later it still holds, and after
        // two more seconds it must be over.
        Assert.False(scene.Ctrl.canWallRun);
        scene.Seconds(2);
        Assert.True(scene.Ctrl.canWallRun);
    }

    [Fact]
    public void Leaping_at_a_wall_ahead_presses_against_it_and_starts_the_cool_down()
    {
        using var scene = Scene(wallAhead: true);
        LeapAhead(scene);
        Assert.True(scene.RunUntil(() => scene.Param(P.WallRunUp), 1));
        // Against a wall in front the hero may hold or slide but not climb; the small margin
        // allows for rounding.
        Assert.True(scene.Body.Velocity.Y <= 0.01f);
        Assert.True(scene.RunUntil(() => !scene.Ctrl.canWallRun, 1.5));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void Without_the_stick_pushed_there_is_no_wall_run(float stick)
    {
        using var scene = Scene();
        scene.Input.HoldAxis("Vertical", stick);
        scene.Input.HoldButton("Jump", true);
        scene.Host.Step();
        scene.Input.HoldButton("Jump", false);
        scene.Seconds(1);
        // Still true means that no wall run began at any point in that second, as a run would have
        // started the cool-down.
        Assert.True(scene.Ctrl.canWallRun);
        Assert.False(scene.Param(P.WallRunL));
    }
}
