/*
 * Checks how traffic cars react to what stands in their lane, and that the city's traffic loops
 * stay apart. Most tests put a car on a straight street, stand someone ahead of it, advance the
 * host for some seconds and read whether the car is paused and how far it has come. Player,
 * vehicle and enemy tags call for different behaviour, so the helper that makes a bystander takes
 * the tag. The last test needs no car and samples the loop paths alone.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters for those
/// that share the game's static state.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class TrafficTests : IDisposable
{
    /// <summary>
    /// The street runs straight along +Z from the origin, so a car's distance on it equals its z
    /// and can be compared directly with where people stand.
    /// </summary>
    private static readonly SplinePath Street = new([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 200f)], closed: false);

    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a kinematic capsule that stays where it is put, neither falling nor giving way. Its
    /// centre is 1 m up and its height 2 m, so the given position is where its feet are.
    /// </summary>
    private static GameObject Someone(string tag, Vector3 at)
    {
        var o = new GameObject(tag) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        return o;
    }

    /// <summary>
    /// Gives each car its own path, the street moved by the offset, and starts it the given
    /// distance along.
    /// </summary>
    private static PathFollower Car(Vector3 offset = default, float start = 0f)
    {
        var path = new SplinePath([Street.Points[0] + offset, Street.Points[1] + offset], closed: false);
        return TrafficBuilder.Car(new GameObject("traffic").Transform, 0, path, start).GetComponent<PathFollower>()!;
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Vehicle")]
    public void A_car_halts_short_of_anyone_in_its_way_and_drives_on_when_they_leave(string tag)
    {
        var car = Car();
        var person = Someone(tag, new Vector3(0f, 0f, 30f));
        _host.Advance(8);
        Assert.True(car.IsPaused);
        // The upper limit is 1 m short of the person at 30, and going past 29 later proves that
        // the car went on beyond the place where it waited.
        Assert.InRange(car.Distance, 20f, 29f);
        Assert.False(car.GetComponent<Animation>()!.IsPlaying());
        person.Transform.Position = new Vector3(30f, 0f, 30f);
        _host.Advance(2);
        Assert.True(car.IsMoving);
        Assert.True(car.Distance > 29f);
        Assert.True(car.GetComponent<Animation>()!.IsPlaying());
    }

    [Fact]
    public void A_car_waits_for_an_enemy_robot_then_nudges_it_out_of_the_lane_and_drives_past()
    {
        var road = new GameObject("road");
        // The robot here is dynamic and needs ground to stand on. The road's top is at y 0 and it
        // covers z from -20 to 220.
        road.Transform.Position = new Vector3(0f, -0.5f, 100f);
        road.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 240f);
        var car = Car();
        var robot = Someone("Enemy", new Vector3(0f, 0f, 30f));
        var body = robot.GetComponent<Rigidbody>()!;
        // Unlike the other bystanders, the robot must be free to be pushed. Freezing its rotation
        // keeps the capsule upright while it slides.
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        _host.Advance(5);
        Assert.True(car.IsPaused);
        var halted = car.Distance;
        Assert.InRange(halted, 20f, 29f);
        _host.Advance(6);
        Assert.True(car.Distance > halted + 10f);
        // The lane runs along x 0, so a robot farther out than half a car's width has its centre
        // clear of the car's side.
        Assert.True(MathF.Abs(robot.Transform.Position.X) > CarBuilder.Width * 0.5f);
    }

    [Fact]
    public void A_player_in_the_way_is_waited_for_however_long_an_enemy_beside_them_has_been_there()
    {
        var car = Car();
        Someone("Enemy", new Vector3(0.6f, 0f, 30.5f));
        Someone("Player", new Vector3(0f, 0f, 30f));
        // Twelve seconds is longer than the eleven within which the lone robot is nudged aside and
        // passed, so a wait that ran out because of the enemy would show here.
        _host.Advance(12);
        Assert.True(car.IsPaused);
    }

    [Fact]
    public void Walls_and_people_beside_the_lane_do_not_stop_a_car()
    {
        var car = Car();
        var wall = new GameObject("wall") { Tag = "Envirenment" };
        // The wall stands on the lane's own centre line, while the player is 3.5 m to the side.
        // Passing 50 m means that neither stopped the car.
        wall.Transform.Position = new Vector3(0f, 1f, 20f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        Someone("Player", new Vector3(3.5f, 0f, 40f));
        _host.Advance(9);
        Assert.True(car.Distance > 50f);
    }

    [Fact]
    public void A_car_queues_behind_a_halted_car_and_both_go_on_when_the_way_clears()
    {
        var leader = Car(start: 20f);
        var follower = Car();
        var person = Someone("Player", new Vector3(0f, 0f, 40f));
        _host.Advance(8);
        Assert.True(leader.IsPaused);
        Assert.True(follower.IsPaused);
        // Both cars follow the same line, so a gap of more than one car length means that they do
        // not overlap.
        Assert.True(leader.Distance - follower.Distance > CarBuilder.LengthOf(CarBuilder.Kind.Car));
        // The person is deactivated here and not moved away, so the way must also clear when
        // someone vanishes on the spot.
        person.SetActive(false);
        _host.Advance(3);
        Assert.True(leader.IsMoving);
        Assert.True(follower.IsMoving);
    }

    [Fact]
    public void The_first_of_two_leaving_resumes_the_car_and_the_other_halts_it_again_at_its_next_stay()
    {
        var car = Car();
        var player = Someone("Player", new Vector3(0f, 0f, 30f));
        Someone("Enemy", new Vector3(0.6f, 0f, 30.5f));
        _host.Advance(8);
        var halted = car.Distance;
        Assert.True(car.IsPaused);
        player.Transform.Position = new Vector3(40f, 0f, 0f);
        _host.Advance(1);
        Assert.True(car.IsPaused);
        // The player's leaving sets the car going for a moment before the enemy halts it again, so
        // up to half a metre of creep is allowed.
        Assert.InRange(car.Distance, halted - 0.01f, halted + 0.5f);
    }

    [Fact]
    public void Every_loop_keeps_to_its_own_block_so_no_two_loops_meet()
    {
        var blocks = TrafficBuilder.Blocks().ToList();
        Assert.True(blocks.Count >= 10, "too few loops for a living city");
        foreach (var (i, j) in blocks)
        {
            var loop = TrafficBuilder.Loop(i, j);
            // Each loop is sampled at every metre and must stay 1.5 m inside its block. Block 0
            // therefore ends 1.5 m before the shared edge and block 1 begins 1.5 m after it, which
            // leaves at least 3 m between them.
            for (var d = 0f; d < loop.Length; d += 1f)
            {
                var p = loop.PointAt(d);
                Assert.InRange(p.X, i * CityMap.BlockSpacing + 1.5f, (i + 1) * CityMap.BlockSpacing - 1.5f);
                Assert.InRange(p.Z, j * CityMap.BlockSpacing + 1.5f, (j + 1) * CityMap.BlockSpacing - 1.5f);
            }
        }
    }
}
