/*
 * Loads the real gameplay scene with the level chosen in static globals and checks how a level
 * that begins in dragon form is set up and left. Each test takes a GlobalsSnapshot, writes
 * GameConstants, creates the host and only then loads the scene, so the level is already chosen
 * when the scene builds. A few frames run before the GamePlayManager is looked up, and the checks
 * read its public fields.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>The dragon levels' set-up in the real gameplay scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DragonLevelTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_dragon_waits_at_the_start_point_with_its_camera_and_the_form_buttons_never_come(int level)
    {
        // Disposal runs in reverse order of declaration, so the host goes first and the snapshot
        // last.
        using var _ = new GlobalsSnapshot();
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        using var host = GameHost.Create();
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        host.Step(6);
        var manager = GameObject.FindObjectOfType<GamePlayManager>()!;
        var start = LevelCatalog.Levels[level].Start;
        Assert.Equal(start.X, manager.jet!.Transform.Position.X, 1);
        Assert.Equal(start.Y, manager.jet.Transform.Position.Y, 1);
        Assert.Equal(start.Z, manager.jet.Transform.Position.Z, 1);
        Assert.True(manager.jetcam!.ActiveInHierarchy);
        Assert.Same(manager.jet.Transform, manager.minimap!.Target);
        // The active form is 2 for the dragon, 1 for either bike and 0 for the robot.
        Assert.Equal(2, manager.currentlyActive);
        var character = GameObject.Find("character")!.Transform;
        Assert.True(character.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(level == 9, character.GetChild(3).GameObject.ActiveSelf);
        // The long wait gives delayed buttons time to appear; an immediate check would pass even
        // if they were only late.
        host.Advance(40);
        Assert.False(manager.robocarConversionButtons!.ActiveSelf);
    }

    [Fact]
    public void Over_the_bank_roof_on_level_4_the_dragon_is_offered_the_way_down_and_pressing_it_lands_the_bike_with_no_form_buttons()
    {
        using var _ = new GlobalsSnapshot();
        GameConstants.currentLevel = 4;
        GameConstants.PlayLevel = true;
        using var host = GameHost.Create();
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        host.Step(6);
        var manager = GameObject.FindObjectOfType<GamePlayManager>()!;
        manager.SetGamePaused(false);
        var zone = ConversionZones.Zones.Single(z => z.Name == "bankRoofZone");
        var button = manager.jet!.GetComponent<JetToRobotConversionTriger>()!.groundcarbutton!;
        Assert.False(button.ActiveInHierarchy);
        // The dragon is put straight into the zone, and the frames after it let the zone notice.
        manager.jet.GetComponent<Rigidbody>()!.Position = zone.Centre;
        host.Step(3);
        Assert.True(button.ActiveInHierarchy);
        button.GetComponent<Button>()!.Click();
        host.Advance(GamePlayManager.DragonEffectTime + 3);
        Assert.Equal(1, manager.currentlyActive);
        Assert.True(manager.groundBike!.ActiveInHierarchy);
        // The bike must end no higher than the dragon was placed and must not have dropped below
        // height 10.
        Assert.InRange(manager.groundBike.Transform.Position.Y, 10f, zone.Centre.Y);
        Assert.DoesNotContain(new[] { manager.toRobotButton, manager.toBikeButton, manager.toDragonButton }, b => b!.ActiveInHierarchy);
    }
}
