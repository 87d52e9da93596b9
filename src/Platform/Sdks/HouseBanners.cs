/*
 * Keeps the banner views and decides which are on show. Views may be created and loaded before
 * Start; they join Visible once it has been called.
 */
namespace Ironshift.Platform;

/// <summary>The banner network of this build: banner views drawn as house banners, none until it is started.</summary>
public sealed class HouseBanners
{
    public const int StandardWidth = 320;
    public const int StandardHeight = 50;

    private readonly List<BannerView> _views = new();

    public ListView<BannerView> Views => new(_views);

    public bool Started { get; private set; }

    /// <summary>
    /// Evaluated lazily over the live list, so calling Create while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<BannerView> Visible => _views.Where(v => Started && v.Visible && !v.Destroyed);

    public void Start() => Started = true;

    public BannerView Create(string unitId, int width, int height, BannerPlacement placement)
    {
        // Destroyed views are dropped only here, which keeps the list from growing as banners are
        // replaced.
        _views.RemoveAll(v => v.Destroyed);
        var view = new BannerView(unitId, width, height, placement);
        _views.Add(view);
        return view;
    }

    public BannerView CreateStandard(string unitId, BannerPlacement placement) => Create(unitId, StandardWidth, StandardHeight, placement);
}
