namespace Ironshift.Platform;

/// <summary>
/// A house advertisement on screen: a short countdown in real time, then a close button.
/// A rewarded video pays only when its countdown ran to the end before it was closed.
/// </summary>
public sealed class AdOverlay(AdOverlayKind kind, int placement, float seconds)
{
    public AdOverlayKind Kind { get; } = kind;
    public int Placement { get; } = placement;
    public float Duration { get; } = seconds;
    public float Remaining { get; private set; } = seconds;
    public bool Closed { get; private set; }

    public bool WatchedToEnd => Remaining <= 0f;

    /// <summary>An interstitial can be skipped after a moment; a video only at its end (or given up on at any time, unpaid).</summary>
    public bool CanClose => Kind == AdOverlayKind.RewardedVideo || Duration - Remaining >= 1f || WatchedToEnd;

    internal void Tick(float realDelta) => Remaining = Math.Max(0f, Remaining - realDelta);

    internal void Close() => Closed = true;
}
