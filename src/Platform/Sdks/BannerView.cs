/*
 * Holds the state of one banner, which HouseBanners creates and filters for display. A new view is
 * invisible until Load stores a request; Hide can be undone by another Load, but Destroy is final.
 */
namespace Ironshift.Platform;

/// <summary>One banner on screen: created with a size and place, loaded with a request, hidden or destroyed.</summary>
public sealed class BannerView(string unitId, int width, int height, BannerPlacement placement)
{
    public string UnitId { get; } = unitId;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public BannerPlacement Placement { get; } = placement;
    public AdRequest? Request { get; private set; }
    public bool Visible { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action<string>? FailedToLoad;

    public void Load(AdRequest request)
    {
        // Without this check a late Load would make a destroyed view visible again.
        if (Destroyed) return;
        Request = request;
        Visible = true;
    }

    public void Hide() => Visible = false;

    public void Destroy()
    {
        Visible = false;
        Destroyed = true;
    }

    /// <summary>
    /// Only notifies subscribers; Visible and Request stay as they were.
    /// </summary>
    internal void Fail(string message) => FailedToLoad?.Invoke(message);
}
