namespace Ironshift.Platform;

/// <summary>A state machine whose pose is laid over the layers below it, by weight and bone mask.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }

    public AnimatorStateMachine StateMachine { get; } = new();

    /// <summary>Weight at start; the first layer always counts fully.</summary>
    public float DefaultWeight { get; set; }

    public AnimatorLayerBlending Blending { get; set; } = AnimatorLayerBlending.Override;

    /// <summary>Bones the layer may move; all when null.</summary>
    public BoneMask? Mask { get; set; }

    /// <summary>Whether behaviours hear OnAnimatorIK for this layer.</summary>
    public bool IKPass { get; set; }
}
