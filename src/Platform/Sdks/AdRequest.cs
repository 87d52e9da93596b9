namespace Ironshift.Platform;

/// <summary>A banner load request and its extra parameters (such as "npa" for non-personalised ads).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
