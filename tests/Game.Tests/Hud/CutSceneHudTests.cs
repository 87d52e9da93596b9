/*
 * Checks that an active cut-scene camera hides the HUD canvas while the pause button stays drawn,
 * and that the HUD returns when the camera goes. Visibility is read both from the canvas and from
 * the list of drawn UI items, so frames have to be stepped after each change.
 */
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class CutSceneHudTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private Canvas HudCanvas => _fx.Any("hudCanvas").GetComponent<Canvas>()!;

    private bool Drawn(string name) => _fx.Host.Engine.UI.Items.Any(i => i.Element.Name == name);

    [Fact]
    public void A_cut_scene_puts_the_hud_away_but_not_pause_and_play_gets_back_what_the_game_set_meanwhile()
    {
        var hud = _fx.StartPlay();
        hud.RobotControlsActive();
        var scene = Camera("cutSceneCam");
        _fx.Host.Step(2);
        Assert.False(HudCanvas.Enabled);
        Assert.False(Drawn("hudBars"));
        Assert.True(Drawn("ShowPauseDialogue"));

        // The game swaps control sets while the HUD is away; the swap must survive, so a snapshot
        // restored from before the cut scene would fail below.
        hud.RobotControlsHide();
        hud.JetControlsActive();
        _fx.Host.Step();
        scene.SetActive(false);
        _fx.Host.Step(2);
        Assert.True(HudCanvas.Enabled);
        Assert.True(Drawn("hudBars"));
        Assert.False(hud.robotCanvas!.ActiveSelf);
        Assert.True(hud.jetCanvas!.ActiveSelf);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_no_cut_scene()
    {
        _fx.StartPlay();
        var view = Camera("photo");
        // With a render target set, the camera no longer draws to the screen, so it must not count
        // as a cut scene.
        view.GetComponent<Platform.Camera>()!.TargetTexture = new RenderTarget(64, 64);
        _fx.Host.Step();
        Assert.True(HudCanvas.Enabled);
    }

    private static GameObject Camera(string name) => MissionKit.CutSceneCamera(new GameObject("shots").Transform, name, new(0f, 5f, -10f), default);
}
