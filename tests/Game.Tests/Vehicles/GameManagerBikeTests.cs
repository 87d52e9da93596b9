/*
 * Opens the stunt park in the free-flight scene through its menu handler and switches
 * GameManagerBike between robot and bike. A full round trip is RobotToBikeFun, just over three
 * seconds for the bike and the robot button, then BikeToRobotFun and a wait of the clip length
 * plus ButtonDelay. Both calls return at once and finish their work on the clock, so checks sit
 * just before or just after a delay. The constructor loads the scene anew for each test.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The stunt park's robot–bike switcher in the real free-flight scene, on the headless clock.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class GameManagerBikeTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly GameManagerBike _manager;

    public GameManagerBikeTests()
    {
        _host.Engine.LoadSceneNow(GameScenes.PlaneMode);
        // Steps follow both the load and the click, so that objects have had frames to start
        // before they are looked up and used.
        _host.Step(3);
        Find("planeMode").GetComponent<Ironshift.Game.Frontend.PlaneModeHandler>()!.StuntParkClicked();
        _host.Step(3);
        _manager = Find("stuntPark").GetComponent<GameManagerBike>()!;
    }

    /// <summary>
    /// The path is resolved in whichever scene is current at the call. The ! only quiets the
    /// compiler, so a null would surface where the caller uses it.
    /// </summary>
    private static GameObject Find(string path) => ScenePath.Resolve(Engine.Current!.Scene, path)!;

    private GameObject Bike => _manager.vehicle[0];

    [Fact]
    public void The_bike_takes_the_transforming_model_s_place_and_the_robot_button_shows_3s_after_the_bike_button()
    {
        _manager.Robot!.Transform.Rotation = Rotations.Euler(0f, 40f, 0f);
        _host.Step(2);
        var pose = _manager.TransformerRobo!.Transform;
        // The values are copied before the switch, since the transform itself may move afterwards.
        var (at, yaw) = (pose.Position, pose.EulerAngles.Y);
        _manager.RobotToBikeFun();
        Assert.False(_manager.BikeButton!.ActiveSelf);
        Assert.True(_manager.TransformerRobo.ActiveSelf);
        // The robot is hidden through its first child, so that is where its visibility is read,
        // not on the root.
        Assert.False(_manager.Robot.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(at.X, Bike.Transform.Position.X, 3);
        Assert.Equal(at.Z, Bike.Transform.Position.Z, 3);
        Assert.Equal(0f, GameMath.DeltaAngle(Bike.Transform.EulerAngles.Y, yaw), 2);
        // The bike and its camera are due at 2 s and the robot button at 3 s; 2.05 s and then 3.05
        // s land just after each.
        _host.Advance(2.05);
        Assert.True(Bike.ActiveSelf);
        Assert.True(_manager.BikeCamera!.ActiveSelf);
        Assert.False(_manager.RobotCam!.ActiveSelf);
        Assert.Same(Bike.Transform, _manager.bikeCam!.target);
        Assert.False(_manager.RobotButton!.ActiveSelf);
        _host.Advance(1.0);
        Assert.True(_manager.RobotButton.ActiveSelf);
    }

    [Fact]
    public void The_robot_comes_back_where_the_bike_stood_and_the_bike_button_after_the_clip_length_and_1s()
    {
        _manager.RobotToBikeFun();
        _host.Advance(3.1);
        // Moving and turning the bike away from the switching point makes sure the robot returns
        // to the bike's pose and not to its own old one.
        Bike.Transform.Position += new Vector3(6f, 0f, 9f);
        Bike.Transform.EulerAngles = new Vector3(0f, 120f, 0f);
        var at = Bike.Transform.Position;
        _manager.BikeToRobotFun();
        Assert.False(Bike.ActiveSelf);
        Assert.False(_manager.RobotButton!.ActiveSelf);
        Assert.True(_manager.RobotCam!.ActiveSelf);
        Assert.Equal(at.X, _manager.Robot!.Transform.Position.X, 3);
        Assert.Equal(at.Z, _manager.Robot.Transform.Position.Z, 3);
        Assert.Equal(0f, GameMath.DeltaAngle(_manager.Robot.Transform.EulerAngles.Y, 120f), 2);
        // The waits are built from the clip's own length, so another clip needs no change here.
        // The model gives way to the robot as the clip ends, and the bike button follows a second
        // later.
        var clip = _manager.Anim!.Clip!.Length;
        _host.Advance(clip - 0.1);
        Assert.True(_manager.TransformerRobo!.ActiveSelf);
        _host.Advance(0.2);
        Assert.False(_manager.TransformerRobo.ActiveSelf);
        Assert.True(_manager.Robot.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(_manager.BikeButton!.ActiveSelf);
        _host.Advance(1.0);
        Assert.True(_manager.BikeButton.ActiveSelf);
    }

    [Fact]
    public void The_gameplay_buttons_stay_hidden_through_the_switch_back_until_ButtonActive_which_the_bike_button_calls_as_it_returns()
    {
        Assert.All(_manager.GpButtons, b => Assert.True(b.ActiveSelf));
        _manager.RobotToBikeFun();
        _host.Advance(3.1);
        _manager.BikeToRobotFun();
        // Stops 0.1 s before the bike button is due, the last moment at which the gameplay buttons
        // must still be hidden.
        _host.Advance(_manager.Anim!.Clip!.Length + GameManagerBike.ButtonDelay - 0.1);
        Assert.All(_manager.GpButtons, b => Assert.False(b.ActiveSelf));
        Assert.False(_manager.HintText!.ActiveSelf);
        _manager.ButtonDeactive();
        _manager.ButtonActive();
        Assert.All(_manager.GpButtons, b => Assert.True(b.ActiveSelf));
        // ButtonActive has just shown the buttons, so this call comes before the wait to make the
        // final check depend on the timed return of the bike button.
        _manager.ButtonDeactive();
        _host.Advance(0.2);
        Assert.True(_manager.BikeButton!.ActiveSelf);
        Assert.All(_manager.GpButtons, b => Assert.True(b.ActiveSelf));
        _manager.StuntsHide();
        Assert.False(_manager.stunts!.ActiveSelf);
    }

    [Fact]
    public void Switching_back_upside_down_at_the_top_of_the_loop_brings_the_robot_back_upright_and_it_drops_to_the_pad()
    {
        _manager.RobotToBikeFun();
        _host.Advance(3.1);
        // Sets the bike 45 units short of the loop, facing it, so that the held throttle carries
        // it in.
        Bike.Transform.SetPositionAndRotation(StuntParkBuilder.LoopFoot - new Vector3(0f, 0f, 45f), Quaternion.Identity);
        _host.Engine.Input.HoldAxis("Vertical", 1f);
        var physics = Bike.GetComponent<BikePhysics>()!;
        // Runs until the bike is in the loop and tipped more than 120 degrees from upright (Up.Y
        // below -0.5), for at most 600 frames. The assertion after it repeats the condition
        // because the loop can also end by running out of frames.
        for (var i = 0; i < 600 && !(physics.Looping && Bike.Transform.Up.Y < -0.5f); i++) _host.Step();
        Assert.True(physics.Looping && Bike.Transform.Up.Y < -0.5f);
        _host.Engine.Input.HoldAxis("Vertical", 0f);
        _manager.BikeToRobotFun();
        _host.Advance(_manager.Anim!.Clip!.Length + GameManagerBike.ButtonDelay + 0.5);
        var robot = _manager.Robot!.Transform;
        // An Up.Y above 0.99 allows about 8 degrees of lean, and a height below 1 shows the robot
        // did not stay up where the bike was.
        Assert.True(robot.Up.Y > 0.99f);
        Assert.True(robot.Position.Y < 1f);
        Assert.True(_manager.Robot.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(_manager.BikeButton!.ActiveSelf);
    }

    public void Dispose() => _host.Dispose();
}
