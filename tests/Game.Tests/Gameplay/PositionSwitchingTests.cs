/*
 * Loads a level of the real scene, moves the craft into a conversion zone and clicks the swap
 * buttons, checking at each stage which form, camera, canvas and minimap target is live. Load
 * picks the level by writing static GameConstants, so each test takes a GlobalsSnapshot first.
 * Using variables are disposed in reverse order, so the host is gone before the globals are put
 * back.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>The robot and the craft swapping in place in a conversion zone, in the real gameplay scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class PositionSwitchingTests
{
    /// <summary>
    /// The level is chosen through globals, so they must be written before the scene loads. The
    /// frames stepped afterwards let the scene come up before the manager is looked up and
    /// unpaused.
    /// </summary>
    private static GamePlayManager Load(HeadlessHost host, int level)
    {
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        host.Step(6);
        var manager = GameObject.FindObjectOfType<GamePlayManager>()!;
        manager.SetGamePaused(false);
        return manager;
    }

    /// <summary>
    /// The button is found by its object name, which equals the name of the manager's SwapInZone
    /// method, so renaming either one alone breaks the lookup. Inactive buttons are included
    /// because one test needs to find it hidden; Single throws on none or on two.
    /// </summary>
    private static Button SwapOnCraft(GamePlayManager manager) =>
        manager.jet!.GetComponent<JetToRobotConversionTriger>()!.groundcarbutton!.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.Name == nameof(GamePlayManager.SwapInZone));

    [Fact]
    public void Over_the_bank_roof_the_dragon_swaps_for_the_robot_on_the_roof_and_the_robot_takes_off_again_in_the_zone()
    {
        using var _ = new GlobalsSnapshot();
        using var host = GameHost.Create().WithTutorialDone();
        var manager = Load(host, 4);
        host.Advance(12);
        var zone = ConversionZones.Zones.Single(z => z.Name == "bankRoofZone");
        manager.jet!.GetComponent<Rigidbody>()!.Position = zone.Centre;
        host.Step(3);
        var swap = SwapOnCraft(manager);
        Assert.True(swap.GameObject.ActiveInHierarchy);

        swap.Click();
        // The second click arrives before any frame has run and must not start another change or
        // undo the first.
        swap.Click();
        // Two seconds in, both forms are hidden and only the transition object shows. At 4.1
        // seconds the robot must have replaced it.
        host.Advance(2);
        Assert.True(manager.IsChangingForm);
        Assert.False(manager.jet.ActiveInHierarchy || manager.myPlayer!.ActiveInHierarchy);
        Assert.True(manager.positionSwitching!.jetToRobot!.ActiveInHierarchy);
        host.Advance(2.1);
        Assert.True(manager.myPlayer!.ActiveInHierarchy && manager.playerCam!.ActiveInHierarchy);
        Assert.False(manager.jetParent!.ActiveSelf);
        Assert.False(manager.positionSwitching.jetToRobot.ActiveSelf);
        Assert.True(manager.gpUiManager!.robotCanvas!.ActiveSelf);
        Assert.False(manager.gpUiManager.jetCanvas!.ActiveSelf);
        Assert.Same(manager.myPlayer.Transform, manager.minimap!.Target);
        // The lower bound proves that the robot stands up on the roof and not at street level; the
        // upper one that it was set down below the zone's centre.
        Assert.InRange(manager.myPlayer.Transform.Position.Y, 10f, zone.Centre.Y);
        host.Advance(GamePlayManager.FormButtonsAfterChange + 0.1);
        Assert.Equal(0, manager.currentlyActive);
        Assert.False(manager.IsChangingForm);

        // The robot was set down inside the same zone, so its own offer appears without moving it.
        var robotSwap = manager.myPlayer.GetComponent<ConversionZoneOffer>()!.button!;
        host.Step(3);
        Assert.True(robotSwap.ActiveInHierarchy);
        robotSwap.GetComponent<Button>()!.Click();
        host.Advance(PlayerPositionSwitching.SwitchTime + 0.1);
        Assert.Equal(2, manager.currentlyActive);
        Assert.True(manager.jet.ActiveInHierarchy && manager.jetcam!.ActiveInHierarchy);
        Assert.False(manager.myPlayer.ActiveInHierarchy);
        Assert.True(manager.gpUiManager.jetCanvas.ActiveSelf);
        Assert.Same(manager.jet.Transform, manager.minimap.Target);
    }

    [Fact]
    public void On_a_level_without_zones_the_swap_is_never_offered()
    {
        using var _ = new GlobalsSnapshot();
        using var host = GameHost.Create().WithTutorialDone();
        var manager = Load(host, 2);
        // The zone table can be read whatever the level, so the craft is put at real zone
        // coordinates. Only the level's lack of zones can keep the offer away.
        manager.jet!.GetComponent<Rigidbody>()!.Position = ConversionZones.Zones[0].Centre;
        host.Step(3);
        Assert.False(SwapOnCraft(manager).GameObject.ActiveInHierarchy);
    }
}
