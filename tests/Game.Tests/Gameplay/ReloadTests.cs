/*
 * Checks that leaving a level by any of three buttons rebuilds the gameplay scene once and leaves
 * the right routing flags for the next load. Press clicks through the dialogue handlers, stepping
 * the host lets the reload happen, and Builds counts scene builds including the fixture's own
 * first one. The fixture's Manager then refers to the new scene's manager, so the old one is kept
 * in a local for comparison.
 */
using Ironshift.Game.Core;

namespace Ironshift.Game.Tests.Gameplay;

[Collection(GameGlobalsCollection.Name)]
public sealed class ReloadTests
{
    /// <summary>
    /// From level 3, next moves on to 4 and routes to selection, while both restarts stay on 3.
    /// </summary>
    [Theory]
    [InlineData("next", true, 4)]
    [InlineData("restart", false, 3)]
    [InlineData("pause restart", false, 3)]
    public void A_leaving_button_reloads_the_scene_once_with_its_routing_flags(string button, bool toSelection, int level)
    {
        using var run = new GameplayFixture(level: 3);
        GameConstants.TakeToSs = false;
        GameConstants.PlayLevel = false;
        var hud = run.Hud;
        var first = run.Manager;
        Assert.Same(first, GamePlayManager.instance);

        Press(hud, button);
        Assert.True(first.IsReloading);
        Assert.True(hud.dummyLoading!.ActiveSelf);
        Assert.False(run.Sound.gp!.IsPlaying);
        // These presses come while the first reload is still pending. Builds must still end at 2,
        // and the flags must stay as the first button set them.
        Press(hud, "pause restart");
        Press(hud, "restart");
        run.Host.Step(3);

        Assert.Equal(2, run.Builds);
        Assert.True(GameConstants.PlayLevel);
        Assert.Equal(toSelection, GameConstants.TakeToSs);
        Assert.Equal(level, GameConstants.currentLevel);
        Assert.NotSame(first, run.Manager);
        Assert.Same(run.Manager, GamePlayManager.instance);
        Assert.False(run.Manager.IsReloading);
    }

    [Fact]
    public void The_manager_of_a_reloaded_scene_reloads_again()
    {
        using var run = new GameplayFixture();
        run.Manager.OnRestartPressed();
        run.Host.Step(2);
        run.Manager.OnNextPressed();
        run.Host.Step(2);

        // One build from the fixture, one from restart and one from next: the new manager must not
        // inherit the old one's reloading state.
        Assert.Equal(3, run.Builds);
    }

    private static void Press(GpUiManager hud, string button)
    {
        switch (button)
        {
            case "next": hud.levelCompleteDialogue!.GetComponent<LevelEndHandler>()!.NextClicked(); break;
            case "restart": hud.levelFailDialogue!.GetComponent<LevelEndHandler>()!.RestartClicked(); break;
            default: hud.pauseDialogue!.GetComponent<PauseHandler>()!.RestartClicked(); break;
        }
    }
}
