/*
 * Checks how a conversion zone acts on the craft's speed and button, and how
 * PlayerPositionSwitching swaps a plain robot object with the built craft. Both tests take their
 * craft from CraftFixture, which writes the static current level before building. The shared
 * collection keeps these tests from running alongside others in it, which matters because that
 * level is global. Waits run on the host's clock.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>Conversion zones on the craft, and the robot–craft swap in place.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class ConversionTests
{
    private static GameObject Zone(Vector3 at)
    {
        var zone = new GameObject("zone") { Tag = JetToRobotConversionTriger.ZoneTag };
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 20f, 20f);
        // As a trigger the box reports the overlap without pushing the craft out.
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// Level 2 is the control row: the same zone is entered, yet the button stays hidden and each
    /// speed the test writes survives.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void A_zone_slows_the_craft_and_offers_the_button_only_on_levels_with_zones(int level, bool reacts)
    {
        using var fx = new CraftFixture(level);
        var button = new GameObject("groundcarbutton");
        button.SetActive(false);
        var zones = fx.Craft.Jet.GetComponent<JetToRobotConversionTriger>()!;
        zones.groundcarbutton = button;
        // With the controls off, the speed read back is either the test's own value or one set by
        // the zone.
        fx.Controls.Active = false;
        fx.Flight.Speed = 30f;
        Zone(fx.Craft.Jet.Transform.Position);
        fx.Host.Step(2);
        Assert.Equal(reacts, button.ActiveSelf);
        Assert.Equal(reacts ? JetToRobotConversionTriger.ZoneSpeed : 30f, fx.Flight.Speed);
        // Writing a new speed in mid-stay shows that the zone holds its speed for as long as the
        // craft is inside, not just on entry.
        fx.Flight.Speed = 12f;
        fx.Host.Step();
        Assert.Equal(reacts ? JetToRobotConversionTriger.ZoneSpeed : 12f, fx.Flight.Speed);
        fx.Flight.Speed = 7f;
        // The zone reaches 10 units from its centre, so x = 200 is well outside and brings on the
        // exit.
        fx.Body.Position = new Vector3(200f, 50f, 0f);
        fx.Host.Step(2);
        Assert.False(button.ActiveSelf);
        Assert.Equal(reacts ? JetToRobotConversionTriger.ExitSpeed : 7f, fx.Flight.Speed);
    }

    [Fact]
    public void Switching_puts_the_craft_at_the_robot_keeping_its_own_heading_after_four_seconds_and_back()
    {
        using var fx = new CraftFixture();
        var robot = new GameObject("robot");
        robot.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 9f), Rotations.Euler(0f, 70f, 0f));
        var robotCam = new GameObject("robotcam");
        // The craft's heading differs from the robot's 70 degrees, so a switch that copied the
        // robot's rotation along with its position would be caught.
        fx.Craft.Jet.Transform.Rotation = Rotations.Euler(0f, -30f, 0f);
        fx.Craft.Parent.SetActive(false);
        var effect = new GameObject("robotToJet");
        effect.SetActive(false);
        var switcher = new GameObject("switcher").AddComponent<PlayerPositionSwitching>();
        (switcher.robot, switcher.jet, switcher.jetcam, switcher.robotcam, switcher.robotToJet, switcher.jetToRobot) =
            (robot, fx.Craft.Parent, fx.Craft.Cam, robotCam, effect, effect);
        switcher.ConvertyToJet();
        fx.Host.Step();
        Assert.False(robot.ActiveSelf || robotCam.ActiveSelf);
        Assert.True(effect.ActiveSelf);
        // One step and 3.9 s fall just short of the four-second wait, and the next 0.2 s passes
        // it.
        fx.Host.Advance(3.9);
        Assert.False(fx.Craft.Parent.ActiveSelf);
        fx.Host.Advance(0.2);
        Assert.True(fx.Craft.Parent.ActiveSelf && fx.Craft.Cam.ActiveSelf);
        Assert.Equal(robot.Transform.Position, fx.Craft.Parent.Transform.Position);
        Assert.Equal(-30f, GameMath.DeltaAngle(0f, fx.Craft.Jet.Transform.EulerAngles.Y), 1);
        switcher.ConvertyToRobot();
        fx.Host.Advance(4.1);
        Assert.True(robot.ActiveSelf && robotCam.ActiveSelf);
        Assert.False(fx.Craft.Parent.ActiveSelf);
    }
}
