namespace Ironshift.Platform;

/// <summary>Where a fill starts: the side a bar grows from, or the side whose middle a radial sweep starts at.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal fills, bottom for vertical ones, top for radial ones.</summary>
    Default,
    Left,
    Right,
    Top,
    Bottom,
}
