namespace Ironshift.Platform;

/// <summary>
/// The sun: parallel light shining along its transform's forward, plus the ambient light of the sky above
/// and the ground below. Only the first enabled light is used.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 0.9f;

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Color Ambient { get; set; } = new(0.48f, 0.53f, 0.62f);

    /// <summary>Light bounced off the ground on surfaces facing down.</summary>
    public Color GroundAmbient { get; set; } = new(0.33f, 0.31f, 0.28f);

    /// <summary>The first enabled light, or none.</summary>
    public static Light? Sun => RenderWorld.Current.Sun;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
