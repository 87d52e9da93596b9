/*
 * Brings a plane into contact with boxes and checks which ending PlaneCollisionDetection gives it.
 * A box's name, tag and trigger flag decide the outcome, and the fixture's dialogs, rig and
 * explosion flag reveal it. Endings unfold on timers, so most checks come in pairs, one shortly
 * before a delay runs out and one shortly after. Two tests set a landing and a crash against each
 * other in both orders, to show that the first one keeps its dialog.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>How a flight ends: crash, ditching, a stay in a hazard zone, landing on the spot, and the help zone.</summary>
public sealed class PlaneCollisionDetectionTests
{
    [Theory]
    [InlineData("Road", false)]
    [InlineData("Envirenment", true)]
    [InlineData("Untagged", true)]
    public void Touching_a_road_is_safe_and_anything_else_explodes_and_fails_three_seconds_later(string tag, bool crashes)
    {
        using var f = new PlaneFixture();
        PlaneFixture.Box("block", new Vector3(0f, 10f, 12f), new Vector3(10f, 10f, 2f), tag);
        f.Body.Velocity = new Vector3(0f, 0f, 20f);
        // A crash ends the run on the explosion; in the Road row nothing explodes, so it ends once
        // the plane is past z = 8.
        Assert.True(RunUntil(f, () => f.Plane.Transform.Position.Z > 8f || f.Exploded, 2.0));
        f.Seconds(0.1);
        Assert.Equal(crashes, f.Exploded);
        // With the 0.1 s above this makes 2.8 s, short of the three-second delay, and the next 0.4
        // s passes it.
        f.Seconds(2.7);
        Assert.False(f.FailDialog.ActiveSelf);
        f.Seconds(0.4);
        Assert.Equal(crashes, f.FailDialog.ActiveSelf);
    }

    [Theory]
    [InlineData(30f, 5f)]
    [InlineData(-75f, 60f)]
    public void The_parking_spot_snaps_the_plane_level_onto_it_then_shows_the_banner_at_1s_and_the_dialog_at_4_5s(float yaw, float speed)
    {
        using var f = new PlaneFixture();
        var spot = PlaneFixture.Box(PlaneCollisionDetection.ParkingSpotName, new Vector3(0f, 10f, 20f), new Vector3(8f, 4f, 8f), PlaneCollisionDetection.ParkingSpotTag, trigger: true);
        spot.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        // The plane arrives pitched, turned and banked, so each angle checked below must have been
        // changed by the snap.
        f.Plane.Transform.Rotation = Rotations.Euler(10f, 5f, 25f);
        f.Body.Velocity = new Vector3(0f, 0f, speed);
        // Becoming kinematic is the sign of the landing, and the times that follow are counted
        // from it.
        Assert.True(RunUntil(f, () => f.Body.IsKinematic, 5.0));
        f.Host.Step();
        Assert.Equal(spot.Transform.LocalPosition, f.Plane.Transform.LocalPosition);
        var euler = f.Plane.Transform.LocalEulerAngles;
        // DeltaAngle takes the short way round, so an angle of 359.99 counts as 0.01 off level and
        // not as nearly a full turn.
        Assert.Equal(0f, Math.Abs(GameMath.DeltaAngle(euler.X, 0f)) + Math.Abs(GameMath.DeltaAngle(euler.Z, 0f)), 2);
        Assert.Equal(0f, GameMath.DeltaAngle(euler.Y, yaw), 2);
        // The checks fall at about 0.9 and 1.1 s around the banner, then 4.3 and 4.6 s around the
        // dialog.
        f.Seconds(0.9);
        Assert.False(f.CompleteAnimation.ActiveSelf);
        f.Seconds(0.2);
        Assert.True(f.CompleteAnimation.ActiveSelf);
        f.Seconds(3.2);
        Assert.False(f.CompleteDialog.ActiveSelf);
        f.Seconds(0.3);
        Assert.True(f.CompleteDialog.ActiveSelf);
        Assert.True(f.Body.IsKinematic);
        Assert.False(f.FailDialog.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_hazard_after_1_9s_resets_the_timer_and_a_later_2s_stay_explodes()
    {
        using var f = new PlaneFixture();
        PlaneFixture.Box("smoke", new Vector3(50f, 10f, 0f), new Vector3(10f, 10f, 10f), trigger: true);
        f.PlaceAt(new Vector3(50f, 10f, 0f));
        f.Seconds(1.9);
        // The timer grows with the stay and must still be under the 2 s that set off the
        // explosion.
        Assert.InRange(f.Detection.collisionTimer, 1.7f, 1.99f);
        f.PlaceAt(new Vector3(0f, 10f, 0f));
        f.Seconds(0.1);
        Assert.Equal(0f, f.Detection.collisionTimer);
        Assert.False(f.Exploded);
        f.PlaceAt(new Vector3(50f, 10f, 0f));
        // Had the first stay still counted, the total would now be about 3.7 s, so no explosion
        // here proves that leaving cleared the timer.
        f.Seconds(1.8);
        Assert.False(f.Exploded);
        f.Seconds(0.3);
        Assert.True(f.Exploded);
        // In a hazard the fail dialog follows the explosion sooner than after a crash: it is
        // absent after 1.8 s here and shown 0.3 s later.
        f.Seconds(1.8);
        Assert.False(f.FailDialog.ActiveSelf);
        f.Seconds(0.3);
        Assert.True(f.FailDialog.ActiveSelf);
    }

    [Fact]
    public void Ditching_freezes_the_chase_camera_at_once_and_fails_after_0_75s_without_an_explosion()
    {
        using var f = new PlaneFixture();
        // The box surrounds the plane where it starts, so the ditching comes within the first two
        // steps.
        PlaneFixture.Box(PlaneCollisionDetection.OceanName, new Vector3(0f, 10f, 0f), new Vector3(40f, 4f, 40f), trigger: true);
        f.Host.Step(2);
        Assert.True(f.Rig.isGameOver);
        var frozen = f.Rig.Transform.Position;
        // The plane moves on 15 units but stays inside the box, which reaches 20 from its centre.
        // A rig that still followed would move with it.
        f.PlaceAt(new Vector3(0f, 10f, 15f));
        f.Seconds(0.6);
        Assert.Equal(frozen, f.Rig.Transform.Position);
        Assert.False(f.FailDialog.ActiveSelf);
        f.Seconds(0.2);
        Assert.True(f.FailDialog.ActiveSelf);
        // Three more seconds give a late explosion time to show itself.
        f.Seconds(3);
        Assert.False(f.Exploded);
    }

    [Fact]
    public void The_first_outcome_wins_a_crash_after_landing_shows_no_fail_dialog()
    {
        using var f = new PlaneFixture();
        PlaneFixture.Box(PlaneCollisionDetection.ParkingSpotName, new Vector3(0f, 10f, 0f), new Vector3(8f, 4f, 8f), PlaneCollisionDetection.ParkingSpotTag, trigger: true);
        f.Host.Step(2);
        Assert.True(f.Body.IsKinematic);
        // Undoes the freeze of the landing by hand so that the plane falls and really crashes
        // after the outcome is settled.
        f.Body.IsKinematic = false;
        f.Body.UseGravity = true;
        Assert.True(RunUntil(f, () => f.Exploded, 3.0));
        // Four seconds outlast the three that a crash takes to show its fail dialog.
        f.Seconds(4);
        Assert.True(f.CompleteDialog.ActiveSelf);
        Assert.False(f.FailDialog.ActiveSelf);
    }

    [Fact]
    public void A_crash_before_the_spot_is_reached_keeps_the_fail_dialog_and_no_landing()
    {
        using var f = new PlaneFixture();
        f.Body.UseGravity = true;
        PlaneFixture.Box(PlaneCollisionDetection.ParkingSpotName, new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 8f), PlaneCollisionDetection.ParkingSpotTag, trigger: true);
        // Well to the side of the spot and just above the ground, so gravity makes the plane crash
        // before it can land.
        f.PlaceAt(new Vector3(0f, 1.5f, 30f));
        Assert.True(RunUntil(f, () => f.Exploded, 2.0));
        f.PlaceAt(new Vector3(0f, 1f, 0f));
        // Five seconds outlast the 4.5 s after which a landing would show its dialog.
        f.Seconds(5);
        Assert.True(f.FailDialog.ActiveSelf);
        Assert.False(f.CompleteDialog.ActiveSelf);
        Assert.False(f.CompleteAnimation.ActiveSelf);
        Assert.False(f.Body.IsKinematic);
    }

    [Fact]
    public void The_help_zone_shows_the_canvas_first_child_for_five_seconds()
    {
        using var f = new PlaneFixture();
        // The zone is only 1 thick and the plane crosses it at 30 units a second, so the five
        // seconds of help cannot depend on staying inside.
        PlaneFixture.Box(PlaneCollisionDetection.HelpZoneName, new Vector3(0f, 10f, 10f), new Vector3(20f, 20f, 1f), trigger: true);
        f.Body.Velocity = new Vector3(0f, 0f, 30f);
        Assert.True(RunUntil(f, () => f.Help.ActiveSelf, 1.0));
        f.Seconds(4.8);
        Assert.True(f.Help.ActiveSelf);
        f.Seconds(0.3);
        Assert.False(f.Help.ActiveSelf);
        Assert.False(f.Exploded);
    }

    /// <summary>
    /// Steps frame by frame and tests the condition after each step, so a state that already holds
    /// is seen only after one frame. It returns false when the simulated time runs out, which is
    /// why callers assert the result.
    /// </summary>
    private static bool RunUntil(PlaneFixture f, Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += f.Host.FrameTime)
        {
            f.Host.Step();
            if (condition()) return true;
        }
        return false;
    }
}
