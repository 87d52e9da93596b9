namespace Ironshift.Platform;

/// <summary>
/// A full-screen effect on the camera it sits on: red and blue drift apart towards the edges of the picture,
/// as at a speed boost. Enable the component to switch it on.
/// </summary>
public sealed class ChromaticAberration : Behaviour
{
    private float _intensity = 0.6f;

    /// <summary>0 (none) to 1 (strong).</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsVisible => IsActiveAndEnabled && _intensity > 0f;
}
