/*
 * Checks the photo zone, the bomb spot, the two-object watch and the rocket zones with kinematic
 * bodies that are set down at the origin or far away from it. Move drives the zone tests: it
 * places a body and lets 0.2 s pass so that physics can report the entry or exit. The helpers
 * build zones and their props in the state they have before play. Completions reach the shared
 * _events list through static events, which the constructor subscribes to and Dispose leaves
 * again.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

/// <summary>The photo zone, the bomb spot, the two-object watch and the rocket zones met by a craft that flies in, out and in again.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DragonMissionTriggerTests : IDisposable
{
    /// <summary>
    /// Far outside a zone, which reaches 5 units from the origin along each axis.
    /// </summary>
    private static readonly Vector3 Away = new(80f, 0f, 0f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// craft is built there.
    /// </summary>
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<string> _events = new();
    private readonly GameObject _craft;

    public DragonMissionTriggerTests()
    {
        Plant_Bomb.LevelCompleteHandler += Completed;
        level_complete.LevelCompleteHandler += Completed;
        _craft = Body(MissionPlayer.VehicleTag, Away);
    }

    public void Dispose()
    {
        // The events are static and outlive this object; a handler left behind would go on
        // receiving completions from later tests.
        Plant_Bomb.LevelCompleteHandler -= Completed;
        level_complete.LevelCompleteHandler -= Completed;
        _host.Dispose();
    }

    private void Completed() => _events.Add("complete");

    private static GameObject Body(string tag, Vector3 at, bool trigger = false)
    {
        var o = new GameObject(tag) { Tag = tag };
        o.Transform.Position = at;
        // Kinematic, so gravity and contacts do not shift the body and it stays where the test
        // puts it.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        return o;
    }

    private static GameObject Zone(string name)
    {
        var zone = new GameObject(name);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 10f, 10f);
        return zone;
    }

    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    private void Move(GameObject who, Vector3 to)
    {
        // Setting the position alone tells a zone nothing; the time that follows lets physics
        // compare the overlaps and send the enter or exit message.
        who.Transform.Position = to;
        _host.Advance(0.2);
    }

    /// <summary>
    /// Props that should appear start hidden and the jet camera starts shown, so each check sees a
    /// real change. The zone is its own bank_trigger, which means the behaviour's own object is
    /// switched off at the end.
    /// </summary>
    private capture_picture Capture()
    {
        var zone = Zone("bank_trigger");
        var capture = zone.AddComponent<capture_picture>();
        capture.capture_button = Hidden("capture_button");
        capture.camera = Hidden("photoCamera");
        capture.camera_to_off = new GameObject("jetcam");
        capture.base_trigger = Hidden("bombSpot");
        capture.ObjDialogSec = Hidden("ObjDialogSec");
        capture.bank_trigger = zone;
        return capture;
    }

    [Fact]
    public void The_capture_button_comes_and_goes_with_the_craft_until_it_is_pressed_and_then_never_again()
    {
        var capture = Capture();
        var button = capture.capture_button!;
        var seen = new List<bool>();
        // In, out and in again gives true, false, true, and leaves the craft inside the zone for
        // the press.
        foreach (var to in new[] { Vector3.Zero, Away, Vector3.Zero })
        {
            Move(_craft, to);
            seen.Add(button.ActiveSelf);
        }
        Assert.Equal([true, false, true], seen);
        capture.capture_button_pressed();
        // The second press comes while the first is still being handled and must not disturb it.
        capture.capture_button_pressed();
        Assert.False(button.ActiveSelf);
        Assert.True(capture.camera!.ActiveSelf);
        Assert.False(capture.camera_to_off!.ActiveSelf);
        // The two waits bracket the end of the shot: nothing has changed 12.7 s after the press,
        // and by 13.0 s the cameras are swapped back and the next stage is open.
        _host.Advance(12.7);
        Assert.False(capture.base_trigger!.ActiveSelf);
        _host.Advance(0.3);
        Assert.True(capture.base_trigger.ActiveSelf);
        Assert.True(capture.ObjDialogSec!.ActiveSelf);
        Assert.False(capture.camera.ActiveSelf);
        Assert.True(capture.camera_to_off.ActiveSelf);
        Assert.False(capture.bank_trigger!.ActiveSelf);
        Move(_craft, Away);
        // The zone has switched itself off, so it is switched on by hand to allow one more entry.
        // The button must stay hidden even then, so the press has to be remembered beyond the
        // shot.
        capture.bank_trigger.SetActive(true);
        Move(_craft, Vector3.Zero);
        Assert.False(button.ActiveSelf);
    }

    private Plant_Bomb Bomb(out GameObject bomb, out GameObject button)
    {
        var plant = Zone("bombSpot").AddComponent<Plant_Bomb>();
        bomb = Hidden("bomb");
        button = Hidden("dropbomb");
        plant.object_to_drop = bomb;
        plant.drop_bomb = button;
        plant.player = _craft;
        plant.camera_to_on = Hidden("bombCamera");
        return plant;
    }

    [Fact]
    public void A_bomb_pressed_twice_and_again_afterwards_is_planted_below_the_player_once_and_completes_once_8_seconds_on()
    {
        var plant = Bomb(out var bomb, out var button);
        // The craft's place sets where the bomb should land: from (1, 2, 1) it is expected at (1,
        // 1, 1), one unit lower.
        Move(_craft, new Vector3(1f, 2f, 1f));
        Assert.True(button.ActiveSelf);
        plant.dropbomb();
        _host.Advance(0.3);
        // Pressed again 0.3 s after the first press. If this restarted the countdown, completion
        // would come near 8.3 s and the check at 8.1 s would find the list empty.
        plant.dropbomb();
        Assert.False(button.ActiveSelf);
        _host.Advance(0.4);
        Assert.True(bomb.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), bomb.Transform.Position);
        Assert.Equal(90f, bomb.Transform.EulerAngles.Y, 1);
        // The waits since the first press add up to 0.3 + 0.4 + 7.2 = 7.9 s, just short of the 8
        // s; the next 0.2 s crosses it.
        _host.Advance(7.2);
        Assert.Empty(_events);
        _host.Advance(0.2);
        Assert.Equal(["complete"], _events);
        // After completion, a further press and a fresh entry are followed by 9 s, longer than the
        // 8 s delay, so a second completion would have time to show up.
        plant.dropbomb();
        Move(_craft, Away);
        Move(_craft, Vector3.Zero);
        _host.Advance(9);
        Assert.Equal(["complete"], _events);
        Assert.False(button.ActiveSelf);
        Assert.True(plant.packageDropped);
    }

    [Fact]
    public void Traffic_leaving_the_bomb_spot_leaves_the_button_up_and_the_player_leaving_takes_it_away()
    {
        Bomb(out _, out var button);
        var car = Body("Traffic", Vector3.Zero);
        Move(_craft, Vector3.Zero);
        // Car and craft are both inside when the car leaves, so the exit has to be judged by who
        // left. The car goes 20 units to the side of Away, which keeps it clear of the craft's
        // later place.
        Move(car, Away + Vector3.UnitZ * 20f);
        Assert.True(button.ActiveSelf);
        Move(_craft, Away);
        Assert.False(button.ActiveSelf);
    }

    /// <summary>
    /// An object counts as gone when it is hidden or when it is destroyed. The rows cover neither,
    /// each alone and both together, and just the last one completes.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_two_object_watch_completes_once_a_second_after_both_are_gone(bool hideFirst, bool destroySecond, bool completes)
    {
        var first = new GameObject("obj_1");
        var second = new GameObject("obj_2");
        var watch = new GameObject("levelComplete").AddComponent<level_complete>();
        watch.obj_1 = first;
        watch.obj_2 = second;
        // Lets the watch run for two frames with both objects present before either is taken away.
        _host.Step(2);
        if (hideFirst) first.SetActive(false);
        if (destroySecond) EngineObject.Destroy(second);
        _host.Advance(0.9);
        Assert.Empty(_events);
        // 3.9 s in all, nearly four times the one-second delay, so a watch that kept reporting
        // would leave more than one entry.
        _host.Advance(3);
        Assert.Equal(completes ? ["complete"] : [], _events);
    }

    /// <summary>
    /// An enemy zone loses 200 of 600 hit points to one rocket; a zone that is not an enemy keeps
    /// its 600 but spends the rocket all the same.
    /// </summary>
    [Theory]
    [InlineData(true, 400f)]
    [InlineData(false, 600f)]
    public void A_rocket_into_a_zone_is_spent_at_once_hurts_only_an_enemy_and_is_gone_a_second_later(bool isEnemy, float hitPointsLeft)
    {
        var target = new GameObject("tower");
        var damage = target.AddComponent<CharacterDamage>();
        damage.hitPoints = damage.maximumHitPoints = 600f;
        var zone = Zone("rocketZone");
        // The hit points sit on the tower while the handler sits on its child, and nothing else
        // links the two, so the damage has to travel up the hierarchy.
        zone.Transform.SetParent(target.Transform);
        zone.AddComponent<RocketDamage_AreaHandler>().isEnemy = isEnemy;
        var rocket = Body(RocketDamage_AreaHandler.RocketTag, Away, trigger: true);
        rocket.AddComponent<MeshRenderer>();
        var flight = rocket.AddComponent<Missile>();
        // At speed 0 the missile does not fly off by itself, and its position is left to Move.
        flight.speed = 0f;
        var stranger = Body("Untagged", Away);
        // The untagged body goes in first and must cost nothing; if it did harm, the exact hit
        // points checked after the rocket would not match.
        Move(stranger, Vector3.Zero);
        Move(rocket, Vector3.Zero);
        Assert.Equal(hitPointsLeft, damage.hitPoints);
        Assert.False(rocket.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(flight.Enabled);
        _host.Advance(0.6);
        // An engine object converts to false once it is destroyed. The rocket still exists 0.8 s
        // after it was moved in, counting the 0.2 s inside Move, and is gone by 1.2 s.
        Assert.True(rocket);
        _host.Advance(0.4);
        Assert.False(rocket);
        Assert.Equal(hitPointsLeft, damage.hitPoints);
    }
}
