/*
 * Checks what the services draw over the game: interstitial cards, rewarded videos, banners,
 * toasts and the exit dialogue. A test triggers one through AdsUtility or the device bridge, steps
 * the host so that the matching objects are brought up to date, and then looks them up by name.
 * The constructor loads the HUD for every test, and those that need a running level call StartPlay
 * on top. Several tests also check the border with the HUD, namely who gets the escape key and who
 * holds the focus.
 */
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

[Collection(GameGlobalsCollection.Name)]
public sealed class ServiceOverlayTests : IDisposable
{
    private readonly HudFixture _fx = new();

    public ServiceOverlayTests() => _fx.Load();

    public void Dispose() => _fx.Dispose();

    private Button Close => _fx.Button("adOverlay", "CloseOverlay");

    /// <summary>
    /// Looked up afresh on each read, so the same property shows the caption change while a video
    /// runs. The text is the button's second child.
    /// </summary>
    private string CloseCaption => Close.Transform.GetChild(1).GetComponent<Text>()!.text;

    [Fact]
    public void An_interstitial_is_a_card_at_the_edge_that_takes_no_key_or_focus_and_goes_by_itself()
    {
        _fx.StartPlay();
        _fx.Host.Engine.Input.TapKey("escape");
        _fx.Host.Step();
        Assert.True(_fx.Shown("pauseDialogue"));
        _fx.Host.Step();
        // Taken before the card appears and compared by reference afterwards, so any move of the
        // focus shows.
        var focused = _fx.Host.Engine.UI.Focused;
        AdsUtility.showAd(2);
        _fx.Host.Step();
        Assert.True(_fx.Shown("adCard"));
        Assert.False(_fx.Shown("adOverlay"));
        Assert.Same(focused, _fx.Host.Engine.UI.Focused);
        var card = GameObject.Find("adCard")!.GetComponent<UiRect>()!.ScreenRect;
        var dialog = _fx.Object("pauseDialogue", "panel").GetComponent<UiRect>()!.ScreenRect;
        Assert.False(card.Overlaps(dialog), $"card {card} covers the pause dialog {dialog}");
        Assert.True(card.X > 0f);

        // With the card still up, escape has to reach the pause dialogue and close it.
        _fx.Host.Engine.Input.TapKey("escape");
        _fx.Host.Step();
        Assert.False(_fx.Shown("pauseDialogue"));
        // Resuming brings the pause's own interstitial 2 s later; the first card has gone by then.
        _fx.Host.Advance(_fx.Mediation.InterstitialSeconds);
        // The first card was asked for with placement 2, so a 3 here identifies the one that
        // belongs to the pause.
        Assert.Equal(3, _fx.Mediation.Card?.Placement);
    }

    [Fact]
    public void The_card_leaves_its_corner_when_a_screen_comes_up_under_it()
    {
        AdsUtility.showAd(2);
        _fx.Host.Step(2);
        var before = GameObject.Find("adCard")!.GetComponent<UiRect>()!.ScreenRect;
        var screen = new GameObject("screen").AddComponent<Canvas>();
        var button = new GameObject("cornerButton", screen.Transform);
        var scale = screen.ScaleFactor;
        // ScreenRect is in screen pixels while the rect is set in canvas units, hence the
        // division. At a scale of 2, a card 200 pixels wide gives a button of 100 units that
        // covers the same pixels.
        button.AddComponent<UiRect>().SetPoint(System.Numerics.Vector2.Zero, before.Min / scale, before.Size / scale);
        button.AddComponent<Image>();
        _fx.Host.Step(2);

        var after = GameObject.Find("adCard")!.GetComponent<UiRect>()!.ScreenRect;
        // Confirms the starting position. Without an overlap at first, the last assert would pass
        // even if the card stayed put.
        Assert.True(before.Overlaps(button.GetComponent<UiRect>()!.ScreenRect), "the card should start in the corner the button takes");
        Assert.False(after.Overlaps(button.GetComponent<UiRect>()!.ScreenRect), $"card {after} stays under the new button");
    }

    [Fact]
    public void A_video_says_it_pays_only_at_its_end_and_offers_the_reward_when_done()
    {
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        AdsUtility.showRewardedVideo(null);
        _fx.Host.Step();
        Assert.True(_fx.Shown("adNote"));
        Assert.Equal("SKIP (NO REWARD)", CloseCaption);
        // Exactly the length of the video, at which point the caption switches and the progress
        // bar is full.
        _fx.Host.Advance(_fx.Mediation.VideoSeconds);
        Assert.Equal("COLLECT REWARD", CloseCaption);
        Assert.Equal(1f, GameObject.Find("adProgressFiller")!.GetComponent<Image>()!.fillAmount);
    }

    [Fact]
    public void Escape_skips_a_video_unpaid_instead_of_pausing_the_level()
    {
        var hud = _fx.StartPlay();
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        var paid = 0;
        // Counts payouts at the mediation's own event, so a skipped video must leave it at zero.
        _fx.Mediation.RewardedVideoCompleted += () => paid++;
        AdsUtility.showRewardedVideo(null);
        _fx.Host.Advance(1.5);
        _fx.Host.Engine.Input.TapKey("escape");
        _fx.Host.Step();
        // The overlay takes the key. Had it also reached the HUD, the pause dialogue would be open
        // below.
        Assert.Null(_fx.Mediation.Overlay);
        Assert.Equal(0, paid);
        Assert.False(_fx.Shown("pauseDialogue"));
        Assert.False(hud.isGamePaused);
    }

    [Fact]
    public void Toasts_show_near_the_bottom_and_go_after_their_time()
    {
        _fx.Host.Engine.Sdks.Bridge.CallStatic(AdsUtility.fullClassName, "showToast", AdsUtility.NoVideoText);
        _fx.Host.Step();
        Assert.True(_fx.Shown("toast0"));
        Assert.Equal(AdsUtility.NoVideoText, _fx.Object("toast0", "text").GetComponent<Text>()!.text);
        Assert.False(_fx.Shown("toast1"));
        // The extra 0.1 s steps past the moment the toast expires.
        _fx.Host.Advance(DeviceBridge.ToastSeconds + 0.1);
        Assert.False(_fx.Shown("toast0"));
    }

    [Theory]
    [InlineData("AnswerQuit", true)]
    [InlineData("AnswerStay", false)]
    public void The_exit_dialog_quits_or_stays(string button, bool quits)
    {
        _fx.Host.Engine.Sdks.Bridge.CallStatic(AdsUtility.fullClassName, "showExitDialog");
        _fx.Host.Step();
        Assert.True(_fx.Shown("exitDialog"));
        _fx.Click("exitDialog", button);
        // Either answer closes the dialogue; they differ in whether a quit is requested.
        Assert.False(_fx.Host.Engine.Sdks.Bridge.ExitDialogOpen);
        Assert.False(_fx.Shown("exitDialog"));
        Assert.Equal(quits, _fx.Host.Engine.App.QuitRequested);
    }

    [Fact]
    public void Banners_sit_where_their_density_independent_placement_says()
    {
        var screen = _fx.Host.Engine.Screen;
        // 240 dpi gives a density of 240 / 160 = 1.5, so the 320-unit banner must come out 480
        // pixels wide. A density other than 1 exposes a missing conversion.
        screen.Dpi = 240f;
        AdsUtility.showBanner();
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        _fx.Host.Step();
        var density = screen.Dpi / 160f;
        var top = GameObject.Find("banner0")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(320f * density, top.Width, 2);
        // Equal space left and right, so the top banner is centred.
        Assert.Equal((screen.Width - top.Width) * 0.5f, top.X, 2);
        Assert.Equal(0f, top.Y, 2);
        var big = AdsUtility.BigbannerView!;
        var side = GameObject.Find("banner1")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(big.Placement.X * density, side.X, 2);
        Assert.Equal(big.Placement.Y * density, side.Y, 2);
        Assert.Equal(big.Height * density, side.Height, 2);
        AdsUtility.hideBigBanner();
        _fx.Host.Step();
        Assert.False(_fx.Shown("banner1"));
    }
}
