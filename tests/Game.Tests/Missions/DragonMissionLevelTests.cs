/*
 * Plays levels 2, 4, 6 and 9 on a headless host, mostly by putting the craft where an event
 * happens instead of flying it there. Play starts a level and unpauses it at once, while the tests
 * about opening cut-scenes load the scene themselves and let the opening run. Objects are found by
 * scene path through Named, and shots are either fired with the craft's controls or created in
 * flight by Launch. The waits follow the length of the scripted sequences, so a change to those
 * timings can break a test that has nothing else to do with them.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

/// <summary>Levels 4 and 9 in the real gameplay scene: the photo, the closed air over the bank, the towers and fire during cut-scenes.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DragonMissionLevelTests : IDisposable
{
    /// <summary>
    /// Taken when the test instance is built, before any test changes the static level settings.
    /// </summary>
    private readonly GlobalsSnapshot _globals = new();
    /// <summary>
    /// Stays null until a test starts a level, which is why Dispose checks for it.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host goes first, so anything its shutdown writes to the globals is still undone by
        // the snapshot.
        _host?.Dispose();
        _globals.Dispose();
    }

    /// <summary>
    /// The level number and PlayLevel have to be set before the scene loads. Clearing the pause
    /// directly spares the test from answering the objective dialogue.
    /// </summary>
    private GamePlayManager Play(int level)
    {
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        _host = GameHost.Create().WithTutorialDone();
        _host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        _host.Step(6);
        var manager = GameObject.FindObjectOfType<GamePlayManager>()!;
        manager.SetGamePaused(false);
        return manager;
    }

    /// <summary>
    /// Needs a path that exists: the result is not checked, so a wrong one surfaces as a null
    /// reference at the caller.
    /// </summary>
    private static GameObject Named(string path) => ScenePath.Resolve(Engine.Current!.Scene, path)!;

    private static int ShotsInFlight() => Engine.Current!.Scene.FindObjectsOfType<Missile>().Count();

    /// <summary>
    /// Moves the craft through its rigidbody and turns it through its transform. Callers step the
    /// host afterwards so that trigger zones can notice the new position.
    /// </summary>
    private static void PutCraft(GamePlayManager manager, Vector3 at, float yaw)
    {
        var body = manager.jet!.GetComponent<Rigidbody>()!;
        body.Position = at;
        manager.jet.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }

    [Fact]
    public void Firing_and_climbing_through_the_photo_sequence_do_nothing_and_the_photo_still_opens_the_bomb_stage_once()
    {
        var manager = Play(4);
        var controls = manager.jet!.GetComponent<PlayerController>()!;
        PutCraft(manager, Level4Content.PhotoZone, 27f);
        _host!.Step(3);
        var button = Named("capture_button_pressed");
        Assert.True(button.ActiveInHierarchy);
        button.GetComponent<Button>()!.Click();
        _host.Step(2);
        // Measured once the photo sequence is running, so any climb from the held button would
        // show against it.
        var height = manager.jet.Transform.Position.Y;
        controls.BulletButton(true);
        controls.RocketButton(true);
        manager.upClicked(true);
        var most = 0;
        for (var t = 0; t < 12; t++)
        {
            _host.Advance(1);
            // Keeps the highest count of the samples, because a shot seen in one second may be
            // gone by the last.
            most = Math.Max(most, ShotsInFlight());
        }
        // Half a metre of tolerance, far less than twelve seconds of climbing would give.
        Assert.Equal(height, manager.jet.Transform.Position.Y, 0.5f);
        controls.BulletButton(false);
        controls.RocketButton(false);
        manager.upClicked(false);
        Assert.Equal(0, most);
        _host.Advance(1);
        Assert.True(Named("bombSpot").ActiveSelf);
        Assert.True(manager.jetParent!.ActiveSelf);
        Assert.False(Named("photoCamera").ActiveSelf);
        // Two more seconds with the craft still there show that the capture button does not come
        // back.
        _host.Advance(2);
        Assert.False(button.ActiveInHierarchy);
        Assert.False(GameConstants.levelComplete);
    }

    [Theory]
    [InlineData(4, "jetLandingHandler/cutSceneCam")]
    [InlineData(9, "petrolPumpBlastHandler/cutSceneCam")]
    public void Fire_held_through_the_opening_cut_scene_fires_nothing(int level, string cutSceneCam)
    {
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        _host = GameHost.Create().WithTutorialDone();
        _host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        // Play is not used here, as its SetGamePaused(false) would interfere with the opening
        // under test.
        _host.Step(3);
        var controls = GameObject.FindObjectOfType<GamePlayManager>()!.jet!.GetComponent<PlayerController>()!;
        controls.BulletButton(true);
        controls.RocketButton(true);
        var most = 0;
        // Samples four times a second until the cut-scene camera goes off, so the loop ends just
        // when the opening does.
        while (Named(cutSceneCam).ActiveSelf)
        {
            most = Math.Max(most, ShotsInFlight());
            _host.Advance(0.25);
        }
        controls.BulletButton(false);
        controls.RocketButton(false);
        Assert.Equal(0, most);
    }

    [Theory]
    [InlineData(2, "droneRaid/cutSceneCam")]
    [InlineData(4, "jetLandingHandler/cutSceneCam")]
    [InlineData(6, "ambulanceHandler/cutSceneCam")]
    [InlineData(9, "petrolPumpBlastHandler/cutSceneCam")]
    public void Keys_held_through_the_opening_do_nothing_after_it_keys_pressed_after_it_act_at_once_and_no_arrow_shows_over_it(int level, string cutSceneCam)
    {
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        _host = GameHost.Create().WithTutorialDone();
        _host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        _host.Step(3);
        var jet = GameObject.FindObjectOfType<GamePlayManager>()!.jet!;
        var guns = jet.GetComponent<WeaponController>()!.weapons[WeaponController.BulletSlot]!;
        var input = _host.Engine.Input;
        // Pressed before the opening has ended and held through it, so the keys are already down
        // when control returns to the player.
        foreach (var key in HeldKeys) input.HoldKey(key, true);
        while (Named(cutSceneCam).ActiveSelf)
        {
            ClosingObjective(0.25);
            // The camera is checked again because the cut-scene may have ended during the quarter
            // second just played, and then the arrow may show.
            if (Named(cutSceneCam).ActiveSelf) Assert.False(Named("objectiveArrow").ActiveSelf, "the objective arrow shows over the cut-scene");
        }
        // Lets the opening settle before the reference position is taken; both distance checks
        // below measure from it.
        ClosingObjective(0.25);
        var after = jet.Transform.Position;
        ClosingObjective(1.5);
        Assert.True(Vector3.Distance(after, jet.Transform.Position) < 0.05f, $"moved {Vector3.Distance(after, jet.Transform.Position)} m");
        Assert.Equal(0, guns.ShotsFired);
        foreach (var key in HeldKeys) input.HoldKey(key, false);
        // The frame after the release lets the game see the keys up, so the next hold counts as a
        // new press.
        _host.Step();
        input.HoldKey("f", true);
        _host.Advance(0.5);
        input.HoldKey("f", false);
        Assert.True(guns.ShotsFired > 0);
        input.HoldKey("w", true);
        _host.Advance(1);
        input.HoldKey("w", false);
        Assert.True(Vector3.Distance(after, jet.Transform.Position) > 3f);
    }

    private static readonly string[] HeldKeys = ["w", "page up", "f"];

    /// <summary>Plays on, answering the objective dialog as the player would whenever it is up.</summary>
    private void ClosingObjective(double seconds)
    {
        _host!.Advance(seconds);
        if (Named("objectiveDialogue").ActiveSelf) Named("OkButtonClicked").GetComponent<Button>()!.Click();
    }

    [Fact]
    public void The_objective_arrow_leads_to_the_photo_zone_and_then_to_the_bomb_spot()
    {
        var manager = Play(4);
        var arrow = GameObject.FindObjectOfType<ObjectiveArrow>()!;
        // The goal is a child of the named object, so its parent is what gets compared.
        Assert.Same(Named("bank_trigger").Transform, arrow.CurrentGoal()?.Parent);
        PutCraft(manager, Level4Content.PhotoZone, 27f);
        _host!.Step(3);
        Named("capture_button_pressed").GetComponent<Button>()!.Click();
        // Outlasts the photo sequence, after which the bomb spot is the next goal.
        _host.Advance(14);
        Assert.Same(Named("bombSpot").Transform, arrow.CurrentGoal()?.Parent);
    }

    [Fact]
    public void Sinking_into_the_air_over_the_bank_roof_stops_while_the_button_is_still_held()
    {
        var manager = Play(4);
        // Waits out the landing and the step-out, so that the craft answers to the down button.
        _host!.Advance(JetLandingHandler.LandingTime + JetLandingHandler.StepOutTime);
        var above = new Vector3(CityMap.Bank.X, Level4Content.NoEntryCeiling + 3f, 65f);
        PutCraft(manager, above, 0f);
        _host!.Step(2);
        manager.downClicked(true);
        _host.Advance(1.5);
        var stopped = manager.jet!.Transform.Position.Y;
        _host.Advance(1.5);
        // The craft must have sunk at least a metre from its start, three metres above the
        // ceiling, yet be no more than a metre below that ceiling.
        Assert.InRange(stopped, Level4Content.NoEntryCeiling - 1f, above.Y - 1f);
        // Equal to three decimals after another 1.5 s with the button held, so the craft has
        // stopped and is not merely slower.
        Assert.Equal(stopped, manager.jet.Transform.Position.Y, 3);
        manager.downClicked(false);
    }

    /// <summary>
    /// Creates a shot already facing its target. The two points must differ, since normalising a
    /// zero vector gives no usable direction.
    /// </summary>
    private static void Launch(Prefab shot, Vector3 from, Vector3 at) =>
        shot.Instantiate(from, Rotations.LookRotation(Vector3.Normalize(at - from)));

    [Fact]
    public void Rockets_fired_during_the_petrol_blast_leave_the_towers_whole()
    {
        var manager = Play(9);
        var controls = manager.jet!.GetComponent<PlayerController>()!;
        PutCraft(manager, CityMap.ReactorTowerA + new Vector3(0f, 25f, -40f), 0f);
        _host!.Step(2);
        controls.RocketButton(true);
        // Launched directly as well, so rockets do fly at the tower even if the craft's own button
        // is locked during the blast.
        for (var i = 0; i < 3; i++) Launch(CraftShots.Rocket(), CityMap.ReactorTowerA + new Vector3(0f, 20f, -30f), CityMap.ReactorTowerA + Vector3.UnitY * 20f);
        _host.Advance(3);
        controls.RocketButton(false);
        Assert.False(Named("towerTargets").ActiveSelf);
        // Brings the total to about 5.5 s, when the blast is over and the targets are switched on,
        // with full hit points.
        _host.Advance(2.5);
        Assert.True(Named("towerTargets").ActiveSelf);
        Assert.Equal(Level9Content.TowerHitPoints, Named("reactorTowerATarget").GetComponent<CharacterDamage>()!.hitPoints);
    }

    [Fact]
    public void The_towers_escort_takes_off_when_the_blast_is_over_and_goes_for_the_dragon()
    {
        var manager = Play(9);
        var escort = Named("escortDrones");
        Assert.False(escort.ActiveSelf);
        _host!.Advance(petrolPumpBlastHandler.BlastTime);
        Assert.True(escort.ActiveSelf);
        var drones = escort.GetComponentsInChildren<EnemyCraft>().ToArray();
        Assert.Equal(Level9Content.EscortPlaces.Length, drones.Length);
        // ToArray fixes the distances now. Left lazy, the query would run after the advance and
        // compare each new distance with itself.
        var before = drones.Select(d => Vector3.Distance(d.Transform.Position, manager.jet!.Transform.Position)).ToArray();
        _host.Advance(3);
        for (var i = 0; i < drones.Length; i++)
            Assert.True(Vector3.Distance(drones[i].Transform.Position, manager.jet!.Transform.Position) < before[i]);
    }

    [Fact]
    public void Fire_leaves_the_towers_whole_three_rockets_bring_one_down_and_both_down_complete_the_level_once()
    {
        Play(9);
        var completions = 0;
        void Count() => completions++;
        // The event is static, so the finally block has to remove the handler or it would go on
        // counting in later tests.
        level_complete.LevelCompleteHandler += Count;
        try
        {
            // Waits until the tower targets are active, since shots before that do no damage.
            _host!.Advance(5.5);
            var towers = new[] { CityMap.ReactorTowerA, CityMap.ReactorTowerB };
            var a = Named("reactorTowerATarget").GetComponent<CharacterDamage>()!;
            for (var i = 0; i < 5; i++) Launch(CraftShots.Fireball(), towers[0] + new Vector3(0f, 20f, -30f), towers[0] + Vector3.UnitY * 20f);
            _host.Advance(1.5);
            Assert.Equal(Level9Content.TowerHitPoints, a.hitPoints);
            Launch(CraftShots.Rocket(), towers[0] + new Vector3(0f, 20f, -30f), towers[0] + Vector3.UnitY * 20f);
            _host.Advance(1);
            // A single rocket takes off exactly RocketDamage, so the five fireballs before it left
            // no hidden loss.
            Assert.Equal(Level9Content.TowerHitPoints - RocketDamage_AreaHandler.RocketDamage, a.hitPoints);
            // Tower A has already taken one rocket and gets four in all, while tower B falls to
            // these three alone.
            foreach (var tower in towers)
                for (var i = 0; i < 3; i++) Launch(CraftShots.Rocket(), tower + new Vector3(-30f, 20f, 0f), tower + Vector3.UnitY * 20f);
            _host.Advance(1);
            Assert.True(a.IsDead);
            Assert.True(Named("reactorTowerATarget").GetComponent<TowerCollapse>()!.IsFalling);
            // Both towers are hit but still falling, and the level must not complete until the
            // collapse is over.
            Assert.Equal(0, completions);
            _host.Advance(6);
            // Exactly one completion, although two towers came down.
            Assert.Equal(1, completions);
            Assert.True(GameConstants.levelComplete);
            Assert.False(Named("reactorCompound/" + "ReactorTowerA").ActiveSelf);
            Assert.DoesNotContain(MinimapMark.All, m => m.IsShown && m.kind == MinimapMarkKind.Objective);
        }
        finally
        {
            level_complete.LevelCompleteHandler -= Count;
        }
    }
}
