namespace Ironshift.Platform;

/// <summary>The outside services of this build, all stand-ins of our own; they live as long as the engine, across scene loads.</summary>
public sealed class SdkServices
{
    internal SdkServices(Logger log, ApplicationState app)
    {
        Mediation = new HouseAdMediation(log);
        Bridge = new DeviceBridge(log);
        Links = new LinkOpener(log, app.IsHeadless);
        Analytics = new AnalyticsLog(app.IsHeadless || app.DataFolder.Length == 0 ? null : Path.Combine(app.DataFolder, "analytics.log"));
    }

    public HouseAdMediation Mediation { get; }
    public HouseBanners Banners { get; } = new();
    public AnalyticsLog Analytics { get; }
    public DeviceBridge Bridge { get; }
    public LinkOpener Links { get; }
    public LocalNotifications Notifications { get; } = new();
    public WebTexts Web { get; } = new();

    /// <summary>Starts the advertising and analytics services, once the player has answered the consent question.</summary>
    public void Start(bool personalised)
    {
        Mediation.Initialize(personalised);
        Banners.Start();
        Analytics.Start();
    }

    internal void SceneChanged() => Mediation.SceneChanged();

    internal void Update(float realDelta)
    {
        Mediation.Update(realDelta);
        Bridge.Update(realDelta);
    }
}
