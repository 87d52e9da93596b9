namespace Ironshift.Platform;

/// <summary>Whether live particles follow their emitter when it moves (Local) or stay where they were born (World).</summary>
public enum ParticleSimulationSpace
{
    World,
    Local,
}
