/*
 * Checks the fade of the loading overlay in a headless engine. Load builds the front-end services
 * in a scene, sets the overlay's starting alpha and fade step while that scene is being built, and
 * loads it at once. The tests then step frames and read alpha and visibility.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class LoadingHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private LoadingHandler _loading = null!;

    public void Dispose() => _host.Dispose();

    private void Load(float alpha, float step)
    {
        _host.Engine.Scenes.Register("loading", () =>
        {
            FrontendServicesBuilder.Build();
            _loading = ScenePath.Resolve(_host.Engine.Scene, "loadingHandler")!.GetComponent<LoadingHandler>()!;
            _loading.LoadingLayer!.Color = _loading.LoadingLayer.Color with { A = alpha };
            _loading.alphaDecreaseAmount = step;
        });
        _host.Engine.LoadSceneNow("loading");
    }

    [Fact]
    public void The_overlay_covers_the_first_frame_fades_a_step_each_twentieth_of_a_real_second_and_then_hides()
    {
        Load(1f, 0.25f);
        // Game time is all but stopped, so the fade can finish within the loop's 100 frames only
        // if it counts real time.
        Time.TimeScale = 0.00001f;
        _host.Step();
        Assert.True(_loading.GameObject.ActiveSelf);
        var alphas = new List<float> { _loading.LoadingLayer!.Color.A };
        for (var frame = 0; frame < 100 && _loading.GameObject.ActiveSelf; frame++)
        {
            _host.Step();
            alphas.Add(_loading.LoadingLayer.Color.A);
        }
        // Distinct drops the frames that fall between steps; 0.75 comes first because the opening
        // frame already takes one step from 1.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], alphas.Distinct());
        Assert.False(_loading.GameObject.ActiveSelf);
        Assert.InRange(Time.RealTime, 0.2, 0.3);
    }

    [Fact]
    public void An_overlay_that_starts_clear_is_left_as_it_is_and_hidden()
    {
        Load(0f, 0.25f);
        _host.Step();
        Assert.Equal(0f, _loading.LoadingLayer!.Color.A);
        Assert.False(_loading.GameObject.ActiveSelf);
    }
}
