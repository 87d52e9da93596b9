/*
 * Exercises a spline path by itself and then a follower component that travels along it. The path
 * tests ask for points, directions and poses by distance, before the start and beyond the end too,
 * and compare the quick lookup with a remembered span against the plain one. The follower tests
 * assign a path and speed, call StartMoving, and then step a headless host, because distance and
 * transform advance only with the steps. The host is created before any game object and disposed
 * at the end of the test.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Paths;

public sealed class PathFollowerTests
{
    /// <summary>
    /// Corners of a square with 40-unit sides. The closing side is not listed, so a closed path has
    /// to add it, for a straight-line perimeter of 160.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(40f, 0f, 0f), new(40f, 0f, 40f), new(0f, 0f, 40f)];

    [Fact]
    public void A_spline_passes_through_its_points_and_a_loop_wraps_round()
    {
        var loop = new SplinePath(Square, closed: true);
        Assert.InRange(loop.Length, 155f, 175f);
        Assert.True(Vector3.Distance(loop.PointAt(0f), Square[0]) < 1e-3f);
        Assert.True(Vector3.Distance(loop.PointAt(loop.Length), Square[0]) < 1e-2f);
        // A closed path wraps a negative distance round, so -1 means one unit before the end.
        Assert.True(Vector3.Distance(loop.PointAt(-1f), loop.PointAt(loop.Length - 1f)) < 1e-3f);
        var open = new SplinePath([Vector3.Zero, new Vector3(0f, 0f, 10f)], closed: false);
        Assert.Equal(10f, open.Length, 2);
        // An open path clamps instead: 99 on a path 10 long gives the last point.
        Assert.Equal(new Vector3(0f, 0f, 10f), open.PointAt(99f));
        Assert.Equal(Vector3.UnitZ, open.DirectionAt(5f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pose_along_the_path_is_its_point_and_faces_its_direction_even_at_the_ends(bool closed)
    {
        var path = new SplinePath(Square, closed);
        // Runs from 5 units before the start to 5 beyond the end, so clamping and wrapping are
        // both covered.
        for (var d = -5f; d <= path.Length + 5f; d += 0.37f)
        {
            var (point, facing) = path.PoseAt(d);
            Assert.Equal(path.PointAt(d), point);
            Assert.Equal(Rotations.LookRotation(path.DirectionAt(d)), facing);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pose_found_from_any_remembered_span_is_the_one_the_full_search_finds(bool closed)
    {
        // The second corner appears twice, which puts a span of no length in the middle that the
        // lookup has to get past.
        var path = new SplinePath([Square[0], Square[1], Square[1], Square[2], Square[3]], closed);
        var random = new Random(7);
        // Handed by ref from one call to the next, so a lookup starts from what the last one left;
        // -1 names no span yet.
        var carried = -1;
        for (var d = -3f; d <= path.Length + 3f; d += 0.29f)
        {
            Assert.Equal(path.PoseAt(d), path.PoseAt(d, ref carried));
            // Gives hints from -2 to 199, so negative and far-off ones must still lead to the same
            // pose. The fixed seed repeats the same hints on each run.
            var guess = random.Next(-2, 200);
            Assert.Equal(path.PoseAt(d), path.PoseAt(d, ref guess));
        }
        // Jumps back and forth along the path, so the carried span is far from the wanted one,
        // unlike in the steady sweep above.
        foreach (var d in new[] { 0f, path.Length, path.Length * 0.5f, 1f, path.Length - 1e-3f })
            Assert.Equal(path.PoseAt(d), path.PoseAt(d, ref carried));
    }

    [Fact]
    public void Where_the_path_stands_still_a_follower_keeps_its_heading()
    {
        using var host = TestHost.Create();
        var path = new SplinePath([Vector3.Zero, Vector3.Zero], closed: false);
        // Both points coincide, so there is no direction to face and the facing is null rather
        // than some default rotation.
        Assert.Null(path.PoseAt(0f).Facing);
        var follower = new GameObject("parked").AddComponent<PathFollower>();
        // Facing along X differs from the identity rotation, so a follower that reset its rotation
        // would be noticed.
        var heading = Rotations.LookRotation(Vector3.UnitX);
        follower.Transform.Rotation = heading;
        follower.path = path;
        follower.StartMoving();
        host.Step();
        Assert.Equal(heading, follower.Transform.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_follower_faces_its_way_in_the_world_after_its_parent_or_other_code_turns_it_mid_span(bool turnParent)
    {
        using var host = TestHost.Create();
        var road = new GameObject("road");
        var follower = new GameObject("car", road.Transform).AddComponent<PathFollower>();
        follower.path = new SplinePath([Vector3.Zero, new Vector3(0f, 0f, 100f)], closed: false);
        follower.speed = 2f;
        follower.StartMoving();
        Steps(host, 5);
        var turn = Rotations.Euler(0f, 90f, 0f);
        // Turning the parent also swings the follower's position about the origin, while turning
        // the follower changes only its own rotation. The path has two points, so no new span
        // begins that could prompt a fresh facing.
        if (turnParent) road.Transform.Rotation = turn;
        else follower.Transform.Rotation = turn;
        Steps(host, 3);
        Assert.True(Vector3.Dot(follower.Transform.Forward, Vector3.UnitZ) > 0.9999f);
        // Path points are world positions, so the follower must be back on the path even under the
        // turned parent.
        Assert.True(Vector3.Distance(follower.Transform.Position, follower.path.PointAt(follower.Distance)) < 1e-4f);
    }

    [Fact]
    public void A_path_of_fewer_than_two_points_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new SplinePath([Vector3.One], closed: false));
    }

    [Fact]
    public void Moving_pausing_resuming_and_stopping_follow_the_path_at_its_speed()
    {
        using var host = TestHost.Create();
        var follower = new GameObject("car").AddComponent<PathFollower>();
        follower.path = new SplinePath([Vector3.Zero, new Vector3(0f, 0f, 100f)], closed: false);
        follower.speed = 6f;
        follower.StartMoving();
        // Sixty steps at speed 6 cover 6 units, so they amount to one second.
        Steps(host, 60);
        Assert.Equal(6f, follower.Distance, 1);
        Assert.Equal(Vector3.UnitZ, follower.Transform.Forward);
        follower.Pause();
        Assert.True(follower.IsPaused);
        Steps(host, 30);
        Assert.Equal(6f, follower.Distance, 1);
        follower.Resume();
        Steps(host, 60);
        Assert.Equal(12f, follower.Distance, 1);
        follower.Stop();
        // Resume undoes a pause but not a stop: the distance stays at 12 through the next 30
        // steps.
        follower.Resume();
        Steps(host, 30);
        Assert.Equal(12f, follower.Distance, 1);
        Assert.False(follower.IsMoving);
    }

    [Fact]
    public void An_open_path_ends_at_its_last_point_and_acceleration_eases_the_start()
    {
        using var host = TestHost.Create();
        var follower = new GameObject("walker").AddComponent<PathFollower>();
        follower.path = new SplinePath([Vector3.Zero, new Vector3(5f, 0f, 0f)], closed: false);
        follower.speed = 4f;
        follower.acceleration = 4f;
        follower.StartMoving();
        Steps(host, 30);
        // Half a second at acceleration 4 covers 0.5 * 4 * 0.25 = 0.5 units; at full speed from
        // the start it would be 2.
        Assert.InRange(follower.Distance, 0.4f, 0.6f);
        // Reaching speed 4 takes one second and 2 units, and the other 3 units take 0.75 seconds,
        // so four more seconds are ample.
        Steps(host, 240);
        Assert.True(follower.Finished);
        Assert.True(Vector3.Distance(follower.Transform.Position, new Vector3(5f, 0f, 0f)) < 1e-3f);
    }

    private static void Steps(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++) host.Step();
    }
}
