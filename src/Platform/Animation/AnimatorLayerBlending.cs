namespace Ironshift.Platform;

/// <summary>How a layer's pose combines with the layers below it.</summary>
public enum AnimatorLayerBlending
{
    /// <summary>Replaces the pose below, by the layer's weight.</summary>
    Override,

    /// <summary>Adds the layer's rotation away from the rest pose, by the layer's weight.</summary>
    Additive,
}
