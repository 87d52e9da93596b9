/*
 * Checks three small behaviours, a shot that hides itself, a delayed show and a spinner, each on a
 * bare object with a new host that has to exist before the object is made.
 */
using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

[Collection(GameGlobalsCollection.Name)]
public sealed class SmallBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_cut_scene_shot_hides_itself_after_its_delay_and_does_not_replay_when_shown_again()
    {
        var shot = new GameObject("shot");
        shot.AddComponent<CutScene1>().delay = 2f;
        _host.Advance(1.9);
        Assert.True(shot.ActiveSelf);
        _host.Advance(0.2);
        Assert.False(shot.ActiveSelf);
        shot.SetActive(true);
        // Waits longer than the 2 s delay. The shot stays visible, so showing the object again
        // does not start a second countdown.
        _host.Advance(3);
        Assert.True(shot.ActiveSelf);
    }

    [Fact]
    public void A_delayed_show_shows_its_object_after_the_delay()
    {
        var target = new GameObject("hi");
        target.SetActive(false);
        // The cue has an active object of its own, so it can count down while its target is
        // hidden.
        var cue = new GameObject("cue").AddComponent<enableAfterDelay>();
        cue.delay = 1.5f;
        cue.hi = target;
        _host.Advance(1.4);
        Assert.False(target.ActiveSelf);
        _host.Advance(0.2);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void A_spinner_turns_at_its_speed_in_degrees_per_second()
    {
        var spinner = new GameObject("siren").AddComponent<SimpleRotate>();
        spinner.speed = 90;
        _host.Advance(1);
        // 90 degrees in one second is a quarter turn, which should bring the forward direction
        // onto +X. The tolerance of 0.05 allows about 3 degrees, and a turn the other way would
        // end at -X and fail.
        var forward = spinner.Transform.Forward;
        Assert.True(Vector3.Distance(forward, Vector3.UnitX) < 0.05f, forward.ToString());
    }
}
