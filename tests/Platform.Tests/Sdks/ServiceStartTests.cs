/*
 * Compares the services before and after Sdks.Start. The first test makes the calls without
 * starting and finds no trace of them; the second starts the services with and without
 * personalised advertising and finds them working either way. Success is reported through an event
 * raised during later frames, so the test must subscribe first and then step the host.
 */
namespace Ironshift.Platform.Tests.Sdks;

/// <summary>Advertising and analytics stay silent until started; started, the mediation reports success a frame later.</summary>
public sealed class ServiceStartTests
{
    [Fact]
    public void Before_the_start_nothing_is_shown_loaded_drawn_or_recorded()
    {
        using var host = TestHost.Create();
        var sdks = host.Engine.Sdks;
        sdks.Mediation.ShowInterstitial(2);
        sdks.Mediation.LoadRewardedVideo(4);
        sdks.Banners.CreateStandard("unit", BannerPlacement.TopOfScreen).Load(new AdRequest());
        sdks.Analytics.LogEvent("LevelStarted0");
        // Two seconds pass so that anything put off to a later frame would have appeared by now.
        host.Advance(2);
        Assert.Null(sdks.Mediation.Overlay);
        Assert.Empty(sdks.Mediation.InterstitialsShown);
        Assert.False(sdks.Mediation.IsRewardedVideoReady(4));
        Assert.Empty(sdks.Banners.Visible);
        Assert.Empty(sdks.Analytics.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Started_the_services_run_and_the_mediation_reports_success_once_a_frame_later(bool personalised)
    {
        using var host = TestHost.Create();
        var sdks = host.Engine.Sdks;
        var successes = 0;
        sdks.Mediation.InitializationSucceeded += () => successes++;
        // The banner is loaded before the start and must become visible through the start alone,
        // with no second Load.
        sdks.Banners.CreateStandard("unit", BannerPlacement.TopOfScreen).Load(new AdRequest());
        sdks.Start(personalised);
        // A repeated start must be harmless: the count below stays at one success, not two.
        sdks.Start(personalised);
        Assert.Equal(0, successes);
        Assert.Equal(personalised, sdks.Mediation.Personalised);
        Assert.Single(sdks.Banners.Visible);
        sdks.Analytics.LogEvent("LevelStarted0");
        Assert.Equal(["LevelStarted0"], sdks.Analytics.Events);
        host.Step(3);
        Assert.Equal(1, successes);
        sdks.Mediation.ShowInterstitial(5);
        Assert.Equal([5], sdks.Mediation.InterstitialsShown);
    }
}
