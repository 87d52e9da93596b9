namespace Ironshift.Platform;

/// <summary>What an animator does while no camera sees its object.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Runs and poses as if visible.</summary>
    AlwaysAnimate,

    /// <summary>Runs the state machine and root motion but leaves the bones alone.</summary>
    CullUpdateTransforms,

    /// <summary>Does nothing at all.</summary>
    CullCompletely,
}
