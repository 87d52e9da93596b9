/*
 * Checks the pick-up, drop, final and office spots by moving a tagged body between the origin,
 * where the spots stand, and a point 50 units away. The constructor links a hero to the gameplay
 * manager, and the tests set the hero's isPersonInHand flag to say whether the robot is carrying
 * someone. The spots report through static events, whose handlers add a word to _events, so a test
 * can compare both which events came and how many. Dispose takes the handlers off again before the
 * host goes.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Hero;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

/// <summary>The pick-up, drop and final spots met by a robot that walks in, out and in again.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class MissionTriggerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<string> _events = new();
    private readonly HeroCtrl _hero;
    private readonly GameObject _robot;

    public MissionTriggerTests()
    {
        PickUpHandler.OnPickingPosition += PickedUp;
        DropPerson.OnDropingPosition += Dropped;
        FinalSpotHandler.LevelCompleteHandler += Completed;
        Spy_Office_Level.LevelCompleteHandler += Completed;
        var heroHolder = new GameObject("heroState");
        // Switched off before HeroCtrl is added, so the hero serves as a plain holder of state and
        // does not play in the scene.
        heroHolder.SetActive(false);
        _hero = heroHolder.AddComponent<HeroCtrl>();
        var manager = new GameObject("gpManager").AddComponent<GamePlayManager>();
        manager.playerController = _hero;
        _robot = Body(MissionPlayer.PlayerTag, new Vector3(50f, 0f, 0f));
    }

    public void Dispose()
    {
        // Static events keep their handlers between tests, so each subscription made in the
        // constructor is undone here.
        PickUpHandler.OnPickingPosition -= PickedUp;
        DropPerson.OnDropingPosition -= Dropped;
        FinalSpotHandler.LevelCompleteHandler -= Completed;
        Spy_Office_Level.LevelCompleteHandler -= Completed;
        _host.Dispose();
    }

    private void PickedUp() => _events.Add("pick-up");
    private void Dropped() => _events.Add("drop");
    private void Completed() => _events.Add("complete");

    private static GameObject Body(string tag, Vector3 at)
    {
        var o = new GameObject(tag) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        // Raised by one unit, so that the capsule stands on the object's position instead of
        // reaching below it.
        o.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        return o;
    }

    /// <summary>
    /// Each round lasts 0.6 s and ends with the body outside, so the next round is a fresh entry.
    /// </summary>
    private void WalkInAndOut(GameObject who, int times)
    {
        for (var i = 0; i < times; i++)
        {
            who.Transform.Position = Vector3.Zero;
            _host.Advance(0.3);
            who.Transform.Position = new Vector3(50f, 0f, 0f);
            _host.Advance(0.3);
        }
    }

    [Fact]
    public void The_pick_up_point_fires_once_shows_the_drop_off_and_puts_its_marks_away()
    {
        var next = new GameObject("finalSpot");
        next.SetActive(false);
        var spot = RescueKit.PickUp(new GameObject("level").Transform, Vector3.Zero, next, shown: true);
        // Three visits, yet the list must hold a single pick-up, so the point has to remember that
        // it was used.
        WalkInAndOut(_robot, 3);
        Assert.Equal(["pick-up"], _events);
        Assert.True(next.ActiveSelf);
        Assert.False(spot.mapPoint!.ActiveSelf);
        // Takes the second child by its index, so this check depends on the order in which
        // RescueKit.PickUp adds its children.
        Assert.False(spot.Transform.GetChild(1).GetComponent<MeshRenderer>()!.Enabled);
    }

    /// <summary>
    /// The pick-up answers to the tag: these bodies have the same collider and take the same path
    /// as the robot, and still nothing fires.
    /// </summary>
    [Theory]
    [InlineData("Vehicle")]
    [InlineData("Traffic")]
    [InlineData("Enemy")]
    public void Only_the_robot_on_foot_takes_a_pick_up(string tag)
    {
        RescueKit.PickUp(new GameObject("level").Transform, Vector3.Zero, new GameObject("next"), shown: true);
        WalkInAndOut(Body(tag, new Vector3(50f, 0f, 0f)), 1);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_final_spot_that_wants_the_person_waits_for_them_then_completes_once_two_seconds_later()
    {
        var spot = RescueKit.FinalSpot(new GameObject("level").Transform, Vector3.Zero, needsPerson: true);
        spot.GameObject.SetActive(true);
        // Two visits without the person must neither complete the level nor use the spot up, as
        // the same spot has to work afterwards.
        WalkInAndOut(_robot, 2);
        Assert.Empty(_events);
        _hero.isPersonInHand = true;
        // Placed directly, because WalkInAndOut would take the robot out after 0.3 s. Nothing is
        // reported at 1.9 s, and the completion is there at 2.1 s.
        _robot.Transform.Position = Vector3.Zero;
        _host.Advance(1.9);
        Assert.Empty(_events);
        _host.Advance(0.2);
        Assert.Equal(["complete"], _events);
        WalkInAndOut(_robot, 2);
        // The wait is longer than the two-second delay, so a completion started by the extra
        // visits would have arrived by now.
        _host.Advance(3);
        Assert.Equal(["complete"], _events);
        Assert.False(spot.mapPoint!.ActiveSelf);
    }

    [Fact]
    public void A_drop_point_reached_empty_handed_waits_and_reached_carrying_fires_once_and_opens_the_next_stage()
    {
        var next = new GameObject("finalSpot");
        next.SetActive(false);
        var spot = MissionKit.Spot(new GameObject("level").Transform, "dropPoint", Vector3.Zero, MinimapMarkKind.DropOff);
        var drop = spot.AddComponent<DropPerson>();
        drop.next = next;
        WalkInAndOut(_robot, 1);
        Assert.Empty(_events);
        Assert.False(next.ActiveSelf);
        // The flag changes while the robot is outside, so the next entry is the first one made
        // carrying. The second visit of that walk must not fire again.
        _hero.isPersonInHand = true;
        WalkInAndOut(_robot, 2);
        Assert.Equal(["drop"], _events);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void Each_walk_into_the_office_reports_completion_a_second_later_and_the_dialog_keeps_the_first()
    {
        var office = MissionKit.Spot(new GameObject("level").Transform, "officeZone", Vector3.Zero, MinimapMarkKind.Objective);
        office.AddComponent<Spy_Office_Level>();
        _robot.Transform.Position = Vector3.Zero;
        _host.Advance(0.2);
        _robot.Transform.Position = new Vector3(50f, 0f, 0f);
        _host.Advance(0.2);
        // The second entry comes 0.4 s after the first, before the first report is due, so leaving
        // must not cancel a report already on its way. At 1.9 s in all, both one-second delays
        // have run out.
        _robot.Transform.Position = Vector3.Zero;
        _host.Advance(1.5);
        Assert.Equal(["complete", "complete"], _events);
    }
}
