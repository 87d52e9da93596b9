/*
 * Drives the player's craft through its stick and weapon buttons, then checks the speed, body
 * mode, axis input, weapon slot and camera view that result. Each test sets its input and lets the
 * host run frames where the outcome depends on them. xUnit creates a new instance of the class for
 * each test, so each one has its own fixture, disposed afterwards. The shared collection keeps
 * these tests from running in parallel with others of the same collection.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The craft's per-frame controls and the flight kit under them.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class PlayerControllerTests : IDisposable
{
    private readonly CraftFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void With_the_stick_at_rest_the_craft_hovers_kinematic_and_a_held_gun_fires_at_its_rate()
    {
        _fx.Stick(0f, 0f);
        _fx.Controls.BulletButton(true);
        _fx.Host.Advance(1);
        Assert.Equal(PlayerController.HoverSpeed, _fx.Flight.Speed);
        Assert.True(_fx.Body.IsKinematic);
        var guns = _fx.Weapons.weapons[WeaponController.BulletSlot]!;
        // A range is accepted because the count in one second depends on how the firing interval
        // falls on the frames.
        Assert.InRange(guns.ShotsFired, 7, 10);
        Assert.Equal(50f, _fx.Craft.Jet.Transform.Position.Y, 2);
    }

    [Fact]
    public void Any_push_of_the_stick_cruises_on_a_dynamic_body_and_holds_fire()
    {
        // A push of 0.3 is enough to leave the hover, and the bullet button stays held so that
        // zero shots shows the fire being withheld.
        _fx.Stick(0f, 0.3f);
        _fx.Controls.BulletButton(true);
        _fx.Host.Advance(2);
        Assert.Equal(PlayerController.CruiseSpeed, _fx.Flight.Speed);
        Assert.False(_fx.Body.IsKinematic);
        Assert.Equal(0, _fx.Weapons.weapons[WeaponController.BulletSlot]!.ShotsFired);
        Assert.True(_fx.Craft.Jet.Transform.Position.Z > 5f);
    }

    /// <summary>
    /// Pitch is the vertical stick negated, so 0.9 gives -0.9. Roll depends on how far the stick
    /// goes: 0.6 is halved to 0.3 and leaves the heading alone, while 0.8 passes through whole and
    /// turns the craft.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.9f, 0.3f, -0.9f, false)]
    [InlineData(0.8f, 0.5f, 0.8f, -0.5f, true)]
    public void The_stick_becomes_roll_pitch_and_yaw_with_the_turn_dead_zone(float h, float v, float roll, float pitch, bool turns)
    {
        _fx.Stick(h, v);
        _fx.Host.Step(30);
        Assert.Equal(roll, _fx.Flight.AxisInput.X, 4);
        Assert.Equal(pitch, _fx.Flight.AxisInput.Y, 4);
        Assert.Equal(roll, _fx.Flight.TurnInput, 4);
        // The signed shortest angle is used so that a small turn the other way, such as a yaw of
        // 359.5, counts as half a degree and not as a large turn.
        Assert.Equal(turns, MathF.Abs(GameMath.DeltaAngle(0f, _fx.Flight.Yaw)) > 1f);
        Assert.Equal(roll, _fx.Controls.horizontalAxisVal, 4);
    }

    [Fact]
    public void The_last_weapon_button_pressed_picks_the_slot_and_rockets_home_on_an_enemy_craft()
    {
        _fx.Controls.RocketButton(true);
        _fx.Controls.RocketButton(false);
        Assert.Equal(WeaponController.RocketSlot, _fx.Weapons.CurrentWeapon);
        var enemy = new GameObject("drone") { Tag = WeaponTargets.EnemyTag };
        // The drone is 40 m ahead but about 4.5 m off the line, well outside its own 1 m radius,
        // so a rocket flying straight would miss it.
        enemy.Transform.Position = _fx.Craft.Jet.Transform.Position + new Vector3(4f, 2f, 40f);
        enemy.AddComponent<SphereCollider>().Radius = 1f;
        var hp = enemy.AddComponent<DamageManager>();
        _fx.Stick(0f, 0f);
        _fx.Controls.RocketButton(true);
        _fx.Host.Step();
        _fx.Controls.RocketButton(false);
        _fx.Host.Advance(2);
        // The hit may have destroyed the drone outright, so a destroyed object counts as well as
        // lost health.
        Assert.True(hp.HP < 100f || !enemy);
        _fx.Controls.BulletButton(true);
        Assert.Equal(WeaponController.BulletSlot, _fx.Weapons.CurrentWeapon);
    }

    [Fact]
    public void The_camera_button_cycles_the_views_and_wraps_to_the_first()
    {
        var view = _fx.Craft.Cam.GetComponent<FlightView>()!;
        Assert.Equal(3, view.cameras.Count);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Assert.Single(view.cameras, c => c.GameObject.ActiveSelf);
            // The index is noted before each switch, so the fourth entry is the view after three
            // switches, which is the first again.
            seen.Add(view.Index);
            _fx.Controls.SwitchCamera();
        }
        Assert.Equal([0, 1, 2, 0], seen);
    }

    [Fact]
    public void Inactive_controls_leave_the_craft_to_the_kit()
    {
        _fx.Controls.Active = false;
        // A full push would set the cruise speed if the controls were active, so the hand-set 42
        // surviving shows that they wrote nothing.
        _fx.Flight.Speed = 42f;
        _fx.Stick(0f, 1f);
        _fx.Host.Step(5);
        Assert.Equal(42f, _fx.Flight.Speed);
    }
}
