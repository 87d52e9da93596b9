namespace Ironshift.Platform;

/// <summary>
/// The advertising mediation of this build: our own house advertisements and videos. Nothing is shown or loaded
/// until it is initialised, which the player's consent answer does; the success event follows a frame later, as a
/// network SDK's does. An interstitial is a small card that shows for <see cref="InterstitialSeconds"/> of real time,
/// takes no input and is gone when the scene changes; a rewarded video, which the player always asks for, is a full
/// overlay. Videos become ready a moment after they are asked for; one video shows at a time.
/// </summary>
public sealed class HouseAdMediation
{
    private readonly Dictionary<int, float> _loading = new();
    private readonly HashSet<int> _ready = new();
    private readonly Logger _log;
    private bool _initialising;

    internal HouseAdMediation(Logger log) => _log = log;

    public float InterstitialSeconds { get; set; } = 4f;
    public float VideoSeconds { get; set; } = 5f;
    public float VideoLoadSeconds { get; set; } = 1f;

    /// <summary>The unit id of the banner network; a setting, so a build can leave banners out with null.</summary>
    public string? BannerUnitId { get; set; } = "house-banner";

    /// <summary>The rewarded video on show: the one overlay that covers the game.</summary>
    public AdOverlay? Overlay { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the player agreed to personalised advertisements when the mediation was initialised.</summary>
    public bool Personalised { get; private set; }

    /// <summary>Raised once, the frame after <see cref="Initialize"/>.</summary>
    public event Action? InitializationSucceeded;

    /// <summary>The house interstitial card on show, if any.</summary>
    public AdOverlay? Card { get; private set; }

    public List<int> InterstitialsShown { get; } = new();

    public HashSet<int> IconAds { get; } = new();

    public event Action? RewardedVideoCompleted;

    public void Initialize(bool consent)
    {
        Personalised = consent;
        if (IsInitialized) return;
        IsInitialized = true;
        _initialising = true;
        _log.Info($"House ads initialising, personalised: {consent}");
    }

    public bool IsRewardedVideoReady(int placement) => _ready.Contains(placement);

    public void LoadRewardedVideo(int placement)
    {
        if (!IsInitialized) _log.Info($"Rewarded video {placement} not loaded: the mediation is not initialised");
        else if (!_ready.Contains(placement)) _loading.TryAdd(placement, VideoLoadSeconds);
    }

    /// <summary>Makes a video ready at once, as tests and scripts need.</summary>
    public void MakeRewardedVideoReady(int placement)
    {
        _loading.Remove(placement);
        _ready.Add(placement);
    }

    public void ShowInterstitial(int index)
    {
        if (!IsInitialized)
        {
            _log.Info($"Interstitial {index} not shown: the mediation is not initialised");
            return;
        }
        InterstitialsShown.Add(index);
        Card = new AdOverlay(AdOverlayKind.Interstitial, index, InterstitialSeconds);
    }

    public void ShowRewardedVideo(int placement)
    {
        if (!_ready.Remove(placement) || Overlay is not null) return;
        Overlay = new AdOverlay(AdOverlayKind.RewardedVideo, placement, VideoSeconds);
    }

    public void ShowIconAd(int sceneIndex) => IconAds.Add(sceneIndex);

    public void DestroyIconAd(int sceneIndex) => IconAds.Remove(sceneIndex);

    /// <summary>The player closes the overlay; a video watched to its end pays through <see cref="RewardedVideoCompleted"/>.</summary>
    public void CloseOverlay()
    {
        var overlay = Overlay;
        if (overlay is null || !overlay.CanClose) return;
        overlay.Close();
        Overlay = null;
        if (overlay.Kind == AdOverlayKind.RewardedVideo && overlay.WatchedToEnd) RewardedVideoCompleted?.Invoke();
        else if (overlay.Kind == AdOverlayKind.RewardedVideo) _log.Info("Rewarded video closed before its end; no reward");
    }

    /// <summary>A card belongs to the screen it came up on.</summary>
    internal void SceneChanged() => Card = null;

    internal void Update(float realDelta)
    {
        if (_initialising)
        {
            _initialising = false;
            InitializationSucceeded?.Invoke();
        }
        Overlay?.Tick(realDelta);
        Card?.Tick(realDelta);
        if (Card is { WatchedToEnd: true }) Card = null;
        foreach (var placement in _loading.Keys.ToArray())
        {
            var left = _loading[placement] - realDelta;
            if (left > 0f) _loading[placement] = left;
            else
            {
                _loading.Remove(placement);
                _ready.Add(placement);
            }
        }
    }
}
