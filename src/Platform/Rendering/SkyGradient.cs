namespace Ironshift.Platform;

/// <summary>The sky a camera paints behind the scene: overhead, at the horizon, and below it.</summary>
public sealed record SkyGradient(Color Zenith, Color Horizon, Color Ground)
{
    /// <summary>A bright clear day.</summary>
    public static readonly SkyGradient Day = new(new Color(0.25f, 0.5f, 0.88f), new Color(0.75f, 0.86f, 0.95f), new Color(0.62f, 0.67f, 0.7f));
}
