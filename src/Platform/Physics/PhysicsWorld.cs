namespace Ironshift.Platform;

/// <summary>The physics world of the loaded scene, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Advances the simulation by one fixed step and reports contacts.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Forgets every body, as a scene change does.</summary>
    internal void Reset()
    {
    }
}
