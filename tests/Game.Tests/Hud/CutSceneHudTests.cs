using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class CutSceneHudTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_cut_scene_hides_the_play_widgets_but_not_pause_and_gives_back_only_what_it_hid()
    {
        var hud = _fx.StartPlay();
        hud.RobotControlsActive();
        hud.rescueControls[0].SetActive(false);
        var scene = Camera("cutSceneCam");
        _fx.Host.Step();
        Assert.False(_fx.Any("hudBars").ActiveSelf);
        Assert.False(hud.robotCanvas!.ActiveSelf);
        Assert.True(_fx.Any("ShowPauseDialogue").ActiveSelf);

        hud.JetControlsActive();
        _fx.Host.Step();
        Assert.False(hud.jetCanvas!.ActiveSelf);

        scene.SetActive(false);
        _fx.Host.Step();
        Assert.True(_fx.Any("hudBars").ActiveSelf);
        Assert.True(hud.robotCanvas.ActiveSelf);
        Assert.True(hud.jetCanvas.ActiveSelf);
        Assert.False(hud.rescueControls[0].ActiveSelf);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_no_cut_scene()
    {
        _fx.StartPlay();
        var view = Camera("photo");
        view.GetComponent<Platform.Camera>()!.TargetTexture = new RenderTarget(64, 64);
        _fx.Host.Step();
        Assert.True(_fx.Any("hudBars").ActiveSelf);
    }

    private static GameObject Camera(string name) => MissionKit.CutSceneCamera(new GameObject("shots").Transform, name, new(0f, 5f, -10f), default);
}
