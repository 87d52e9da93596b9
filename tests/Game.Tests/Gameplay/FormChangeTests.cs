/*
 * Drives the manager's form changes between robot, ground bike, flying bike and dragon, and checks
 * what is visible at set moments on either side of each deadline. The constructor starts play and
 * waits out the form buttons' delay. After that a test requests a change, advances the clock, and
 * reads the manager and HUD. A request made while another change runs is refused, so tests that
 * chain changes call Settle between them. Once a change has settled, one screen camera should be
 * left and currentlyActive should name the form: 0 robot, 1 either bike, 2 dragon.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>The form changes of a level run, timed on the headless clock.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class FormChangeTests : IDisposable
{
    private readonly GameplayFixture _run = new(level: 0);

    public FormChangeTests()
    {
        _run.StartPlay();
        // The extra tenth of a second puts each test just past the delay rather than on its edge.
        _run.Seconds(GamePlayManager.FormButtonsDelay + 0.1);
    }

    public void Dispose() => _run.Dispose();

    private GamePlayManager M => _run.Manager;
    private GpUiManager Hud => _run.Hud;

    /// <summary>Runs the change and the wait for its buttons, so the next change may start.</summary>
    private void Settle() => _run.GameSecondsUntil(() => !M.IsChangingForm, 10f);

    /// <summary>
    /// Counts cameras that draw to the screen, leaving out those that render to a texture or have a
    /// depth of -5 or lower. More than one would mean that a form's camera was left on, and none
    /// that the view was lost.
    /// </summary>
    private int ScreenCameras => Camera.AllCameras.Count(c => c.TargetTexture is null && c.Depth > -5f);

    [Fact]
    public void Robot_to_ground_bike_shows_the_bike_after_the_morph_and_the_form_buttons_two_seconds_later()
    {
        // A fixed morph time makes the moments below exact: at 1.9 seconds the bike is hidden, at
        // 2.05 it is shown, and at 4.05 the buttons are back.
        M.timeToTransform = 2f;
        M.ConvertToGroundBike();
        Assert.True(M.transferRobo!.ActiveSelf);
        Assert.False(M.myPlayer!.ActiveSelf);
        Assert.False(M.robocarConversionButtons!.ActiveSelf);
        _run.Seconds(1.9);
        Assert.False(M.groundBike!.ActiveInHierarchy);
        _run.Seconds(0.15);
        Assert.True(M.groundBike.ActiveInHierarchy);
        Assert.True(M.bikeCamera!.ActiveInHierarchy);
        Assert.False(M.transferRobo.ActiveSelf);
        Assert.True(Hud.rccCanvas!.ActiveSelf);
        Assert.Same(M.groundBike.Transform, M.minimap!.Target);
        Assert.False(M.robocarConversionButtons.ActiveSelf);
        // The form number still names the robot although the bike is visible; it changes by the
        // time the buttons return.
        Assert.Equal(0, M.currentlyActive);
        _run.Seconds(2);
        Assert.True(M.robocarConversionButtons.ActiveSelf);
        Assert.False(M.toBikeButton!.ActiveSelf);
        Assert.True(M.toDragonButton!.ActiveSelf && M.toRobotButton!.ActiveSelf);
        Assert.Equal(1, M.currentlyActive);
        Assert.Equal(1, ScreenCameras);
    }

    /// <summary>
    /// The two morph times lie on either side of 1.5 seconds, so a change that followed either
    /// would miss the window checked here.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Dragon_to_robot_takes_one_and_a_half_seconds_whatever_the_morph_time(float morph)
    {
        M.ConvertToDragon();
        Settle();
        // Set only after the dragon change has settled, so it can affect nothing but the change
        // back to the robot.
        M.timeToTransform = morph;
        M.ConverToRobot();
        Assert.True(M.TransformationScene!.ActiveSelf);
        Assert.True(M.DragonToRobot!.ActiveSelf);
        _run.Seconds(1.5);
        Assert.False(M.myPlayer!.ActiveSelf);
        _run.Seconds(0.1);
        Assert.True(M.myPlayer.ActiveSelf);
        Assert.True(M.playerCam!.ActiveSelf);
        Assert.False(M.jetParent!.ActiveSelf);
        Assert.True(Hud.robotCanvas!.ActiveSelf);
        Assert.Same(M.myPlayer.Transform, M.minimap!.Target);
        Settle();
        Assert.Equal(0, M.currentlyActive);
        Assert.Equal(1, ScreenCameras);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Robot_or_bike_to_dragon_shows_five_seconds_of_effect_then_the_jet_canvas_a_second_later(bool fromBike)
    {
        if (fromBike)
        {
            M.ConvertToGroundBike();
            Settle();
        }
        M.ConvertToDragon();
        Assert.True(M.TransformationScene!.ActiveSelf);
        Assert.True((fromBike ? M.BikeToDragon : M.RobotToDragon)!.ActiveSelf);
        // The craft appears between 4.9 and 5.05 seconds, and its canvas only by 6.05, after a
        // further second.
        _run.Seconds(4.9);
        Assert.False(M.jetParent!.ActiveSelf);
        _run.Seconds(0.15);
        Assert.True(M.jetParent.ActiveSelf);
        // The dragon and the flying bike share the jet object, so CraftForm tells which of them it
        // is showing.
        Assert.True(M.jet!.GetComponent<CraftForm>()!.IsDragon);
        Assert.False(Hud.jetCanvas!.ActiveSelf);
        _run.Seconds(1);
        Assert.True(Hud.jetCanvas.ActiveSelf);
        Assert.Equal(2, M.currentlyActive);
        Assert.Same(M.jet.Transform, M.minimap!.Target);
        Assert.False(M.toDragonButton!.ActiveSelf);
        Assert.Equal(1, ScreenCameras);
    }

    [Fact]
    public void The_bike_takes_off_as_the_flying_bike_and_lands_again()
    {
        M.ConvertToGroundBike();
        Settle();
        M.FlyingBikeActive();
        Assert.True(M.convertedBike!.ActiveSelf);
        Assert.True(M.convertedFlyingbikeAnim!.IsPlaying(GamePlayManager.StartFly));
        Settle();
        Assert.True(M.IsFlyingBike);
        Assert.False(M.jet!.GetComponent<CraftForm>()!.IsDragon);
        Assert.True(Hud.jetCanvas!.ActiveSelf);
        Assert.True(M.flyingcarDeActiveButton!.ActiveSelf);
        // The flying bike keeps the ground bike's number, so only IsFlyingBike tells the two
        // apart.
        Assert.Equal(1, M.currentlyActive);
        M.GroundCarActive();
        Assert.True(M.convertedFlyingbikeAnim.IsPlaying(GamePlayManager.CloseFly));
        Settle();
        Assert.False(M.IsFlyingBike);
        Assert.True(M.groundBike!.ActiveInHierarchy);
        Assert.True(Hud.rccCanvas!.ActiveSelf);
        Assert.True(M.flyingcarActiveButton!.ActiveSelf);
        Assert.Same(M.groundBike.Transform, M.minimap!.Target);
    }

    [Fact]
    public void The_flying_bike_goes_back_to_the_robot_on_the_ground_under_it()
    {
        M.ConvertToGroundBike();
        Settle();
        M.FlyingBikeActive();
        Settle();
        // The craft hangs 12 metres above the arena floor, whose top is at height 0. The robot
        // must keep its X of 10 but come out close to the floor, not in mid-air.
        M.jet!.Transform.Position = new Vector3(10f, 12f, 5f);
        M.ConverToRobot();
        Settle();
        Assert.Equal(0, M.currentlyActive);
        Assert.False(M.jetParent!.ActiveSelf);
        Assert.False(Hud.jetCanvas!.ActiveSelf);
        Assert.InRange(M.myPlayer!.Transform.Position.Y, -0.1f, 0.6f);
        Assert.Equal(10f, M.myPlayer.Transform.Position.X, 1);
        Assert.Equal(1, ScreenCameras);
    }

    [Fact]
    public void The_bike_button_on_the_ground_bike_is_refused_as_an_undefined_state()
    {
        var log = new MemoryLogSink();
        _run.Host.Engine.Log.Attach(log);
        M.ConvertToGroundBike();
        Settle();
        // The bike is already the active form, so this press is refused at once: the checks below
        // hold without a frame being run.
        M.ConvertToGroundBike();
        Assert.Contains(log.Lines, l => l.Contains("Undefined State", StringComparison.Ordinal));
        Assert.False(M.IsChangingForm);
        Assert.True(M.groundBike!.ActiveInHierarchy);
    }

    /// <summary>
    /// "twice" sends the other requests in the same frame as the first and "during" half a second
    /// into the change. "paused" and "ended" put the game in that state before the only request.
    /// </summary>
    public static TheoryData<string> BadMoments => new() { "twice", "during", "paused", "ended" };

    [Theory]
    [MemberData(nameof(BadMoments))]
    public void Form_presses_at_bad_moments_never_start_a_second_change_or_leave_the_player_without_a_form(string moment)
    {
        switch (moment)
        {
            case "paused": Hud.ShowPauseDialogue(); break;
            case "ended": GameConstants.levelComplete = true; break;
        }
        M.ConvertToGroundBike();
        if (moment is "twice" or "during")
        {
            if (moment == "during") _run.Seconds(0.5);
            // Every kind of change is asked for while the first is under way; the bike must still
            // be the outcome.
            M.ConvertToGroundBike();
            M.ConvertToDragon();
            M.ConverToRobot();
            M.FlyingBikeActive();
        }
        _run.Seconds(6);
        // A paused or ended game refuses the press and keeps the robot (0); otherwise the first
        // request wins and gives the bike (1).
        var expected = moment is "paused" or "ended" ? 0 : 1;
        Assert.Equal(expected, M.currentlyActive);
        Assert.False(M.IsChangingForm);
        Assert.Equal(expected == 0, M.myPlayer!.ActiveSelf);
        Assert.Equal(expected == 1, M.groundBike!.ActiveInHierarchy);
        Assert.False(M.TransformationScene!.ActiveSelf);
        if (moment != "paused") Assert.Equal(1, ScreenCameras);
    }

    [Fact]
    public void Releasing_boost_sets_the_craft_speed_to_twenty_which_the_next_control_step_rewrites()
    {
        M.ConvertToDragon();
        Settle();
        var flight = M.jet!.GetComponent<FlightSystem>()!;
        M.BoostActive();
        Assert.Equal(GamePlayManager.BoostSpeed, flight.Speed);
        Assert.True(M.boostParticles!.ActiveSelf);
        Assert.True(M.jetcam!.GetComponentsInChildren<ChromaticAberration>(includeInactive: true).All(c => c.Enabled));
        M.BoostDeActive();
        // The release speed has to be read before another frame runs, because the control step
        // replaces it with the hover speed.
        Assert.Equal(GamePlayManager.BoostReleaseSpeed, flight.Speed);
        Assert.False(M.boostParticles.ActiveSelf);
        Assert.True(M.jetcam.GetComponentsInChildren<ChromaticAberration>(includeInactive: true).All(c => !c.Enabled));
        _run.Host.Step();
        Assert.Equal(PlayerController.HoverSpeed, flight.Speed);
    }

    [Fact]
    public void Holding_down_lowers_the_craft_with_the_camera_on_it_and_stops_at_the_floor()
    {
        M.ConvertToDragon();
        Settle();
        var jet = M.jet!;
        // At X and Z of 500 the craft is far outside the arena floor, which reaches 60 each way,
        // so no ground stops the descent.
        jet.GetComponent<Rigidbody>()!.Position = new Vector3(500f, -170f, 500f);
        M.downClicked(true);
        _run.Host.Step(3);
        // While the button is held the camera is a child of the craft; the frame after release it
        // belongs to the craft's parent again.
        Assert.Same(jet.Transform, M.jetcam!.Transform.Parent);
        Assert.True(jet.Transform.Position.Y < -170f);
        _run.Host.Step(30);
        // The craft moves in whole steps, so the last one may carry it below the floor height, but
        // by no more than one step.
        Assert.InRange(jet.Transform.Position.Y, GamePlayManager.CraftFloor - GamePlayManager.CraftStep, GamePlayManager.CraftFloor);
        M.downClicked(false);
        _run.Host.Step();
        Assert.Same(M.jetParent!.Transform, M.jetcam.Transform.Parent);
    }

    [Fact]
    public void Holding_up_raises_the_craft_a_step_each_frame()
    {
        M.ConvertToDragon();
        Settle();
        var start = M.jet!.Transform.Position.Y;
        M.upClicked(true);
        _run.Host.Step(10);
        M.upClicked(false);
        // The idle frames after release would reveal a craft that went on rising: ten held frames
        // must give ten steps and no more.
        _run.Host.Step(3);
        Assert.Equal(start + 10 * GamePlayManager.CraftStep, M.jet.Transform.Position.Y, 1);
    }
}
