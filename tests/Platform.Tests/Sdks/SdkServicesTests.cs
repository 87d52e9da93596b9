namespace Ironshift.Platform.Tests.Sdks;

public sealed class SdkServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("not a link", false)]
    public void Only_web_addresses_are_handed_to_the_desktop_opener(string url, bool opened)
    {
        using var host = TestHost.Create();
        // The return value and the Opened list must agree: a refused address gives false and
        // leaves no entry. mailto passes beside http and https, and a space in the address does
        // not bar it.
        Assert.Equal(opened, host.Engine.Sdks.Links.Open(url));
        Assert.Equal(opened ? 1 : 0, host.Engine.Sdks.Links.Opened.Count);
    }

    [Fact]
    public void An_interstitial_card_goes_by_itself_in_real_time_while_paused_and_never_stands_in_a_videos_way()
    {
        using var host = TestHost.Create();
        var ads = host.Engine.Sdks.Mediation;
        ads.Initialize(consent: true);
        // At this scale game time almost stands still, so a card timed by it would outlast the
        // test.
        Time.TimeScale = 0.00001f;
        ads.ShowInterstitial(2);
        ads.ShowInterstitial(3);
        // The second interstitial replaces the first instead of queueing behind it. It sits in
        // Card and leaves Overlay empty, so a rewarded video can open while the card is still up.
        Assert.Equal(3, ads.Card!.Placement);
        Assert.Null(ads.Overlay);
        ads.MakeRewardedVideoReady(4);
        ads.ShowRewardedVideo(4);
        Assert.NotNull(ads.Overlay);
        // The two steps end 0.1 s before and 0.1 s after the card's time, which pins its length
        // from both sides.
        host.Advance(ads.InterstitialSeconds - 0.1);
        Assert.NotNull(ads.Card);
        host.Advance(0.2);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void A_scene_change_takes_the_card_with_it()
    {
        using var host = TestHost.Create();
        host.Engine.Scenes.Register("next", () => { });
        var ads = host.Engine.Sdks.Mediation;
        ads.ShowInterstitial(2);
        host.Engine.LoadSceneNow("next");
        Assert.Null(ads.Card);
    }

    [Fact]
    public void Toasts_fade_after_a_few_seconds_and_the_exit_dialog_quits_only_when_confirmed()
    {
        using var host = TestHost.Create();
        var bridge = host.Engine.Sdks.Bridge;
        bridge.CallStatic("Utils", "showToast", "hello");
        bridge.CallStatic("Utils", "vibrate");
        host.Advance(1);
        // Only showToast adds an entry; vibrate goes through the same call but must leave the list
        // alone.
        Assert.Single(bridge.Toasts);
        host.Advance(DeviceBridge.ToastSeconds);
        Assert.Empty(bridge.Toasts);

        bridge.CallStatic("Utils", "showExitDialog");
        bridge.AnswerExitDialog(quit: false);
        Assert.False(host.Engine.App.QuitRequested);
        // The first answer closed the dialog, so it is shown again before the confirming answer.
        bridge.CallStatic("Utils", "showExitDialog");
        bridge.AnswerExitDialog(quit: true);
        Assert.True(host.Engine.App.QuitRequested);
    }

    [Fact]
    public void A_notification_scheduled_again_under_its_id_replaces_the_old_one_and_can_be_cancelled()
    {
        using var host = TestHost.Create();
        var notes = host.Engine.Sdks.Notifications;
        notes.Schedule(1234, TimeSpan.FromHours(24), "Ironshift", "first");
        notes.Schedule(1234, TimeSpan.FromHours(24), "Ironshift", "second");
        // Entries are keyed by id, so two calls with 1234 leave one entry holding the later text.
        Assert.Equal("second", Assert.Single(notes.Scheduled).Value.Text);
        notes.Cancel(1234);
        Assert.Empty(notes.Scheduled);
    }
}
