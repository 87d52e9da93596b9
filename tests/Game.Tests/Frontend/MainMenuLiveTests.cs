/*
 * Checks the animated backdrop behind the main menu: the timing of its parts, the bike's path
 * across the screen and what remains when the menu closes. The constructor loads a scene with the
 * sound manager and an activated menu, and keeps the menu's MainMenuLive for the tests. They then
 * advance the host's clock and read object state or projected screen positions.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class MainMenuLiveTests : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();
    private readonly HeadlessHost _host = GameHost.Create();
    private MainMenuLive _live = null!;

    public MainMenuLiveTests()
    {
        _host.Engine.Scenes.Register("menu", () =>
        {
            SoundManagerBuilder.Build();
            var menu = MainMenuBuilder.Build();
            menu.GameObject.SetActive(true);
            _live = menu.GetComponent<MainMenuLive>()!;
        });
        _host.Engine.LoadSceneNow("menu");
    }

    public void Dispose()
    {
        // The host goes first; the globals snapshot, taken before the host was created, is
        // disposed last.
        _host.Dispose();
        _globals.Dispose();
    }

    [Fact]
    public void The_circling_bike_never_passes_through_the_title()
    {
        // Two seconds bring the bike and its camera on, since both start out switched off.
        _host.Advance(2.0);
        var view = _live.flyingcarcam!.GetComponent<Camera>()!;
        var title = GameObject.Find("title")!.GetComponent<UiRect>()!.ScreenRect;
        var tagline = GameObject.Find("tagline")!.GetComponent<UiRect>()!.ScreenRect;
        // Runs from the title's Y to the tagline's YMax, in the title's width, so the gap between
        // the two lines counts as lettering.
        var lettering = new ScreenRect(title.X, title.Y, title.Width, tagline.YMax - title.Y);
        // 64 samples a quarter of a second apart cover 16 seconds of circling.
        for (var t = 0; t < 64; t++)
        {
            _host.Advance(0.25);
            var bike = _live.flyingcar!.Transform;
            foreach (var corner in new[] { new System.Numerics.Vector3(0f, 0.5f, 0f), new System.Numerics.Vector3(0f, -0.4f, 0f) })
            {
                // A point behind the camera can project onto the title without being seen, so only
                // points with a positive Z count.
                var p = view.WorldToScreenPoint(bike.Position + corner);
                Assert.False(p.Z > 0f && lettering.Contains(new System.Numerics.Vector2(p.X, p.Y)), $"bike at {bike.Position} shows at {p} inside the title {lettering}");
            }
        }
    }

    [Fact]
    public void The_backdrop_comes_in_behind_the_fade_in_its_order_and_times()
    {
        Assert.True(_live.env!.ActiveSelf);
        Assert.False(_live.flyingcar!.ActiveSelf);
        _host.Step();
        Assert.True(_live.flyingcar.ActiveSelf);
        Assert.False(_live.flyingcarcam!.ActiveSelf);
        // The waits add up from the first frame: the camera is on by 0.32 s, the fade is gone by
        // 1.32 s and the bike is level by 4.42 s.
        _host.Advance(0.32);
        Assert.True(_live.flyingcarcam.ActiveSelf);
        Assert.True(_live.fadein!.ActiveSelf);
        _host.Advance(1.0);
        Assert.False(_live.fadein.ActiveSelf);
        _host.Advance(3.1);
        Assert.Equal(0f, _live.flyingcar.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Leaving_the_menu_for_level_selection_keeps_the_environment_up()
    {
        _host.Step(3);
        _live.GetComponent<MainMenuHandler>()!.PlayButtonClicked();
        _host.Step();
        Assert.False(_live.GameObject.ActiveSelf);
        Assert.True(_live.env!.ActiveInHierarchy);
    }
}
