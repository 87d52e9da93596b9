using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Something the craft's auto-aim may lock on to while its object is active: an enemy craft, a tower. It keeps the
/// velocity it moved at last frame, so a gun can lead a moving target.
/// </summary>
public sealed class AimTarget : Behaviour
{
    private static readonly List<AimTarget> Targets = new();

    private Vector3 _last;
    private bool _placed;

    public static ListView<AimTarget> All => new(Targets);

    public Vector3 Velocity { get; private set; }

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    protected override void Awake() => Targets.Add(this);

    protected override void OnDestroy() => Targets.Remove(this);

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        var dt = Time.DeltaTime;
        Velocity = _placed && dt > 1e-5f ? (now - _last) / dt : Vector3.Zero;
        _last = now;
        _placed = true;
    }
}
