using System.Numerics;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The craft's stick while its controls come back: a stick still held from the time they were away reads centred
/// until the player lets go of it, so the craft does not lurch off on a press made during a cut-scene.
/// </summary>
public sealed class StickLatch
{
    private bool _waiting;

    /// <summary>True while a stick held from before is being ignored.</summary>
    public bool Waiting => _waiting;

    /// <summary>Called each frame the controls are away.</summary>
    public void Hold(Vector2 stick) => _waiting = stick != Vector2.Zero;

    public Vector2 Read(Vector2 stick)
    {
        if (stick == Vector2.Zero) _waiting = false;
        return _waiting ? Vector2.Zero : stick;
    }
}
