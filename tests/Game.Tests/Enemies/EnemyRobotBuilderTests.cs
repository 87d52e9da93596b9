/*
 * Checks the robot that the builder makes, in two ways. The first test goes through the registered
 * prefab and inspects the instance's tag, constraints and components without stepping the host.
 * The second uses the arena's robot and runs a second of play to see brain, body and animator work
 * together.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

[Collection(GameGlobalsCollection.Name)]
public sealed class EnemyRobotBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_registered_prefab_builds_an_upright_enemy_body_with_its_parts()
    {
        var prefab = EnemyRobotBuilder.Register();
        Assert.Same(prefab, Resources.Load(EnemyRobotBuilder.ResourcePath));
        var enemy = prefab.Instantiate(new Vector3(3f, 0f, 4f), Quaternion.Identity);
        Assert.Equal("Enemy", enemy.Tag);
        var body = enemy.GetComponent<Rigidbody>()!;
        // Masking first demands the full rotation freeze but lets the body carry other constraints
        // too.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints & RigidbodyConstraints.FreezeRotation);
        Assert.NotNull(enemy.GetComponent<CapsuleCollider>());
        Assert.NotNull(enemy.GetComponent<CharacterDamage>());
        Assert.NotNull(enemy.GetComponent<NPCAttack>());
        Assert.NotNull(enemy.GetComponent<EnemyRobotBrain>());
        Assert.NotNull(enemy.Transform.Find("hips"));
    }

    [Fact]
    public void A_chasing_robot_drives_its_walk_animation_and_stays_upright()
    {
        var arena = new EnemyFixture();
        // At 28 units the robot is still on its way after one second, so it is caught in Chase and
        // not yet in Attack.
        arena.PlacePlayer(new Vector3(0f, 0f, 28f));
        var enemy = arena.Enemy(Vector3.Zero);
        _host.Advance(1.0);
        Assert.Equal(EnemyRobotState.Chase, enemy.GetComponent<EnemyRobotBrain>()!.state);
        Assert.True(enemy.GetComponent<Animator>()!.GetFloat(EnemyRobotBrain.SpeedParameter) > 1f);
        // A dot product of 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(Vector3.Dot(enemy.Transform.Up, Vector3.UnitY) > 0.999f);
    }
}
