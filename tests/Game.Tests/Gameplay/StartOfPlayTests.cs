/*
 * Covers what a level sets up when play begins: the analytics event, the gameplay sound, the
 * delayed return of controls and camera, the robot's textures, the manager's single instance and
 * the announcements a level makes. Building the fixture already runs the first frame, so tests can
 * assert at once or step past FormButtonsDelay. Level 1 serves as a robot level and level 2 as a
 * dragon level.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class StartOfPlayTests
{
    [Theory]
    [InlineData(0, "LevelStarted0")]
    [InlineData(7, "LevelStarted7")]
    public void The_first_frame_logs_the_level_start_and_switches_to_gameplay_sound(int level, string analytics)
    {
        using var run = new GameplayFixture(level);

        Assert.Contains(analytics, run.Host.Engine.Sdks.Analytics.Events);
        // Contains alone would pass if the start were logged twice or for a second level; this
        // allows one such event.
        Assert.Single(run.Host.Engine.Sdks.Analytics.Events, e => e.StartsWith("LevelStarted", StringComparison.Ordinal));
        Assert.True(run.Sound.gp!.IsPlaying);
        Assert.Equal(0, run.Manager.currentlyActive);
    }

    [Fact]
    public void On_a_robot_level_the_robot_camera_comes_back_twelve_seconds_in()
    {
        using var run = new GameplayFixture(level: 1);
        var cam = run.Manager.playerCam!;
        // Switched off by hand, so only the delayed step can bring it back. The checks fall 0.5
        // seconds before the delay ends and 0.1 after it.
        cam.SetActive(false);
        run.Seconds(GamePlayManager.FormButtonsDelay - 0.5);
        Assert.False(cam.ActiveSelf);
        run.Seconds(0.6);
        Assert.True(cam.ActiveSelf);
        Assert.True(run.Manager.fire!.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_dragon_level_the_jet_controls_come_up_and_the_robot_weapons_and_camera_stay_away()
    {
        using var run = new GameplayFixture(level: 2);
        // Waits a second past the moment when a robot level turns its camera on, so a step that
        // ignored the level type would be caught.
        run.Seconds(GamePlayManager.FormButtonsDelay + 1);

        Assert.True(run.Hud.jetCanvas!.ActiveSelf);
        Assert.False(run.Manager.fire!.ActiveSelf);
        Assert.False(run.Manager.rocket!.ActiveSelf);
        Assert.False(run.Manager.playerCam!.ActiveSelf);
    }

    [Fact]
    public void The_selected_robot_dresses_the_robot_and_bike_materials()
    {
        using var run = new GameplayFixture();
        var body = new Material();
        var bike = new Material();
        Texture[] bodies = [Texture.Checker(), Texture.Noise()];
        Texture[] bikes = [Texture.Stripes(), Texture.Checker(cells: 4)];
        run.Manager.robotBody = body;
        run.Manager.bikeMat = bike;
        run.Manager.robotBodyTexture = bodies;
        run.Manager.bikeTexture = bikes;
        // Index 1 picks from both arrays. Index 0 holds a different texture in each, so falling
        // back to the first entry would fail.
        GameConstants.currentRobot = 1;

        run.Manager.SetTexture();

        Assert.Same(bodies[1], body.Texture);
        Assert.Same(bikes[1], bike.Texture);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_as_instance_until_the_first_is_destroyed()
    {
        using var run = new GameplayFixture();
        var first = run.Manager;
        var hero = run.Player;
        // The second manager shares the first one's hero, camera and HUD, and starts only when
        // activated. As instance is already taken, it must not replace it.
        var second = GameplayWiring.Build(null, hero, run.Manager.playerCam!, run.Hud, run.Manager.levelHandler!);
        second.GameObject.SetActive(true);
        run.Host.Step();
        Assert.Same(first, GamePlayManager.instance);

        // Once the first is destroyed and the second inactive, instance must be null: neither a
        // stale reference nor a handover to the second.
        EngineObject.Destroy(first.GameObject);
        second.GameObject.SetActive(false);
        run.Host.Step();
        Assert.Null(GamePlayManager.instance);
    }

    [Fact]
    public void The_level_set_up_announcements_reach_the_manager_and_the_hud()
    {
        using var run = new GameplayFixture();
        var point = new GameObject("pickUp").Transform;
        // The announcements are called directly, standing in for a level's own set-up. Four
        // enemies to kill must read "0/4" on the HUD, killed over required.
        run.Manager.SetLevelType(2);
        run.Manager.SetPickUpPosition(point);
        run.Manager.SetEnemiesToKill(4);
        run.Manager.SetLevelObjectiveText("Rescue the pilot");

        Assert.Equal(2, run.Manager.currentLevelType);
        Assert.Same(point, run.Manager.pickingUpPosition);
        Assert.Equal("0/4", run.Hud.criminalCount!.text);
        Assert.True(run.Hud.objectiveDialogue!.ActiveSelf);
        Assert.Equal("Rescue the pilot", run.Hud.objectiveDialogue.GetComponent<ObjectiveDialogueHandler>()!.objectiveText);
    }
}
