/*
 * Follows a tilt reading from Input.Acceleration through the calibration screen to the plane
 * controller's initialAccelVal. The nested Screen builds the screen's objects on the plane
 * fixture's host, so one clock runs both countdown and plane. CallibrateInput starts a
 * three-second countdown, after which the offset is handed over, the screen hides and the controls
 * return. The last test covers DesktopTilt, which supplies the tilt from an axis.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The calibration screen: its countdown, the sampled resting tilt handed to the plane, and presses it ignores.</summary>
public sealed class InputSetupScriptTests
{
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            Plane = new PlaneFixture();
            Controls = new GameObject("controls");
            var screen = new GameObject("InputSetup");
            Setup = screen.AddComponent<InputSetupScript>();
            Setup.controls = Controls;
            var button = new GameObject("CallibrateInput", screen.Transform);
            // The caption must be created before the timer label, because Countdown finds the
            // label as the button's second child.
            Caption = new GameObject("caption", button.Transform);
            var label = new GameObject("timerText", button.Transform);
            label.AddComponent<Text>().text = "3";
            label.SetActive(false);
            Setup.button = button.Transform;
            Plane.Host.Step(2);
        }

        public PlaneFixture Plane { get; }
        public GameObject Controls { get; }
        public GameObject Caption { get; }
        public InputSetupScript Setup { get; }
        public Text Countdown => Setup.button!.GetChild(1).GetComponent<Text>()!;

        public void Tilt(float x) => Plane.Host.Engine.Input.Acceleration = new Vector3(x, -1f, 0f);

        public void Dispose() => Plane.Dispose();
    }

    [Fact]
    public void The_screen_hides_the_controls_counts_down_and_after_3s_hands_the_resting_tilt_to_the_plane()
    {
        using var s = new Screen();
        Assert.False(s.Controls.ActiveSelf);
        s.Setup.CallibrateInput();
        Assert.False(s.Caption.ActiveSelf);
        Assert.True(s.Countdown.GameObject.ActiveSelf);
        // The tilt is set after the press, so the test passes only if the reading is taken later
        // than the press itself.
        s.Tilt(0.2f);
        s.Plane.Seconds(1.05);
        Assert.Equal("2", s.Countdown.text);
        // That makes 2.9 s, with the screen still open; the next 0.15 s passes the third second
        // and closes it.
        s.Plane.Seconds(1.85);
        Assert.True(s.Setup.GameObject.ActiveSelf);
        Assert.False(s.Controls.ActiveSelf);
        s.Plane.Seconds(0.15);
        Assert.False(s.Setup.GameObject.ActiveSelf);
        Assert.True(s.Controls.ActiveSelf);
        Assert.Equal(0.2f, s.Setup.initialAccelVal, 4);
        Assert.Equal(0.2f, s.Plane.Controller.initialAccelVal, 4);
    }

    [Fact]
    public void Pressing_again_during_the_countdown_changes_nothing()
    {
        using var s = new Screen();
        s.Setup.CallibrateInput();
        s.Plane.Seconds(0.5);
        s.Setup.CallibrateInput();
        s.Plane.Seconds(1.0);
        Assert.Equal("2", s.Countdown.text);
        // This is 2.1 s after the first press, so the label reads 1. A countdown restarted by the
        // second press would be only 1.6 s old and still read 2.
        s.Plane.Seconds(0.6);
        Assert.Equal("1", s.Countdown.text);
    }

    /// <summary>
    /// The offset is held within -0.5 to 0.5: a tilt of 1 gives 0.5, while 0.3 passes unchanged. A
    /// key held by accident thus cannot take away more than half the pitch range.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(-1f, -0.5f)]
    [InlineData(0.3f, 0.3f)]
    public void A_key_or_stick_held_through_the_countdown_gives_at_most_half_a_pitch_of_offset(float held, float offset)
    {
        using var s = new Screen();
        s.Tilt(held);
        s.Setup.CallibrateInput();
        s.Plane.Seconds(3.1);
        Assert.Equal(offset, s.Plane.Controller.initialAccelVal, 4);
    }

    [Fact]
    public void The_desktop_tilt_follows_the_pitch_axis()
    {
        using var s = new Screen();
        new GameObject("tilt").AddComponent<DesktopTilt>();
        s.Plane.Host.Engine.Input.HoldAxis("Vertical", 0.4f);
        s.Plane.Host.Step(2);
        Assert.Equal(0.4f, Input.Acceleration.X, 4);
        // Releasing the axis must bring the tilt back to 0, not leave the last value standing.
        s.Plane.Host.Engine.Input.HoldAxis("Vertical", 0f);
        s.Plane.Host.Step(2);
        Assert.Equal(0f, Input.Acceleration.X, 4);
    }
}
