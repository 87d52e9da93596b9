/*
 * Checks the start of the game: the splash scene's picture and loading line, its move to the
 * gameplay scene, and the fade of a loading layer put together by hand.
 */
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class SplashTests
{
    [Fact]
    public void The_splash_picture_is_up_from_the_first_frame_and_the_loading_line_joins_it_before_the_gameplay_scene_loads()
    {
        using var host = GameHost.Create();
        host.Engine.LoadSceneNow("Splash");
        host.Step();
        Assert.True(GameObject.Find("splashPicture")!.ActiveInHierarchy);
        Assert.Equal("IRONSHIFT", GameObject.Find("title")!.GetComponent<Text>()!.text);
        Assert.True(GameObject.Find("dummyloading")!.ActiveInHierarchy);
        // No load is pending after the first frame, so the picture and loading line are up before
        // the scene changes within the next 0.12 s.
        Assert.Null(host.Engine.PendingScene);
        host.Advance(0.12);
        Assert.Equal("GamePlay", host.Engine.Scene.Name);
    }

    /// <summary>
    /// By 0.15 s three steps have taken 1 down to 0.25, and by 0.5 s a fourth has reached 0. A
    /// layer that starts at 0 or below is left alone: -0.1 is not raised to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 0.15, 0.25f)]
    [InlineData(1f, 0.25f, 0.5, 0f)]
    [InlineData(0f, 0.25f, 0.5, 0f)]
    [InlineData(-0.1f, 0.25f, 0.5, -0.1f)]
    public void The_loading_layer_fades_a_step_every_twentieth_of_a_second_until_gone(float start, float step, double seconds, float alpha)
    {
        using var host = GameHost.Create();
        var layer = new GameObject("layer").AddComponent<Image>();
        layer.Color = Color.White.WithAlpha(start);
        var fade = layer.GameObject.AddComponent<LoadingHandler>();
        fade.LoadingLayer = layer;
        fade.alphaDecreaseAmount = step;
        host.Step();
        host.Advance(seconds);
        Assert.Equal(alpha, layer.Color.A, 3);
    }
}
