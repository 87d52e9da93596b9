/*
 * Loads level 0 of the gameplay scene on its own host, dismisses the objective and checks that
 * navigation keys leave the UI focus empty.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>In the real level scene, once play starts, keys never land focus on an on-screen control.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class PlayFocusTests
{
    [Fact]
    public void In_play_the_arrows_enter_and_pad_a_put_no_focus_on_a_hud_button()
    {
        using var _ = new GlobalsSnapshot();
        using var host = GameHost.Create().WithTutorialDone();
        GameConstants.currentLevel = 0;
        GameConstants.PlayLevel = true;
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        // Long enough for the objective dialogue to be up, which the IsActiveAndEnabled assert
        // confirms before the click.
        host.Advance(10.5);
        var ok = GameObject.Find("OkButtonClicked")!.GetComponent<Button>()!;
        Assert.True(ok.IsActiveAndEnabled);
        ok.Click();
        host.Step();

        foreach (var key in new[] { "down", "right", "return", "pad a", "pad down" })
        {
            host.Engine.Input.TapKey(key);
            // The second frame catches focus that arrives one frame after the key.
            host.Step(2);
            Assert.Null(host.Engine.UI.Focused);
        }
    }
}
