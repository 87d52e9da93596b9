/*
 * Follows the consent dialog from the stored answer to the start of the ad, banner and analytics
 * services, and checks the policy text it fetches meanwhile. The constructor registers a scene
 * that builds the dialog, and Start stores an answer, sets the static firstRunOnly flag and loads
 * that scene. A test that wants another fetch result must therefore replace _fetch before it calls
 * Start. Each load builds a new dialog and points _consent at it, so a second Start within a test
 * plays a later visit or application start.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Services;

/// <summary>The consent question on a scene of its own, on a host whose services wait for the answer.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class ConsentTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the static flag as it was
    /// before the test, for Dispose to put back.
    /// </summary>
    private readonly bool _firstRunOnly = Consent.firstRunOnly;
    /// <summary>
    /// By default the fetch fails at once, so no test reaches the network and those that ignore the
    /// policy text see the fixed one.
    /// </summary>
    private Func<Uri, CancellationToken, Task<string>> _fetch = (_, _) => Task.FromException<string>(new HttpRequestException("no network"));
    private Consent _consent = null!;

    public ConsentTests()
    {
        _host = GameHost.Create(log: _log);
        // The lambda looks up _fetch when it is called, so a delegate assigned after construction
        // is still used.
        _host.Engine.Sdks.Web.Fetch = (uri, cancel) => _fetch(uri, cancel);
        _host.Engine.Scenes.Register("consent", () =>
        {
            SoundManagerBuilder.Build();
            _consent = ConsentDialogBuilder.Build(new GameObject("menu").Transform);
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        Consent.firstRunOnly = _firstRunOnly;
    }

    private HouseAdMediation Mediation => _host.Engine.Sdks.Mediation;

    /// <summary>
    /// A null answer writes nothing and leaves the key as it is. The flag has to be set before the
    /// load because the dialog reads it as it starts, and the two frames let that start run.
    /// </summary>
    private void Start(int? stored, bool firstRunOnly = true)
    {
        if (stored is { } status) Prefs.SetInt(Consent.ConsentKey, status);
        Consent.firstRunOnly = firstRunOnly;
        _host.Engine.LoadSceneNow("consent");
        _host.Step(2);
    }

    /// <summary>The fetch answers on another thread; frames run until the dialog's routine has taken the answer.</summary>
    private void StepUntilFetched() => Assert.True(SpinWait.SpinUntil(() =>
    {
        // The dialog's routine moves only when frames run, so each poll steps one. The ten seconds
        // are real time and turn a fetch that never ends into a failed assertion.
        _host.Step();
        return _host.Engine.RunningRoutines == 0;
    }, TimeSpan.FromSeconds(10)));

    private bool ButtonsShown => new[] { _consent.AcceptButton, _consent.DeclineButton, _consent.PrivacyPolicyButton }.All(b => b!.ActiveSelf);

    /// <summary>
    /// A stored 1 shows the rule best: with firstRunOnly true the question returns and the services
    /// wait, with false it stays hidden. A stored 2 never asks, and a missing answer or 0 asks
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, false)]
    [InlineData(0, true, true, false)]
    [InlineData(0, false, true, false)]
    [InlineData(1, true, true, false)]
    [InlineData(1, false, false, true)]
    [InlineData(2, true, false, true)]
    [InlineData(2, false, false, true)]
    public void At_start_it_asks_until_answered_and_asks_again_after_a_refusal_only_at_the_next_application_start(
        int? stored, bool firstRunOnly, bool asks, bool servicesRunning)
    {
        // A refusal given earlier in the same run has already started the services, so that row
        // starts them by hand before the scene loads.
        if (stored == 1 && !firstRunOnly) Consent.InitEveryThingAfterConsent(1);
        Start(stored, firstRunOnly);
        Assert.Equal(asks, _consent.GameObject.ActiveSelf);
        if (asks)
        {
            Assert.True(ButtonsShown);
            Assert.Equal(Consent.HeadingText, _consent.Heading!.text);
            Assert.Equal(Consent.FixedPolicyText, _consent.mText!.text);
        }
        Assert.Equal(servicesRunning, Mediation.IsInitialized);
        Assert.Equal(servicesRunning, _host.Engine.Sdks.Analytics.Started);
        // Showing the scene uses the flag up, so a return to the menu in the same run does not ask
        // again after a refusal.
        Assert.False(Consent.firstRunOnly);
    }

    [Theory]
    [InlineData("AcceptButton", 2, true)]
    [InlineData("DeclineButton", 1, false)]
    public void An_answer_is_stored_hides_the_dialog_and_starts_the_services_with_or_without_personalisation(string button, int stored, bool personalised)
    {
        Start(null);
        Assert.False(Mediation.IsInitialized);
        // The button is found in the scene and clicked, so its wiring to the answer is tested
        // along with the handler.
        ScenePath.Resolve(_host.Engine.Scene, button)!.GetComponent<Button>()!.Click();
        Assert.Equal(stored, Prefs.GetInt(Consent.ConsentKey, 0));
        Assert.False(_consent.GameObject.ActiveSelf);
        Assert.True(Mediation.IsInitialized);
        Assert.Equal(personalised, Mediation.Personalised);
        Assert.True(_host.Engine.Sdks.Banners.Started);
        Assert.Contains(_log.Lines, l => l.EndsWith("Init with Value: " + stored, StringComparison.Ordinal));
    }

    [Fact]
    public void A_declined_answer_asks_the_large_banner_for_non_personalised_ads_and_accepting_later_is_final()
    {
        Start(null);
        _consent.ConsentDeclined();
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        Assert.Equal("1", AdsUtility.bigBannerView_request!.Extras["npa"]);

        Consent.firstRunOnly = true;
        // This plays the next application start after a refusal, which is when the question comes
        // back.
        Start(1);
        Assert.True(_consent.GameObject.ActiveSelf);
        _consent.ConsentAccepted();
        Start(2, firstRunOnly: true);
        Assert.False(_consent.GameObject.ActiveSelf);
        // The request is built anew for each banner, so it follows the acceptance and no longer
        // carries the entry.
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        Assert.False(AdsUtility.bigBannerView_request!.Extras.ContainsKey("npa"));
    }

    [Fact]
    public void A_rewarded_video_is_ready_before_the_player_first_asks_for_one()
    {
        Start(null);
        _consent.ConsentAccepted();
        // Nothing has asked for a video yet; starting the services must have begun the load by
        // itself. The null requester below is enough because only the overlay is checked.
        _host.Advance(Mediation.VideoLoadSeconds + 0.1);
        Assert.True(Mediation.IsRewardedVideoReady(AdsUtility.RewardedPlacement));
        AdsUtility.showRewardedVideo(null);
        Assert.Equal(AdOverlayKind.RewardedVideo, Mediation.Overlay!.Kind);
        Assert.Empty(_host.Engine.Sdks.Bridge.Toasts);
    }

    [Fact]
    public void A_failed_fetch_keeps_the_fixed_text_and_logs_one_line()
    {
        Start(null);
        StepUntilFetched();
        Assert.Equal(Consent.FixedPolicyText, _consent.mText!.text);
        Assert.True(ButtonsShown);
        // The fetch fails once and must leave one line in the log, not one for each frame that
        // runs on.
        Assert.Single(_log.Lines, l => l.Contains("There was", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the first answer is shown. The third has no tags, yet the word "div" is enough for it
    /// to be taken as a web page, and an answer of nothing but spaces would leave the dialog blank.
    /// </summary>
    [Theory]
    [InlineData("We keep your level results to improve the game.", true)]
    [InlineData("<html><head></head><body>policy</body></html>", false)]
    [InlineData("Our policy, inside a div of the page.", false)]
    [InlineData("   ", false)]
    public void A_fetched_plain_text_replaces_the_fixed_text_and_a_web_page_does_not(string answer, bool replaces)
    {
        _fetch = (_, _) => Task.FromResult(answer);
        Start(null);
        StepUntilFetched();
        Assert.Equal(replaces ? answer : Consent.FixedPolicyText, _consent.mText!.text);
        Assert.True(ButtonsShown);
    }

    [Fact]
    public void Frames_run_on_while_the_policy_text_is_on_its_way()
    {
        // The task stays unfinished until SetResult, so the 30 frames below all run with the fetch
        // still open; a dialog that blocked on it would hang the test.
        var answer = new TaskCompletionSource<string>();
        _fetch = (_, _) => answer.Task;
        Start(null);
        var frame = Time.FrameCount;
        _host.Step(30);
        Assert.Equal(frame + 30, Time.FrameCount);
        Assert.True(ButtonsShown);
        answer.SetResult("Short and plain.");
        // The answer may be handed over on another thread, so the frame in which the text changes
        // is not fixed and is polled for.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _host.Step();
            return _consent.mText!.text == "Short and plain.";
        }, TimeSpan.FromSeconds(10)));
    }
}
