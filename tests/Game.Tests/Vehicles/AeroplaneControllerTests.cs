/*
 * Puts a plane from PlaneFixture through the controller's own additions and reads the result off
 * the rigidbody, the chase rig and the hint object. Where a test calls Move itself, the effect is
 * checked straight after the call, without stepping the host. The levelling test instead adds an
 * AeroplaneUserControl, starts its engine and lets the clock run. Each test builds and disposes
 * its own fixture, so no plane carries over.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The game's additions to the flight model: calibration offset, wheel brake, throttle hint and cockpit view.</summary>
public sealed class AeroplaneControllerTests
{
    /// <summary>
    /// The result is pitch minus offset, held within -1 to 1: a pitch of -0.9 with an offset of 0.5
    /// gives -1.4, which comes out as -1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0f)]
    [InlineData(0.2f, 0f, -0.2f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.5f, -0.9f, -1f)]
    public void Pitch_input_is_the_given_pitch_less_the_calibration_offset_clamped(float offset, float pitch, float expected)
    {
        using var f = new PlaneFixture();
        // The offset arrives by method name, so renaming the receiver still compiles and only
        // fails when run.
        f.Plane.SendMessage("SetInitialAccelValue", offset);
        f.Controller.Move(0.3f, pitch, 0f, 0f, false);
        Assert.Equal(expected, f.Controller.PitchInput, 4);
        Assert.Equal(0.3f, f.Controller.RollInput, 4);
    }

    [Fact]
    public void Holding_the_brake_keeps_the_drag_at_2_5_at_any_speed_and_releasing_sets_0_02_until_the_next_step()
    {
        using var f = new PlaneFixture();
        f.Body.IsKinematic = false;
        f.Body.Velocity = new Vector3(0f, 0f, 40f);
        f.Controller.BrakeDown();
        // Several passes are needed because Move works out the drag afresh; a brake that set it
        // only on the press would lose it here.
        for (var i = 0; i < 5; i++)
        {
            f.Controller.Move(0f, 0f, 0f, 1f, false);
            Assert.Equal(AeroplaneController.BrakeDrag, f.Body.Drag);
        }
        f.Controller.BrakeUp();
        Assert.Equal(AeroplaneController.ReleasedBrakeDrag, f.Body.Drag);
        Assert.False(f.Controller.isBrakePressed);
        // The release value lasts only until this Move, which puts a larger drag in its place at a
        // speed of 40.
        f.Controller.Move(0f, 0f, 0f, 1f, false);
        Assert.True(f.Body.Drag > AeroplaneController.ReleasedBrakeDrag);
    }

    [Fact]
    public void The_plane_rests_kinematic_with_the_throttle_hint_until_the_engine_first_has_power()
    {
        using var f = new PlaneFixture();
        var hint = new GameObject("trot_help");
        f.Controller.trot_help = hint;
        f.Body.IsKinematic = true;
        f.Controller.Move(0f, 0f, 0f, 0f, false);
        Assert.True(f.Body.IsKinematic);
        Assert.True(hint.ActiveSelf);
        f.Controller.Move(0f, 0f, 0f, 1f, false);
        Assert.True(f.Controller.EnginePower > 0f);
        Assert.False(f.Body.IsKinematic);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_cockpit_button_cycles_hide_show_hide_of_the_chase_rig()
    {
        using var f = new PlaneFixture();
        Assert.Same(f.Rig.GameObject, f.Controller.main_camera);
        // count is 1 while the rig is hidden and 0 while it shows, so the third press has to
        // repeat the first instead of reaching 2.
        var expected = new[] { (false, 1), (true, 0), (false, 1) };
        foreach (var (shown, count) in expected)
        {
            f.Controller.ChangeCamera();
            Assert.Equal(shown, f.Rig.GameObject.ActiveSelf);
            Assert.Equal(count, f.Controller.count);
        }
    }

    [Fact]
    public void With_no_input_a_banked_plane_levels_its_wings()
    {
        using var f = new PlaneFixture();
        f.Body.IsKinematic = false;
        f.Body.UseGravity = true;
        f.Plane.Transform.Rotation = Rotations.Euler(0f, 0f, -30f);
        f.Body.Rotation = f.Plane.Transform.Rotation;
        f.Body.Velocity = new Vector3(0f, 0f, 35f);
        f.Plane.AddComponent<AeroplaneUserControl>().StartEngine();
        // The bank is measured after a short run and must still exceed 20 of the 30 degrees, or
        // the later check for under 5 would prove little.
        f.Seconds(0.2);
        var start = MathF.Abs(f.Controller.RollAngle);
        f.Seconds(6);
        Assert.True(start > 20f, $"bank at start {start}");
        Assert.True(MathF.Abs(f.Controller.RollAngle) < 5f, $"bank after {f.Controller.RollAngle}");
        Assert.True(f.Controller.ForwardSpeed > 25f);
    }
}
