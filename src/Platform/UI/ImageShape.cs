namespace Ironshift.Platform;

public enum ImageShape
{
    /// <summary>The element's rectangle, with corners rounded by the image's corner radius.</summary>
    Rectangle,

    /// <summary>The largest circle centred in the element's rectangle.</summary>
    Circle,
}
