namespace Ironshift.Platform;

/// <summary>Advances every animator once per frame, after timed routines and before LateUpdate.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    internal void Update(float deltaTime)
    {
    }
}
