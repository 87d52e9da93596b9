namespace Ironshift.Platform;

/// <summary>
/// What the layout kept of one UI object and everything under it: where its items, controls and scopes sit in the
/// last layout, relative to its parent's (to the start of the lists for a canvas), how many there are, and the frame
/// they were laid out from. The layout copies them as they are while the frame is the same and nothing in the
/// subtree has told it of a change (<see cref="Transform.LayoutChanged"/>).
/// </summary>
internal sealed class UiLayoutNode
{
    /// <summary>Something in the subtree changed since it was laid out; the objects above it are marked too.</summary>
    public bool Dirty { get; set; } = true;

    /// <summary>The last layout did not show the subtree where <see cref="At"/> says, so none of it can be copied.</summary>
    public bool Stale { get; set; } = true;

    public UiFrame From { get; set; }

    public UiSpan At { get; set; }

    public UiSpan Count { get; set; }

    /// <summary>What the object put in the lists itself, without its children.</summary>
    public UiSpan Shape { get; set; }

    /// <summary>The top-most modal dialog's item, counted from the first item of the subtree; -1 when there is none.</summary>
    public int Modal { get; set; } = -1;

    /// <summary>The subtree left the layout (hidden, or moved to another parent): lay it out afresh when it comes back.</summary>
    public void Forget()
    {
        Dirty = true;
        Stale = true;
    }
}
