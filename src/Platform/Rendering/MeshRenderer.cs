namespace Ironshift.Platform;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>
    /// Scenery that stays put: drawn merged with the other static renderers around it, far cheaper than one draw
    /// each. Moving it, or changing its mesh or material, still shows, at the cost of re-merging its neighbourhood.
    /// </summary>
    public bool Static { get; set; }

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
