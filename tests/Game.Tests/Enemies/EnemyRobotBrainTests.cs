/*
 * Checks what the robot's brain decides by placing a player, running simulated time on the
 * headless host and reading the brain's state and the robot's transform. Short runs of three steps
 * test noticing and forgetting, while runs of several seconds test movement, turning and shooting.
 * Each test gets its own host, which is created before the arena and disposed afterwards.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

[Collection(GameGlobalsCollection.Name)]
public sealed class EnemyRobotBrainTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Open-ground players at 20 and about 25.5 units are noticed, and one at 60 is not. The wall
    /// spans x from -15 to 15 at z = 10, so it hides a player straight behind it. The line to (25,
    /// 12) crosses z = 10 at x of about 20.8, past the wall's end, so that player is seen.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 20f, true)]
    [InlineData(false, 25f, 5f, true)]
    [InlineData(true, 0f, 20f, false)]
    [InlineData(false, 0f, 60f, false)]
    [InlineData(true, 25f, 12f, true)]
    public void It_notices_a_player_in_range_and_sight_only(bool wall, float playerX, float playerZ, bool notices)
    {
        var arena = new EnemyFixture(wall);
        arena.PlacePlayer(new Vector3(playerX, 0f, playerZ));
        var brain = arena.Enemy(Vector3.Zero).GetComponent<EnemyRobotBrain>()!;
        _host.Step(3);
        Assert.Equal(notices, brain.NoticedPlayer);
    }

    [Fact]
    public void A_noticed_player_is_faced_approached_and_shot_from_attack_range()
    {
        var arena = new EnemyFixture();
        // The player is off to the side along +X, so the robot has to turn as well as walk.
        arena.PlacePlayer(new Vector3(20f, 0f, 0f));
        var enemy = arena.Enemy(Vector3.Zero);
        var brain = enemy.GetComponent<EnemyRobotBrain>()!;
        var gun = enemy.GetComponent<NPCAttack>()!;
        _host.Advance(8.0);
        var toPlayer = Vector3.Normalize(arena.Player.Transform.Position - enemy.Transform.Position);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, toPlayer) > 0.95f, "it should face the player");
        var distance = Vector3.Distance(enemy.Transform.Position, arena.Player.Transform.Position);
        // It may stop up to 2 units inside its attack range but only 0.5 outside it, and 20 units
        // of start distance must have shrunk to that.
        Assert.InRange(distance, brain.attackRange - 2f, brain.attackRange + 0.5f);
        Assert.Equal(EnemyRobotState.Attack, brain.state);
        Assert.True(gun.shotsFired > 0);
    }

    [Fact]
    public void Without_a_player_in_sight_it_wanders_near_home()
    {
        var arena = new EnemyFixture();
        // Farther than the 60 units at which the notice test expects no reaction.
        arena.PlacePlayer(new Vector3(0f, 0f, 90f));
        var enemy = arena.Enemy(Vector3.Zero);
        var brain = enemy.GetComponent<EnemyRobotBrain>()!;
        var start = enemy.Transform.Position;
        _host.Advance(6.0);
        Assert.Equal(EnemyRobotState.Patrol, brain.state);
        var moved = Vector3.Distance(start, enemy.Transform.Position);
        // This is the straight distance from the start, not the path walked: the lower bound
        // proves it moved, the upper one that it stayed near home.
        Assert.InRange(moved, 0.5f, brain.wanderRadius + 1f);
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_player_who_gets_far_away_is_forgotten()
    {
        var arena = new EnemyFixture();
        arena.PlacePlayer(new Vector3(0f, 0f, 20f));
        var brain = arena.Enemy(Vector3.Zero).GetComponent<EnemyRobotBrain>()!;
        _host.Step(3);
        Assert.True(brain.NoticedPlayer);
        // Taken from the brain's own radius plus 30, so the player stays out of reach if the
        // radius is retuned.
        arena.PlacePlayer(new Vector3(0f, 0f, brain.loseRadius + 30f));
        _host.Step(3);
        Assert.False(brain.NoticedPlayer);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(30f)]
    [InlineData(170f)]
    public void A_robot_off_its_heading_by_any_angle_turns_to_face_the_player(float offYaw)
    {
        var arena = new EnemyFixture();
        arena.PlacePlayer(new Vector3(0f, 0f, 12f));
        var enemy = arena.Enemy(Vector3.Zero, offYaw);
        _host.Advance(2.0);
        // Measured from where the robot ends up, with height dropped so that only the heading
        // counts.
        var toPlayer = (arena.Player.Transform.Position - enemy.Transform.Position) with { Y = 0f };
        var off = GameMath.Angle(enemy.Transform.Forward with { Y = 0f }, toPlayer);
        Assert.True(off < EnemyRobotBrain.FacedDegrees + 0.05f, $"it should face the player, not stay {off} degrees off");
    }
}
