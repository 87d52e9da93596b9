/*
 * Plays levels 2 and 6 in the real gameplay scene and checks the take-off, the ambulance
 * breakdown, the fall of the tanker wreck and the time-out. Load writes the level globals, builds
 * a host and loads the scene, so a test calls it before it touches anything else. Time then moves
 * when the test calls Step or Advance, and the scene is read through the Manager and Hud look-ups.
 * The globals snapshot is taken when the test object is made and disposed after the host has gone.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

/// <summary>The openings and outcomes of the dragon levels 2 and 6 in the real gameplay scene, on the manual clock.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DragonMissionTests : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host goes first, so nothing in its scene is still running when the globals snapshot
        // is disposed. It is null if a test stops before Load has made one.
        _host?.Dispose();
        GamePlayManager.instance = null;
        _globals.Dispose();
    }

    private HeadlessHost Load(int level)
    {
        // The static instance outlives a host, so it is cleared before the new scene loads as well
        // as in Dispose; otherwise a manager from an earlier scene could still be in it.
        GamePlayManager.instance = null;
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        _host = GameHost.Create().WithServices().WithTutorialDone();
        _host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        return _host;
    }

    /// <summary>
    /// Looked up in the scene on each use, so it has a result after Load and follows whichever
    /// scene is loaded.
    /// </summary>
    private static GamePlayManager Manager => GameObject.FindObjectOfType<GamePlayManager>()!;
    private static GpUiManager Hud => GameObject.FindObjectOfType<GpUiManager>()!;

    [Fact]
    public void The_take_off_lifts_the_dragon_to_its_start_point_and_fire_held_meanwhile_fires_nothing_until_pressed_again()
    {
        var host = Load(2);
        host.Step(3);
        var jet = Manager.jet!;
        var controls = jet.GetComponent<PlayerController>()!;
        var guns = jet.GetComponent<WeaponController>()!.weapons[WeaponController.BulletSlot]!;
        // Fire goes down during the take-off and stays down. The shot count is still 0 after 0.5 +
        // 1.6 + 0.5 = 2.6 s, half a second past the point where the take-off was seen done, so a
        // held button must not begin firing when control returns.
        controls.BulletButton(true);
        host.Advance(0.5);
        var takeOff = GameObject.FindObjectOfType<DragonTakeOff>()!;
        Assert.True(takeOff.cutSceneCam!.ActiveSelf);
        Assert.False(controls.Active);
        Assert.True(jet.Transform.Position.Y < LevelCatalog.Levels[2].Start.Y - 5f);
        Assert.Equal(0, guns.ShotsFired);
        host.Advance(1.6);
        Assert.True(takeOff.Done);
        Assert.False(takeOff.cutSceneCam.ActiveSelf);
        Assert.Equal(LevelCatalog.Levels[2].Start.Y, jet.Transform.Position.Y, 1);
        host.Advance(0.5);
        Assert.Equal(0, guns.ShotsFired);
        // A release followed by a new press is what arms the guns; the same half second that gave
        // no shots before now gives some.
        controls.BulletButton(false);
        controls.BulletButton(true);
        host.Advance(0.5);
        Assert.True(guns.ShotsFired > 0);
    }

    [Fact]
    public void The_ambulance_breaks_down_and_the_gunships_come_as_the_objective_opens_again()
    {
        var host = Load(6);
        var reopened = 0;
        host.Step(3);
        var handler = GameObject.FindObjectOfType<AmbulanceHandler>()!;
        host.Advance(2.5);
        // Puts the objective dialogue away. It is checked as closed further down, so finding it
        // active after that means it was opened a second time.
        Hud.ShowControls(Hud.objectiveDialogue!);
        Assert.True(handler.cutSceneCam!.ActiveSelf);
        // 2.5 s have already been played, so this lands half a second after the end of the drive,
        // give or take the three opening frames.
        host.Advance(AmbulanceHandler.DriveTime + 0.5 - 2.5);
        Assert.True(handler.ambulance!.IsPaused || !handler.ambulance.IsMoving);
        Assert.False(Hud.objectiveDialogue!.ActiveSelf);
        while (!Hud.objectiveDialogue.ActiveSelf && Time.GameTime < AmbulanceHandler.Length + 1f) host.Step();
        if (Hud.objectiveDialogue.ActiveSelf) reopened++;
        Assert.Equal(1, reopened);
        Assert.InRange(Time.GameTime, AmbulanceHandler.Length - 0.1f, AmbulanceHandler.Length + 0.2f);
        Assert.False(handler.cutSceneCam.ActiveSelf);
        Assert.False(handler.ambulance.GameObject.ActiveSelf);
        Assert.True(handler.dummyAmbulance!.ActiveSelf);
        Assert.Equal(Level6Content.BreakdownAt.X, handler.dummyAmbulance.Transform.Position.X, 1);
        host.Step(2);
        var gunships = host.Engine.Scene.FindObjectsOfType<EnemyCraft>().ToList();
        Assert.Equal(Level6Content.Gunships, gunships.Count);
        // One gunship alone carries a deadTruck; the tanker test uses the same mark to find its
        // carrier.
        Assert.Single(gunships, g => g.GetComponent<DamageManager>()!.deadTruck is not null);
    }

    [Fact]
    public void The_tanker_gunship_shot_down_drops_the_tanker_wreck_where_the_tanker_hung()
    {
        var host = Load(6);
        host.Advance(AmbulanceHandler.Length + 0.5);
        var carrier = host.Engine.Scene.FindObjectsOfType<DamageManager>().Single(d => d.deadTruck is not null);
        // Read before the kill, because the wreck is compared with the place where the tanker
        // hung.
        var hung = carrier.deadTruck!.Transform.Position;
        var wreck = carrier.deadreplacement!;
        Assert.False(wreck.ActiveSelf);
        carrier.ApplyDamage(EnemyCraftBuilder.GunshipHitPoints);
        Assert.True(wreck.ActiveSelf);
        // No frame runs between the fatal damage and this check, so the wreck has not begun to
        // fall. One second later it must be more than 2 units lower.
        Assert.Equal(hung.Y, wreck.Transform.Position.Y, 1);
        host.Advance(1);
        Assert.True(wreck.Transform.Position.Y < hung.Y - 2f);
        Assert.Equal(1, Manager.enemiesKilledSoFar);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_timer_running_out_fails_a_dragon_level_for_time_once(int level)
    {
        var host = Load(level);
        host.Advance(2.5);
        Hud.ShowControls(Hud.objectiveDialogue!);
        // With this value at 0.5 the time-over offer is up within 2.1 s, so the test does not have
        // to play out the level's full time.
        Hud.timeDecreaseAmount = 0.5f;
        host.Advance(2.1);
        Assert.True(Hud.TimeOverTapToContinue!.ActiveSelf);
        // Nobody takes the offer here. Once its time has passed, with 2 s to spare, the level must
        // be marked failed and not complete.
        host.Advance(GpUiManager.TimeOverOfferSeconds + 2);
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(0, GameConstants.reasonOfFailure);
        Assert.False(GameConstants.levelComplete);
    }
}
