namespace Ironshift.Platform;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A smooth curve through the keys that eases in at the first and out at the last.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next.</summary>
    Step,
}
