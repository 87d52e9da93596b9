/*
 * Builds the openings of levels 1, 3, 5, 7 and 8 from their content and checks when the objective
 * is raised and which objects are shown before and after. Each level is built while hidden, so its
 * opening starts at the moment the test switches it on, and the waits count from there. The five
 * handlers raise static events that lead to one method, which notes the game time; the list
 * therefore gives both the number of objectives and their moments. Most waits stop just before and
 * just after the expected change.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

/// <summary>The openings of the robot missions, built from their level content and played on the manual clock.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class OpeningTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<double> _objectives = new();

    public OpeningTests()
    {
        // These events are static, so Dispose has to remove each handler added here or later tests
        // would still call into this object.
        AccidentHandler.ShowLevelObjective += Objective;
        TriosLevelHandler.ShowLevelObjective += Objective;
        PersonHitHandler.ShowLevelObjective += Objective;
        HiestHandler.ShowLevelObjective += Objective;
        RoofTopFireHandler.ShowLevelObjective += Objective;
    }

    public void Dispose()
    {
        AccidentHandler.ShowLevelObjective -= Objective;
        TriosLevelHandler.ShowLevelObjective -= Objective;
        PersonHitHandler.ShowLevelObjective -= Objective;
        HiestHandler.ShowLevelObjective -= Objective;
        RoofTopFireHandler.ShowLevelObjective -= Objective;
        _host.Dispose();
    }

    private void Objective() => _objectives.Add(Time.GameTime);

    private static GameObject HiddenLevel(string name)
    {
        var level = new GameObject(name);
        // Hidden before the content is added, so the opening does not run during the build and a
        // test can still change fields such as delayTime.
        level.SetActive(false);
        return level;
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so an object under a hidden parent counts as not shown,
    /// and so does a missing one.
    /// </summary>
    private static bool Shown(GameObject? o) => o is not null && o.ActiveInHierarchy;

    [Fact]
    public void Five_seconds_in_the_crash_hands_over_to_the_wreck_and_the_pick_up_and_replays_whole_when_shown_again()
    {
        var level = HiddenLevel("Level1");
        var accident = Level1Content.Build(level.Transform);
        level.SetActive(true);
        // The checks at 4.9 s and 5.1 s enclose the hand-over: the cut scene is still complete at
        // the first and the wreck has replaced the cars at the second.
        _host.Advance(4.9);
        Assert.Empty(_objectives);
        Assert.True(Shown(accident.cutSceneCam));
        Assert.True(Shown(accident.hitParticle));
        _host.Advance(0.2);
        Assert.Single(_objectives);
        Assert.InRange(_objectives[0], 4.95, 5.1);
        Assert.False(Shown(accident.cutSceneCam));
        Assert.True(Shown(accident.damagedCar) && Shown(accident.dyingPerson) && Shown(accident.dummySpot));
        Assert.False(Shown(accident.fastCar!.GameObject) || Shown(accident.slowCar!.GameObject));
        // No frame runs between switching off, switching on and the checks, so the handler has to
        // put its objects back as part of being shown again.
        accident.GameObject.SetActive(false);
        accident.GameObject.SetActive(true);
        Assert.True(Shown(accident.cutSceneCam) && Shown(accident.fastCar.GameObject));
        Assert.False(Shown(accident.damagedCar));
        // Long enough for a second full run of five seconds; the total of two shows that the
        // replay raises the objective once more.
        _host.Advance(5.3);
        Assert.Equal(2, _objectives.Count);
    }

    [Fact]
    public void With_a_delay_of_4_the_police_station_civilian_is_shot_at_1_5_s_and_the_objective_comes_at_4_s()
    {
        var level = HiddenLevel("Level3");
        var trios = Level3Content.Build(level.Transform);
        // Set while the level is still hidden, so the opening already runs with this delay when it
        // starts.
        trios.delayTime = 4f;
        level.SetActive(true);
        var civilian = trios.dummyCivilians!.Transform.GetChild(0).GetComponent<Animation>()!;
        // The shot is due at 1.5 s and is enclosed by checks at 1.45 s and 1.55 s. The next wait
        // brings the total to 4.05 s, just past the objective.
        _host.Advance(1.45);
        Assert.False(civilian.IsPlaying(PersonBuilder.ShotClip));
        _host.Advance(0.1);
        Assert.True(civilian.IsPlaying(PersonBuilder.ShotClip));
        Assert.False(Shown(trios.realCriminals));
        _host.Advance(2.5);
        Assert.Single(_objectives);
        Assert.InRange(_objectives[0], 3.99, 4.1);
        Assert.True(Shown(trios.realCriminals) && Shown(trios.realCivilian) && Shown(trios.pickingPosition1));
        Assert.False(Shown(trios.cutSceneCam) || Shown(trios.dummyCriminals));
    }

    [Fact]
    public void The_car_that_hit_the_pedestrian_waits_hidden_and_drives_on_as_traffic_once_the_objective_shows()
    {
        var level = HiddenLevel("Level5");
        var hit = Level5Content.Build(level.Transform);
        level.SetActive(true);
        _host.Advance(1);
        Assert.False(Shown(hit.trafficCar));
        // Brings the total to 8.6 s. The recorded time must lie between 8.45 s and 8.6 s, so the
        // objective comes at about 8.5 s and the car appears with it.
        _host.Advance(7.6);
        Assert.Single(_objectives);
        Assert.InRange(_objectives[0], 8.45, 8.6);
        Assert.True(Shown(hit.trafficCar) && Shown(hit.pickingSpot) && Shown(hit.realInjuredPerson));
        Assert.False(Shown(hit.walkingPerson) || Shown(hit.cutSceneCam));
    }

    [Fact]
    public void The_rooftop_fire_swaps_in_the_real_crews_after_its_delay()
    {
        var level = HiddenLevel("Level8");
        var fire = Level8Content.Build(level.Transform);
        level.SetActive(true);
        // The delay is read from the built level, so the test follows the content if that value
        // changes.
        _host.Advance(fire.delay - 0.1);
        Assert.Empty(_objectives);
        Assert.True(Shown(fire.dummyAmbulance));
        _host.Advance(0.2);
        Assert.Single(_objectives);
        Assert.True(Shown(fire.realAmbulance) && Shown(fire.realFireCar) && Shown(fire.characters) && Shown(fire.pickingPoint));
        Assert.False(Shown(fire.dummyAmbulance) || Shown(fire.dummyFireCar) || Shown(fire.cutSceneCam));
    }

    [Fact]
    public void The_heist_shows_the_objective_at_once_and_the_spy_camera_watches_from_4_to_11_s()
    {
        var level = HiddenLevel("Level7");
        var heist = Level7Content.Build(level.Transform);
        level.SetActive(true);
        // One frame is enough, since this opening raises its objective without a delay.
        _host.Step();
        Assert.Single(_objectives);
        Assert.True(Shown(heist.realCriminals));
        var spy = level.GetComponentInChildren<Spy_Enemies>()!;
        // The camera is on just after 4 s and off again just after 11 s. The list still holds one
        // entry at the end, so the camera's turn raises no further objective.
        _host.Advance(4.1);
        Assert.True(Shown(spy.camera));
        Assert.False(Shown(heist.cutSceneCam));
        _host.Advance(7);
        Assert.False(Shown(spy.camera));
        Assert.Single(_objectives);
    }
}
