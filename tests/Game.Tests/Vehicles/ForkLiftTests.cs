/*
 * Assembles a forklift from empty objects and checks the fork's height under held buttons and the
 * swap between two sets of controls. A press only marks a button as held; the fork moves when the
 * host steps, and its height is read as a local Y. The host is made first, and each test gets its
 * own.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

[Collection(GameGlobalsCollection.Name)]
public sealed class ForkLiftTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private static ForkLift_ModeScript Forklift(float forkHeight)
    {
        var truck = new GameObject("forklift");
        var lift = truck.AddComponent<ForkLift_ModeScript>();
        lift.Forklift = new GameObject("fork", truck.Transform);
        lift.Forklift.Transform.LocalPosition = new Vector3(0f, forkHeight, 0f);
        lift.mainControls = new GameObject("mainControls");
        lift.forkControls = new GameObject("forkControls");
        // Starts in driving mode, with the fork controls hidden, so the first FL_Mode call brings
        // them up.
        lift.forkControls.SetActive(false);
        return lift;
    }

    private static float Height(ForkLift_ModeScript lift) => lift.Forklift!.Transform.LocalPosition.Y;

    /// <summary>
    /// A step is 0.01. From 2.815 the fork rises once to 2.825, is then past its limit and stays
    /// there, though the button is held for 30 frames that could have added 0.3. Holding both
    /// buttons leaves the height unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.815f, true, false, 2.825f)]
    [InlineData(1.635f, false, true, 1.625f)]
    [InlineData(2.0f, true, true, 2.0f)]
    [InlineData(2.0f, false, false, 2.0f)]
    public void The_fork_moves_a_step_a_frame_while_held_and_stops_past_its_limits(float from, bool up, bool down, float to)
    {
        var lift = Forklift(from);
        lift.FL_Mode();
        if (up) lift.FL_Up_1();
        if (down) lift.FL_Down_1();
        for (var i = 0; i < 30; i++) _host.Step();
        Assert.Equal(to, Height(lift), 3);
    }

    [Fact]
    public void The_mode_button_swaps_the_driving_and_fork_controls_and_lets_go_of_held_buttons()
    {
        var lift = Forklift(2f);
        _host.Step();
        lift.FL_Mode();
        Assert.True(lift.FL_Mode_Check);
        Assert.True(lift.forkControls!.ActiveSelf);
        Assert.False(lift.mainControls!.ActiveSelf);
        // The button is left held on leaving fork mode, so on return both the flag and a further
        // step must show that it was let go.
        lift.FL_Up_1();
        lift.FL_Mode();
        Assert.False(lift.FL_Mode_Check);
        Assert.True(lift.mainControls.ActiveSelf);
        Assert.False(lift.forkControls.ActiveSelf);
        lift.FL_Mode();
        Assert.False(lift.FL_Up_press);
        _host.Step();
        Assert.Equal(2f, Height(lift), 3);
    }
}
