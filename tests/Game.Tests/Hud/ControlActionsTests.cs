/*
 * Registers the control actions in a fresh ActionMap and, for each context, checks that every
 * action outside the Steered list has a default pad binding of its own.
 */
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

public sealed class ControlActionsTests
{
    /// <summary>
    /// Exempt by exact name: if an action here is renamed at registration, it falls out of the list
    /// and the test demands a pad binding for it.
    /// </summary>
    private static readonly string[] Steered = ["Move forward", "Move back", "Move left", "Move right", "Accelerate", "Brake", "Steer left", "Steer right",
        "Nose down", "Nose up", "Bank left", "Bank right"];

    [Theory]
    [InlineData(ControlActions.OnFoot)]
    [InlineData(ControlActions.Bike)]
    [InlineData(ControlActions.Flight)]
    public void Every_action_of_play_but_the_stick_s_reaches_the_pad_and_no_two_share_a_pad_binding(string context)
    {
        var map = new ActionMap();
        ControlActions.Register(map);
        var actions = map.In(context).Where(a => !Steered.Contains(a.Name)).ToArray();
        Assert.All(actions, a => Assert.False(a.DefaultPad is null, $"{a} has no pad binding"));
        var shared = actions.GroupBy(a => a.DefaultPad).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        Assert.Empty(shared);
    }
}
