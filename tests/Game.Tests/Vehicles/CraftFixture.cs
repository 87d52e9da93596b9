/*
 * Builds a headless host and a craft for one level and gives tests short access to the craft's
 * components. The order matters: the field initialiser takes the globals snapshot before the
 * constructor writes the level, the host exists before the craft is built, and the craft is placed
 * before it is shown and stepped. Dispose ends the host before the snapshot.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>The craft from its builder, shown high over an empty world, past its first frame.</summary>
internal sealed class CraftFixture : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();

    public CraftFixture(int level = 0)
    {
        Ironshift.Game.Core.GameConstants.currentLevel = level;
        Host = GameHost.Create();
        Craft = CraftBuilder.Build(null, RobotLook.Vanguard);
        Craft.Jet.Transform.Position = new Vector3(0f, 50f, 0f);
        Craft.Parent.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public CraftBuilder.Craft Craft { get; }
    public PlayerController Controls => Craft.Controls;
    public FlightSystem Flight => Craft.Jet.GetComponent<FlightSystem>()!;
    public Rigidbody Body => Craft.Jet.GetComponent<Rigidbody>()!;
    public WeaponController Weapons => Craft.Jet.GetComponent<WeaponController>()!;

    /// <summary>
    /// Both axes stay held at these values until the next call.
    /// </summary>
    public void Stick(float h, float v)
    {
        Host.Engine.Input.HoldAxis(PlayerController.HorizontalAxis, h);
        Host.Engine.Input.HoldAxis(PlayerController.VerticalAxis, v);
    }

    public void Dispose()
    {
        Host.Dispose();
        _globals.Dispose();
    }
}
