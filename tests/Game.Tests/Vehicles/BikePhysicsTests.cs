/*
 * Rides a BikePhysics along a floor of boxes by holding virtual axes, then reads speed, position
 * and heading after simulated seconds. The constructor lays the floor, builds a bike with one
 * wheel and a following camera, and steps the host twice before a test holds an axis. xUnit makes
 * a new instance for each test, so a bike never starts with speed left from another ride.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The bike on a floor of boxes, ridden by holding the move axes.</summary>
public sealed class BikePhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly BikePhysics _bike;
    private readonly BikeCamera _camera;

    public BikePhysicsTests()
    {
        // A centre at -0.5 and a height of 1 put the road surface at 0, and a length of 200 ends
        // it at z = -100 and z = 100.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 200f));
        var bike = new GameObject("bike");
        var wheel = new GameObject("wheel", bike.Transform);
        _bike = bike.AddComponent<BikePhysics>();
        _bike.wheels = [wheel.Transform];
        _camera = new GameObject("cam").AddComponent<BikeCamera>();
        _camera.target = bike.Transform;
        _camera.bike = _bike;
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private static void Box(Vector3 centre, Vector3 size)
    {
        var box = new GameObject("box");
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The axis keeps its value until it is held at another, so letting go means holding 0.
    /// </summary>
    private void Hold(string axis, float value) => _host.Engine.Input.HoldAxis(axis, value);

    [Fact]
    public void Full_throttle_reaches_top_speed_on_the_road_turns_the_wheels_and_the_camera_follows_behind()
    {
        Hold("Vertical", 1f);
        _host.Advance(4);
        Assert.Equal(_bike.maxSpeed, _bike.Speed, 2);
        Assert.True(_bike.Transform.Position.Z > 40f);
        Assert.Equal(0f, _bike.Transform.Position.Y, 3);
        Assert.True(_bike.Grounded);
        Assert.NotEqual(Quaternion.Identity, _bike.wheels[0].LocalRotation);
        Assert.True(_camera.Transform.Position.Z < _bike.Transform.Position.Z - 3f);
        Assert.True(_camera.Transform.Position.Y > 1f);
    }

    [Fact]
    public void Letting_go_coasts_to_a_stop_and_pulling_back_brakes_then_reverses_slowly()
    {
        Hold("Vertical", 1f);
        _host.Advance(2);
        Hold("Vertical", -1f);
        // Half a second of pulling back only has to show braking; the four seconds after it carry
        // the speed through zero to a steady reverse.
        _host.Advance(0.5);
        Assert.True(_bike.Speed < _bike.maxSpeed * 0.8f);
        _host.Advance(4);
        Assert.Equal(-_bike.maxReverse, _bike.Speed, 2);
        Hold("Vertical", 0f);
        _host.Advance(4);
        Assert.Equal(0f, _bike.Speed, 3);
    }

    [Fact]
    public void Steering_turns_the_bike_only_while_it_moves()
    {
        Hold("Horizontal", 1f);
        _host.Advance(1);
        Assert.Equal(0f, _bike.Transform.EulerAngles.Y, 2);
        // Steering is still held from before, so the throttle is the only change between no turn
        // and a turn.
        Hold("Vertical", 1f);
        _host.Advance(1);
        Assert.InRange(_bike.Transform.EulerAngles.Y, 10f, 90f);
    }

    [Fact]
    public void A_wall_stops_the_bike_dead_and_it_falls_off_the_end_of_the_road()
    {
        // The wall is 1 thick around z = 30, so its near face is at 29.5 and the bike must halt
        // within 2.5 of it.
        Box(new Vector3(0f, 2f, 30f), new Vector3(10f, 4f, 1f));
        Hold("Vertical", 1f);
        _host.Advance(4);
        Assert.Equal(0f, _bike.Speed, 3);
        Assert.InRange(_bike.Transform.Position.Z, 27f, 29.5f);

        // The throttle is still held, so facing the other way from z = -97 leaves 3 units of road
        // before the edge at -100.
        _bike.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        _bike.Transform.Position = new Vector3(0f, 0f, -97f);
        _host.Advance(1.5);
        Assert.False(_bike.Grounded);
        Assert.True(_bike.Transform.Position.Y < -1f);
    }
}
