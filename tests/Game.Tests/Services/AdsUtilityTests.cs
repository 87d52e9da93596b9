/*
 * Drives the static ad facade on a headless host and checks what arrives at its mediation, banner,
 * bridge and analytics services. The facade keeps its state in static fields, so the constructor
 * clears the counter, the callback object and both banner views before each test. The rewarded
 * video tests share one path: NewRequester puts a payee in a scene, showRewardedVideo opens the
 * overlay, and WatchVideo runs time on and closes it. Consent is read from the stored preference,
 * which the large banner test sets directly.
 */
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which this class relies on because it
/// writes to static fields.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class AdsUtilityTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;

    public AdsUtilityTests()
    {
        _host = GameHost.Create(log: _log).WithServices();
        // The interstitial tests count requests from zero, so a value left by an earlier test
        // would move the request that shows index 0.
        AdsUtility.CPCheck = 0;
        AdsUtility.RewardedcallbackObj = null;
        AdsUtility.SmartBannerView = null;
        AdsUtility.BigbannerView = null;
    }

    public void Dispose() => _host.Dispose();

    private HouseAdMediation Mediation => _host.Engine.Sdks.Mediation;

    [Fact]
    public void Every_third_interstitial_request_shows_index_0_and_the_count_restarts()
    {
        // The third request for 5 is shown as 0 and restarts the count, so the fourth shows 5
        // again and leaves the counter at 1.
        for (var i = 0; i < 4; i++) AdsUtility.showAd(5);
        Assert.Equal([5, 5, 0, 5], Mediation.InterstitialsShown);
        Assert.Equal(1, AdsUtility.CPCheck);
        Assert.Contains(_log.Lines, l => l == AdsUtility.LogTag + "Showing CP");
    }

    [Fact]
    public void The_exit_dialog_counts_towards_the_interstitial_counter()
    {
        AdsUtility.showAd(2);
        AdsUtility.showAd(3);
        // This is the third request after 2 and 3. The closing 5 shows that it counted: had it
        // not, showAd(5) would have been third and shown 0.
        AdsUtility.showExitAd();
        AdsUtility.showAd(5);
        Assert.Equal([2, 3, 0, 5], Mediation.InterstitialsShown);
        Assert.True(_host.Engine.Sdks.Bridge.ExitDialogOpen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_large_banner_asks_for_non_personalised_ads_only_when_consent_was_declined(int consent, bool npa)
    {
        // 1 stands for a declined answer and 2 for an accepted one; 0 means no answer, and that
        // alone does not ask for non-personalised ads.
        Prefs.SetInt("ConsentValue", consent);
        AdsUtility.showBanner();
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        Assert.Equal(npa, AdsUtility.bigBannerView_request!.Extras.TryGetValue("npa", out var v) && v == "1");
        Assert.Empty(AdsUtility.SmartBannerView_request!.Extras);
    }

    [Fact]
    public void The_large_banner_is_sized_and_placed_from_the_screen_in_density_independent_units()
    {
        // At 480 dpi one unit is 3 pixels, so the screen measures 360 by 640 units. The banner is
        // 120 wide, a third of that, and with a margin of 18 its left edge on the right side is
        // 360 - 120 - 18 = 222.
        _host.Engine.Screen.Resize(1080, 1920);
        _host.Engine.Screen.Dpi = 480f;
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        var view = AdsUtility.BigbannerView!;
        Assert.Equal((120, 290), (view.Width, view.Height));
        Assert.Equal(BannerPlacement.At(222, 190), view.Placement);
        // Moving the banner makes a new view, so the local variable still holds the old one and
        // can show that it was destroyed.
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        Assert.Equal(BannerPlacement.At(18, 190), AdsUtility.BigbannerView!.Placement);
        Assert.True(view.Destroyed);
        AdsUtility.hideBigBanner();
        Assert.Empty(_host.Engine.Sdks.Banners.Visible);
    }

    [Fact]
    public void Without_a_banner_unit_id_no_banner_is_made()
    {
        Mediation.BannerUnitId = null;
        AdsUtility.showBanner();
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        // Views is checked rather than Visible, so a banner created but kept hidden would fail
        // too.
        Assert.Empty(_host.Engine.Sdks.Banners.Views);
        Assert.Equal(2, _log.Lines.Count(l => l == "Banner ID is NUll, Cannot Show Banner AD."));
    }

    [Fact]
    public void A_second_small_banner_replaces_the_first_on_screen()
    {
        AdsUtility.showBanner();
        AdsUtility.showBanner();
        Assert.Single(_host.Engine.Sdks.Banners.Visible);
        // One hide must clear the screen; a first banner left behind by the second call would
        // still be visible here.
        AdsUtility.hideBanner();
        Assert.Empty(_host.Engine.Sdks.Banners.Visible);
    }

    /// <summary>
    /// Being a Behaviour, it is destroyed with its scene, which the test of a lost requester
    /// depends on. Paid counts callbacks, so a double payment shows as 2.
    /// </summary>
    private sealed class Requester : Behaviour, RewardedVideoListenrer
    {
        public int Paid;
        public void RewardedVideoComplete() => Paid++;
    }

    /// <summary>
    /// The scene is empty and stays registered, so loading "ads" again destroys the requester
    /// without building another.
    /// </summary>
    private Requester NewRequester()
    {
        _host.Engine.Scenes.Register("ads", () => { });
        _host.Engine.LoadSceneNow("ads");
        return new GameObject("requester").AddComponent<Requester>();
    }

    /// <summary>
    /// Closing the overlay before VideoSeconds have passed counts as giving up; running past them
    /// first earns the reward.
    /// </summary>
    private void WatchVideo(float seconds)
    {
        _host.Advance(seconds);
        Mediation.CloseOverlay();
    }

    [Fact]
    public void With_no_video_ready_the_player_sees_a_toast_and_a_video_is_loaded_for_next_time()
    {
        var requester = NewRequester();
        AdsUtility.showRewardedVideo(requester);
        Assert.Equal(AdsUtility.NoVideoText, Assert.Single(_host.Engine.Sdks.Bridge.Toasts).Text);
        Assert.Null(Mediation.Overlay);
        // The refused request itself started the load, so only time has to pass, a little over the
        // load time.
        _host.Advance(Mediation.VideoLoadSeconds + 0.1);
        Assert.True(Mediation.IsRewardedVideoReady(AdsUtility.RewardedPlacement));
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_its_requester_once_and_one_given_up_on_pays_nothing()
    {
        var requester = NewRequester();
        Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        AdsUtility.showRewardedVideo(requester);
        WatchVideo(Mediation.VideoSeconds + 0.1f);
        Assert.Equal(1, requester.Paid);

        Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        AdsUtility.showRewardedVideo(requester);
        // One second is short of the full length, so Paid stays at the 1 earned by the first
        // video.
        WatchVideo(1f);
        Assert.Equal(1, requester.Paid);
        Assert.Null(Mediation.Overlay);
    }

    [Fact]
    public void A_video_completing_after_its_requester_was_destroyed_pays_no_one_and_does_not_crash()
    {
        var requester = NewRequester();
        Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        AdsUtility.showRewardedVideo(requester);
        // The reload destroys the requester while its video is still open, so the reward falls due
        // with nobody to take it. Paid can still be read because the C# object outlives its
        // destruction in the engine.
        _host.Engine.LoadSceneNow("ads");
        WatchVideo(Mediation.VideoSeconds + 0.1f);
        Assert.Equal(0, requester.Paid);
        Assert.Contains(_log.Lines, l => l.EndsWith("Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_events_reach_the_service_and_the_facade_log()
    {
        CustomAnalytics.logDesignEvent("LevelStarted3");
        Assert.Equal(["LevelStarted3"], _host.Engine.Sdks.Analytics.Events);
        Assert.Contains(AdsUtility.LogTag + "Analytics: LevelStarted3", _log.Lines);
    }
}
