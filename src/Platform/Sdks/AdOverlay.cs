namespace Ironshift.Platform;

/// <summary>
/// A house advertisement on screen with its countdown in real time: an interstitial card goes by itself at the end;
/// a rewarded video pays only when its countdown ran to the end before it was closed, and can be skipped unpaid.
/// </summary>
public sealed class AdOverlay(AdOverlayKind kind, int placement, float seconds)
{
    public AdOverlayKind Kind { get; } = kind;
    public int Placement { get; } = placement;
    public float Duration { get; } = seconds;
    public float Remaining { get; private set; } = seconds;
    public bool Closed { get; private set; }

    public bool WatchedToEnd => Remaining <= 0f;

    /// <summary>A video can be closed at any time: at its end it pays, before it the skip pays nothing.</summary>
    public bool CanClose => Kind == AdOverlayKind.RewardedVideo || WatchedToEnd;

    internal void Tick(float realDelta) => Remaining = Math.Max(0f, Remaining - realDelta);

    internal void Close() => Closed = true;
}
