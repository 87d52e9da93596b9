/*
 * Checks that an enemy gun follows the player through form changes and that its hits reach the
 * right store of health. The ground bike shares the robot's health, while the dragon and the
 * flying bike are one craft object with its own hit points and bar. xUnit creates the class anew
 * for each test, so each gets its own arena, already in play and past the form buttons' delay. A
 * test changes form, waits for IsChangingForm to clear, and then reads the gun's target or hits.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>Enemy robots keep shooting the player whatever form it takes.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class EnemyShotsAtFormsTests : IDisposable
{
    private readonly GameplayFixture _run = new(level: 0);

    public EnemyShotsAtFormsTests()
    {
        _run.StartPlay();
        _run.Seconds(GamePlayManager.FormButtonsDelay + 0.1);
    }

    public void Dispose() => _run.Dispose();

    private GamePlayManager M => _run.Manager;

    /// <summary>A robot that never misses, placed a few metres from the player's form once the change is over.</summary>
    private NPCAttack SureShot(Transform form)
    {
        // The robot stands 8 metres along X and is turned to face back at the form. Its height is
        // 0, the top of the arena floor, even when the form is in the air.
        var enemy = EnemyRobotBuilder.Build();
        enemy.Transform.SetPositionAndRotation(new Vector3(form.Position.X + 8f, 0f, form.Position.Z), Rotations.Euler(0f, -90f, 0f));
        var gun = enemy.GetComponent<NPCAttack>()!;
        (gun.accuracy, gun.distanceFalloff, gun.evasionSpeed) = (1f, 0f, 1e6f);
        return gun;
    }

    [Fact]
    public void Shots_at_the_ground_bike_take_the_robots_health_shown_on_the_hud()
    {
        M.ConvertToGroundBike();
        // The wait gives up silently after 10 seconds, so the assertions below have to catch a
        // change that never ended.
        _run.GameSecondsUntil(() => !M.IsChangingForm, 10f);
        var gun = SureShot(M.groundBike!.Transform);
        _run.GameSecondsUntil(() => gun.shotsHit >= 3, 10f);
        Assert.Same(M.groundBike.Transform, gun.player);
        Assert.True(gun.shotsHit >= 3);
        var health = M.playerControllerExtension!;
        Assert.True(health.healthLeft < health.totalHealth);
        Assert.Equal(health.healthLeft / health.totalHealth, _run.Hud.healthBarFiller!.fillAmount, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shots_at_the_dragon_or_the_flying_bike_hit_the_crafts_own_hit_points_and_bar_and_spare_the_robots_health(bool flyingBike)
    {
        // The flying bike is reached by way of the ground bike, and the first change has to finish
        // before the second is asked for.
        if (flyingBike)
        {
            M.ConvertToGroundBike();
            _run.GameSecondsUntil(() => !M.IsChangingForm, 10f);
            M.FlyingBikeActive();
        }
        else M.ConvertToDragon();
        _run.GameSecondsUntil(() => !M.IsChangingForm, 10f);
        Assert.Equal(flyingBike, M.IsFlyingBike);
        var gun = SureShot(M.jet!.Transform);
        _run.GameSecondsUntil(() => gun.shotsHit >= 2, 10f);
        Assert.Same(M.jet.Transform, gun.player);
        var craft = M.jet.GetComponent<DamageManager>()!;
        // Each hit must cost the craft exactly one shot's damage: after 2 hits, the starting
        // points less twice gun.damage.
        Assert.Equal(CraftBuilder.HitPoints - gun.shotsHit * gun.damage, craft.HP, 3);
        Assert.True(M.healthBarFiller!.fillAmount < 1f);
        Assert.Equal(M.playerControllerExtension!.totalHealth, M.playerControllerExtension.healthLeft);
    }

    [Fact]
    public void An_enemy_that_saw_the_robot_turns_to_the_bike_once_the_robot_has_changed()
    {
        var gun = SureShot(M.myPlayer!.Transform);
        // The gun must first hold the robot as its target, or the later switch would prove
        // nothing.
        _run.Host.Step(3);
        Assert.Same(M.myPlayer.Transform, gun.player);
        M.ConvertToGroundBike();
        _run.GameSecondsUntil(() => !M.IsChangingForm, 10f);
        _run.Host.Step(2);
        Assert.Same(M.groundBike!.Transform, gun.player);
    }
}
