/*
 * Rides a bike at a stunt loop in a headless scene and checks that it goes round, falls off or
 * passes by, depending on its speed and heading. The constructor lays a floor, builds the loop at
 * its middle and adds the bike. Ride then places the bike on the run-up, holds the throttle for a
 * time and samples height and tilt on each frame. Tests judge the ride from that pair and from the
 * state in which the bike ends.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The bike ridden by the throttle alone at the stunt park's loop, on a floor of its own.</summary>
public sealed class StuntLoopTests : IDisposable
{
    private static readonly Material Paint = new(Color.White);
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly BikePhysics _bike;
    private readonly StuntLoop _loop;

    public StuntLoopTests()
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The floor reaches from z -100 to 100 with its top at y 0, so a run-up of 60 m begins on
        // it.
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 200f);
        _loop = StuntLoopBuilder.Build(floor.Transform.Parent!, new Vector3(0f, 0.08f, 0f), 0f, Paint, Paint);
        _bike = new GameObject("bike").AddComponent<BikePhysics>();
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the greatest height reached and whether the bike was ever inverted. The flag
    /// latches, since the bike is upright again by the end, and an up vector below -0.9 means
    /// within about 26 degrees of fully upside down.
    /// </summary>
    private (float Top, bool UpsideDown) Ride(float runUp, float throttleFor, float seconds)
    {
        _bike.Transform.SetPositionAndRotation(new Vector3(0f, 0.08f, -runUp), Quaternion.Identity);
        _bike.Halt();
        _host.Engine.Input.HoldAxis("Vertical", 1f);
        var (top, upsideDown) = (0f, false);
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            // The throttle is let go before the frame is stepped, so that frame already runs
            // without it.
            if (t >= throttleFor) _host.Engine.Input.HoldAxis("Vertical", 0f);
            _host.Step();
            top = MathF.Max(top, _bike.Transform.Position.Y);
            upsideDown |= _bike.Transform.Up.Y < -0.9f;
        }
        return (top, upsideDown);
    }

    [Fact]
    public void At_full_throttle_from_a_long_run_up_the_bike_rides_round_upside_down_and_out_on_the_far_lane()
    {
        // A throttle time of 99 s outlasts the 6 s ride, so the throttle is never released.
        var (top, upsideDown) = Ride(runUp: 60f, throttleFor: 99f, seconds: 6f);
        Assert.True(upsideDown);
        Assert.InRange(top, 2f * StuntLoopBuilder.Radius - 0.5f, 2f * StuntLoopBuilder.Radius + 0.5f);
        Assert.False(_bike.Looping);
        Assert.True(_bike.Grounded);
        Assert.True(_bike.Transform.Position.Z > 10f);
        // The loop carries the bike sideways as it goes round, so it leaves on a lane offset from
        // the one it entered by.
        Assert.Equal(StuntLoopBuilder.Shift, _bike.Transform.Position.X, 1);
        Assert.True(_bike.Transform.Up.Y > 0.99f);
        Assert.True(_bike.Speed > 10f);
    }

    [Fact]
    public void Too_slow_the_bike_drops_off_before_the_top_and_lands_upright_on_the_way_in()
    {
        var (top, upsideDown) = Ride(runUp: 12f, throttleFor: 1.5f, seconds: 6f);
        Assert.False(upsideDown);
        // More than 1 m shows that the bike did climb the loop before it fell, and the upper bound
        // keeps it at least 1 m short of the top.
        Assert.True(top > 1f && top < 2f * StuntLoopBuilder.Radius - 1f);
        Assert.False(_bike.Looping);
        Assert.True(_bike.Grounded);
        Assert.InRange(_bike.Transform.Position.X, 0f, StuntLoopBuilder.Shift * 0.5f);
        Assert.True(_bike.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void A_bike_crossing_the_foot_sideways_is_not_taken_on()
    {
        // Turned 90 degrees, the bike starts 6 m to the side and rides along +X across the foot.
        // Ending beyond x 0 proves that it got there and was not merely short of the loop.
        _bike.Transform.SetPositionAndRotation(new Vector3(-6f, 0.08f, 0.5f), Rotations.Euler(0f, 90f, 0f));
        _host.Engine.Input.HoldAxis("Vertical", 1f);
        _host.Advance(1.5);
        Assert.False(_bike.Looping);
        Assert.True(_bike.Transform.Position.Y < 0.5f);
        Assert.True(_bike.Transform.Position.X > 0f);
    }
}
