namespace Ironshift.Platform;

/// <summary>A short message shown over everything for a few seconds of real time.</summary>
public sealed record Toast(string Text, float Seconds)
{
    public float Remaining { get; internal set; } = Seconds;
}
